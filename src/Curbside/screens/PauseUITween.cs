using System.Collections;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// The pause screen's motion: on the way in the backdrop dims, the panel slides in and the resume, retry and
/// sound buttons spring up; on the way out the panel slides away and the buttons shrink.
/// </summary>
public sealed class PauseUITween : DimmedScreen
{
    public static PauseUITween? staticscript;

    public GameObject mg_resume = null!;
    public GameObject mg_retry = null!;
    public GameObject mg_sound = null!;
    public SlideUI script_Panel = null!;
    public Vector2 mv_Panel;
    public Vector2 mv_PanelOut;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    public IEnumerator SlideInPanelIn(float _delay)
    {
        script_Panel.SetSlideValue(1f, 0.15f, new Vector3(mv_Panel, 0f));
        yield return new WaitForSeconds(_delay);
        Invoke(PopBtnIn, 0.85f);
    }

    public IEnumerator SlideInPanelOut(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        script_Panel.SetSlideValue(1f, 0.1f, new Vector3(mv_PanelOut, 0f));
        Invoke(PopBtnOut, 0.2f);
    }

    public void PopBtnIn() => PopButtons(Vector3.One, StateChange);

    public void PopBtnOut() => PopButtons(Vector3.Zero, StateChangeOut);

    public void StateChange() => StaticVariables.enum_MenuState = e_MenuState.Pause;

    public void StateChangeOut() => StaticVariables.enum_MenuState = e_MenuState.Gameplay;

    private void PopButtons(Vector3 scale, Action whenDone)
    {
        Tween.ScaleTo(mg_resume, scale, new TweenArgs { Duration = 1f, Delay = 0.15f, Ease = Ease.OutElastic });
        Tween.ScaleTo(mg_retry, scale, new TweenArgs { Duration = 1f, Delay = 0.3f, Ease = Ease.OutElastic });
        Tween.ScaleTo(mg_sound, scale, new TweenArgs { Duration = 1f, Delay = 0.45f, Ease = Ease.OutElastic, OnComplete = whenDone });
    }
}
