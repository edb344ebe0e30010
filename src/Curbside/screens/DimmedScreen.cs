using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Screens;

/// <summary>A screen over the game whose own image is a backdrop that dims the world behind it.</summary>
public abstract class DimmedScreen : Behaviour
{
    public Image mImg_alpha = null!;

    protected override void Start() => mImg_alpha = GetComponent<Image>()!;

    /// <summary>Fades the backdrop's alpha from one value to another in 0.35 s, after 0.12 s.</summary>
    public void Fade(float _fromvalue, float _toValue) =>
        Tween.Value(GameObject, _fromvalue, _toValue, FadeValue, new TweenArgs { Duration = 0.35f, Delay = 0.12f, Ease = Ease.Linear });

    public void FadeValue(float _value) => mImg_alpha.Color = mImg_alpha.Color.WithAlpha(_value);
}
