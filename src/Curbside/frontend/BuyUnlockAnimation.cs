using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;

namespace Curbside.Frontend;

/// <summary>A slow swell and shrink of its object for as long as it is shown: the buy button asking to be pressed.</summary>
public sealed class BuyUnlockAnimation : Behaviour
{
    protected override void OnEnable() => PlayBtnAnimation();

    protected override void OnDisable() => StopTweenBtn();

    public void PlayBtnAnimation() =>
        Tween.ScaleTo(GameObject, new Vector3(1.1f), new TweenArgs { Duration = 0.6f, Ease = Ease.InOutBack, Loop = LoopType.PingPong });

    public void StopTweenBtn()
    {
        var tweens = Tween.GetTweens(GameObject);
        if (tweens.Length > 0) tweens[0].Stop();
        Transform.LocalScale = Vector3.One;
    }
}
