using System.Numerics;
using Curbside.Engine;
using Curbside.Screens;

namespace Curbside.Frontend;

/// <summary>Slides the menu's side buttons (more games, settings) in from the left and back out.</summary>
public sealed class MenuButtonSlideHandler : Behaviour
{
    public static readonly Vector3 OutPosition = new(-2000f, 121f, 0f);

    public static MenuButtonSlideHandler? staticscript;

    public SlideUI script_moreGames = null!;
    public SlideUI script_settings = null!;
    public Vector2 mv_mgPosi;
    public Vector2 mv_stsPosi;
    public float mf_animationTime = 1f;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    /// <summary>Slides the buttons in; only <paramref name="mgDelay"/> and <paramref name="stsDelay"/> concern them.</summary>
    public void CallMenuButtonSlide(float delay, float mgDelay, float otherDelay, float stsDelay)
    {
        script_moreGames.SetSlideValue(mf_animationTime, mgDelay, new Vector3(mv_mgPosi, 0f));
        script_settings.SetSlideValue(mf_animationTime, stsDelay, new Vector3(mv_stsPosi, 0f));
    }

    /// <summary>Slides the buttons off to the left; only <paramref name="mgDelay"/> and <paramref name="stsDelay"/> concern them.</summary>
    public void OutMenuButton(float delay, float mgDelay, float otherDelay, float stsDelay)
    {
        script_moreGames.SetSlideValue(1f, mgDelay, OutPosition);
        script_settings.SetSlideValue(1f, stsDelay, OutPosition);
    }
}
