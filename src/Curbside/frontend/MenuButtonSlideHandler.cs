using System.Numerics;
using Curbside.Engine;
using Curbside.Screens;

namespace Curbside.Frontend;

/// <summary>Slides the menu's side buttons (rate, more games, share, settings) in from the left and back out.</summary>
public sealed class MenuButtonSlideHandler : Behaviour
{
    public static readonly Vector3 OutPosition = new(-2000f, 121f, 0f);

    public static MenuButtonSlideHandler? staticscript;

    public SlideUI script_moreGames = null!;
    public SlideUI script_settings = null!;
    /// <summary>The services kit's rate and share buttons, timed by the first and third delays.</summary>
    public SlideUI? script_rate;
    public SlideUI? script_share;
    public Vector2 mv_mgPosi;
    public Vector2 mv_stsPosi;
    public Vector2 mv_ratePosi;
    public Vector2 mv_sharePosi;
    public float mf_animationTime = 1f;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    /// <summary>Slides the buttons in: <paramref name="mgDelay"/> times more games, <paramref name="stsDelay"/> settings, the other two rate and share.</summary>
    public void CallMenuButtonSlide(float delay, float mgDelay, float otherDelay, float stsDelay)
    {
        script_rate?.SetSlideValue(mf_animationTime, delay, new Vector3(mv_ratePosi, 0f));
        script_moreGames.SetSlideValue(mf_animationTime, mgDelay, new Vector3(mv_mgPosi, 0f));
        script_share?.SetSlideValue(mf_animationTime, otherDelay, new Vector3(mv_sharePosi, 0f));
        script_settings.SetSlideValue(mf_animationTime, stsDelay, new Vector3(mv_stsPosi, 0f));
    }

    /// <summary>Slides the buttons off to the left, each with its delay as for <see cref="CallMenuButtonSlide"/>.</summary>
    public void OutMenuButton(float delay, float mgDelay, float otherDelay, float stsDelay)
    {
        script_rate?.SetSlideValue(1f, delay, OutPosition);
        script_moreGames.SetSlideValue(1f, mgDelay, OutPosition);
        script_share?.SetSlideValue(1f, otherDelay, OutPosition);
        script_settings.SetSlideValue(1f, stsDelay, OutPosition);
    }
}
