using System.Collections;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// The level-fail screen's motion: the backdrop dims, the panel and its home, more-games and retry buttons
/// slide in, and the failure stamp springs in.
/// </summary>
public sealed class LevelFailTween : DimmedScreen
{
    public static LevelFailTween? staticscript;

    public GameObject mg_fail = null!;
    public SlideUI script_Panel = null!;
    public SlideUI script_more = null!;
    public SlideUI script_home = null!;
    public SlideUI script_retry = null!;
    public Vector2 mv_Panel;
    public Vector2 mv_more;
    public Vector2 mv_home;
    public Vector2 mv_retry;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    public IEnumerator SlideInPanel(float _delay)
    {
        script_Panel.SetSlideValue(1f, 0.15f, new Vector3(mv_Panel, 0f));
        yield return new WaitForSeconds(_delay);
        script_home.SetSlideValue(1f, 0.15f, new Vector3(mv_home, 0f));
        script_more.SetSlideValue(1f, 0.3f, new Vector3(mv_more, 0f));
        script_retry.SetSlideValue(1f, 0.45f, new Vector3(mv_retry, 0f));
        Invoke(PopFbBtn, 0.4f);
    }

    /// <summary>Springs the failure stamp in.</summary>
    public void PopFbBtn() =>
        Tween.ScaleTo(mg_fail, Vector3.One, new TweenArgs { Duration = 1f, Delay = 0.15f, Ease = Ease.OutElastic, OnComplete = StateChange });

    public void StateChange() => StaticVariables.enum_MenuState = e_MenuState.LevelFail;
}
