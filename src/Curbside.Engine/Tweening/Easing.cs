/*
 * Turns a tween's linear progress into the eased fraction that TweenRunner passes to Vector3.Lerp.
 * Evaluate settles both ends itself, then picks a formula, with private helpers for the longer
 * curves. Back, elastic and spring curves leave 0..1 on the way, so the tweened value passes
 * beyond its start or end.
 */
namespace Curbside.Engine.Tweening;

/// <summary>Maps the linear progress of a tween (0 to 1) through an easing curve.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals BounceSpan squared, which makes neighbouring arcs in OutBounce meet at 1; change the
    /// two together.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>The curve's value at progress <paramref name="t"/>; progress outside 0..1 is clamped.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends matter: the InExpo formula gives 2^-10, about 0.001, at 0, and OutExpo stops
        // as far short of 1.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // Out curves mirror their In curve as 1 - In(1 - t). InOut curves switch formula at 0.5,
        // where both halves give 0.5: InOutQuad at 0.75 is 1 - 0.5 * 0.5 / 2 = 0.875.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InQuint => Pow5(t),
            Ease.OutQuint => 1f - Pow5(1f - t),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow5(t) : 1f - Pow5(2f - 2f * t) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - 2f * t)) / 2f
                : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Spring => Spring(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float Square(float x) => x * x;

    private static float Pow5(float x) => x * x * x * x * x;

    /// <summary>
    /// Negative until t is about 0.63: at 0.5 it gives 0.338 - 0.425, about -0.088.
    /// </summary>
    private static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    private static float InOutBack(float t)
    {
        const float k = InOutBackOvershoot;
        if (t < 0.5f)
            return Square(2f * t) * ((k + 1f) * 2f * t - k) / 2f;
        // Runs from -1 to 0 over the second half, so the result goes from 0.5 to 1.
        float u = 2f * t - 2f;
        return (u * u * ((k + 1f) * u + k) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // Shared by both halves; at t = 0.5 the sine is -1, so each half gives 0.5.
        float wave = MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod);
        return t < 0.5f
            ? -MathF.Pow(2f, 20f * t - 10f) * wave / 2f
            : MathF.Pow(2f, 10f - 20f * t) * wave / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        // Four parabolas: the first rises to 1 at t = 1 / 2.75, the others dip to 0.75, 0.9375 and
        // 0.984375 between touches of 1.
        if (t < 1f / BounceSpan)
            return BounceStrength * t * t;
        if (t < 2f / BounceSpan)
            return BounceStrength * Square(t - 1.5f / BounceSpan) + 0.75f;
        if (t < 2.5f / BounceSpan)
            return BounceStrength * Square(t - 2.25f / BounceSpan) + 0.9375f;
        return BounceStrength * Square(t - 2.625f / BounceSpan) + 0.984375f;
    }

    // A damped oscillation about 1; the (1 - t) factor lands it exactly on 1 at the end.
    private static float Spring(float t) =>
        1f - MathF.Exp(-5f * t) * MathF.Cos(2.5f * MathF.PI * t) * (1f - t);
}
