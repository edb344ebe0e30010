using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Screens;

/// <summary>Turns its UI element to a target angle about X; a UI event may bind <see cref="SetRotateValue"/>.</summary>
public sealed class RotateUI : Behaviour
{
    public RectTransform mRect_this = null!;
    public Ease easeTypeRotate = Ease.InQuad;
    public LoopType looptypeRotation;
    /// <summary>"x", "y" or "z": the component of the current rotation the turn starts from.</summary>
    public string str_axis = "";

    protected override void OnEnable() => mRect_this = RectTransform.Of(GameObject);

    public void SetRotateValue(float _time, float _delay, float _rotateTo, string _axis)
    {
        str_axis = _axis;
        RotateUICall(_time, _delay, null, _rotateTo);
    }

    /// <summary>Starts the turn; <paramref name="UIobject"/> is not used. Any axis text but "x", "y" or "z" turns nothing.</summary>
    public void RotateUICall(float animationTime, float animationDelay, RectTransform? UIobject, float _rotatePosi)
    {
        var rotation = mRect_this.Transform.Rotation;
        float? start = str_axis switch
        {
            "x" => rotation.X,
            "y" => rotation.Y,
            "z" => rotation.Z,
            _ => null,
        };
        if (start is not { } from) return;
        Tween.Value(mRect_this.GameObject, from, _rotatePosi, RotateCanvasElement, new TweenArgs
        {
            Duration = animationTime,
            Delay = animationDelay,
            Ease = easeTypeRotate,
            Loop = looptypeRotation,
        });
    }

    public void RotateCanvasElement(float rotation)
    {
        Log.Info("Hello Rotate");
        mRect_this.Transform.EulerAngles = new Vector3(rotation, 0f, 0f);
    }
}
