/*
 * Pins each listed easing curve at five points: both ends, a quarter, a half and just before the
 * end. Each theory case supplies the expected middle values, and Evaluate is called with the curve
 * and a progress from 0 to 1.
 */
using Curbside.Engine.Tweening;

namespace Curbside.Engine.Tests.Tweening;

public class EasingTests
{
    // Values worked out from each curve's closed form (back overshoot 1.70158, elastic period 1/3).
    [Theory]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.031250f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.968750f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.500000f)]
    [InlineData(Ease.InQuint, 0.000977f, 0.031250f)]
    [InlineData(Ease.OutQuint, 0.762695f, 0.968750f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.500000f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f)]
    [InlineData(Ease.InElastic, -0.005524f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.911612f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.011969f, 0.500000f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.500000f)]
    [InlineData(Ease.Spring, 1.082230f, 1.029021f)]
    public void CurveFollowsItsFormulaAndEndsAtOne(Ease ease, float atQuarter, float atHalf)
    {
        // The ends are compared without tolerance. The plain formula for InExpo gives 2^-10, about
        // 0.001, at progress 0, so such a curve needs its ends handled exactly.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 0.00001f);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 0.00001f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // A value close to 1 here shows that the curve arrives at its end instead of jumping
        // there: OutExpo gives 1 - 2^-9.99, about 0.999.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.98f, 1.02f);
    }
}
