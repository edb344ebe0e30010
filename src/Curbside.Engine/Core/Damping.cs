namespace Curbside.Engine;

/// <summary>Easing a value towards a moving target without overshoot.</summary>
public static class Damping
{
    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> towards <paramref name="target"/>,
    /// reaching it in about <paramref name="smoothTime"/> seconds and never faster than <paramref name="maxSpeed"/>
    /// units per second. <paramref name="velocity"/> carries the motion from step to step; a step that would
    /// pass the target lands on it and stops.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        float limitedTarget = current - change;
        float kick = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * kick) * decay;
        float result = limitedTarget + (change + kick) * decay;
        if ((target - current > 0f) == (result > target))
        {
            velocity = 0f;
            return target;
        }
        return result;
    }
}
