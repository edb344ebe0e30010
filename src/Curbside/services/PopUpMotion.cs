using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>The kit's pop-up motions: sliding a panel in from below and the close button that grows in late.</summary>
public static class PopUpMotion
{
    public const float SlideSeconds = 0.4f;
    public const float CloseButtonDelay = 2.5f;

    /// <summary>Moves the panel from 1000 units below its place to its place in 0.4 s, with a spring.</summary>
    public static void SlideIn(GameObject popUp)
    {
        var rect = RectTransform.Of(popUp);
        rect.AnchoredPosition = Vector2.Zero;
        Tween.Value(popUp, new Vector2(0f, -1000f), Vector2.Zero, v => rect.AnchoredPosition = v,
            new TweenArgs { Duration = SlideSeconds, Ease = Ease.Spring, Name = "SlideIn" });
    }

    /// <summary>Grows the close button from nothing after 2.5 s, so it cannot be tapped in the first seconds.</summary>
    public static void LateCloseButton(GameObject closeButton, float seconds)
    {
        Tween.StopAll(closeButton);
        closeButton.Transform.LocalScale = Vector3.One;
        Tween.ScaleFrom(closeButton, new Vector3(0f, 0f, 1f),
            new TweenArgs { Duration = seconds, Delay = CloseButtonDelay, Ease = Ease.Spring, Axes = Axes.X | Axes.Y });
    }
}
