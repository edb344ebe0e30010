using Curbside.Engine.UI;
using Curbside.Screens;

namespace Curbside.Scenes.Screens;

/// <summary>What <see cref="GameplayScreens.Build"/> made. The scene gives <c>Handler.mg_playArea</c> its HUD and binds the HUD's pause button to <c>Router</c>.</summary>
public sealed record GameplayScreenParts(
    Canvas Canvas,
    UIHandler Handler,
    UIInputHandler Router,
    LevelWinTween Complete,
    LevelFailTween Fail,
    PauseUITween Pause);
