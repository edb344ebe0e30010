using System.Collections;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// The level-complete screen's motion: the backdrop dims, the panel and its home, next and retry buttons
/// slide in, the like and share buttons pop, and the earned badges spring in one by one.
/// </summary>
public sealed class LevelWinTween : DimmedScreen
{
    public static LevelWinTween? staticscript;

    public GameObject mg_bronze = null!;
    public GameObject mg_silver = null!;
    public GameObject mg_gold = null!;
    public GameObject mg_fbLike = null!;
    public GameObject mg_fbShare = null!;
    public SlideUI script_Panel = null!;
    public SlideUI script_next = null!;
    public SlideUI script_home = null!;
    public SlideUI script_retry = null!;
    public Vector2 mv_Panel;
    public Vector2 mv_next;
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
        script_next.SetSlideValue(1f, 0.3f, new Vector3(mv_next, 0f));
        script_retry.SetSlideValue(1f, 0.45f, new Vector3(mv_retry, 0f));
        Invoke(PopFbBtn, 0.25f);
    }

    /// <summary>Springs in one badge per star: bronze, then silver, then gold.</summary>
    public IEnumerator Badge(int _badgeGive, float _delay)
    {
        yield return new WaitForSeconds(_delay);
        if (_badgeGive is < 1 or > 3) yield break;
        GameObject[] badges = [mg_bronze, mg_silver, mg_gold];
        for (int i = 0; i < _badgeGive; i++)
            Tween.ScaleTo(badges[i], Vector3.One, new TweenArgs { Duration = 1f, Delay = 0.15f * (i + 1), Ease = Ease.OutElastic });
    }

    public void PopFbBtn()
    {
        Tween.ScaleTo(mg_fbLike, Vector3.One, new TweenArgs { Duration = 1f, Delay = 0.15f, Ease = Ease.OutQuint });
        Tween.ScaleTo(mg_fbShare, Vector3.One, new TweenArgs { Duration = 1f, Delay = 0.15f, Ease = Ease.OutQuint, OnComplete = StateChange });
    }

    public void StateChange() => StaticVariables.enum_MenuState = e_MenuState.LevelWin;
}
