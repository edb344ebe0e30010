using Curbside.Engine.UI;

namespace Curbside.Scenes.Settings;

/// <summary>One choice of a graphics setting: its face and caption, and whether it is the one in force.</summary>
public sealed record GraphicsChoice(Image Face, Text Caption, Func<bool> IsChosen);
