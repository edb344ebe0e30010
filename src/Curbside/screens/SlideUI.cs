using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Screens;

/// <summary>Slides its UI element from where it is to a target anchored position.</summary>
public sealed class SlideUI : Behaviour
{
    public RectTransform mRect_this = null!;
    public Ease easeTypeSlide = Ease.InQuad;
    public LoopType looptypeSlide;

    protected override void OnEnable() => mRect_this = RectTransform.Of(GameObject);

    /// <summary>Slides to (x, y) of <paramref name="_moveTo"/>; its z is dropped.</summary>
    public void SetSlideValue(float _time, float _delay, Vector3 _moveTo) =>
        SlideUICall(_time, _delay, null, new Vector2(_moveTo.X, _moveTo.Y));

    /// <summary>Starts the slide of this element; <paramref name="UIobject"/> is not used.</summary>
    public void SlideUICall(float animationTime, float animationDelay, RectTransform? UIobject, Vector2 _targetPosition) =>
        Tween.Value(GameObject, mRect_this.AnchoredPosition, _targetPosition, MoveCanvasElement, new TweenArgs
        {
            Duration = animationTime,
            Delay = animationDelay,
            Ease = easeTypeSlide,
            Loop = looptypeSlide,
        });

    public void MoveCanvasElement(Vector2 position) => mRect_this.AnchoredPosition = position;
}
