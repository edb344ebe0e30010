using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>The hint the reverse areas show for a few seconds: a line of text under the clock.</summary>
internal static class ReverseHintText
{
    public const string Hint = "Shift to R and back into the bay";

    public static Text Build(GameObject playArea)
    {
        var hint = Label(playArea.Transform, "ReverseHint", Hint, Top, new Vector2(0f, -150f), new Vector2(720f, 48f), 34f, Accent);
        hint.GameObject.SetActive(false);
        return hint;
    }
}
