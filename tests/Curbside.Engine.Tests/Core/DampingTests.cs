namespace Curbside.Engine.Tests.Core;

public class DampingTests
{
    // One step with a smooth time of 0.3 s and a speed limit of 20: the spring's pull, the speed limit on a far
    // target, a long step, a step of no time, and a step that would pass the target landing on it.
    [Theory]
    [InlineData(0f, 1f, 0f, 1f / 60f, 0.005592f, 0.662939f)]
    [InlineData(0f, 100f, 0f, 1f / 60f, 0.033552f, 3.977632f)]
    [InlineData(3f, 4f, 0f, 0.5f, 3.764113f, 1.209677f)]
    [InlineData(3f, 4f, 0f, 0f, 3f, 0f)]
    [InlineData(3.9f, 4f, 5f, 0.1f, 4f, 0f)]
    [InlineData(4.1f, 4f, -5f, 0.1f, 4f, 0f)]
    public void OneStep(float current, float target, float velocity, float dt, float expected, float expectedVelocity)
    {
        var result = Damping.SmoothDamp(current, target, ref velocity, 0.3f, 20f, dt);

        Assert.Equal(expected, result, 0.0001f);
        Assert.Equal(expectedVelocity, velocity, 0.0001f);
    }

    [Fact]
    public void FramesGlideOntoTheTargetWithoutPassingIt()
    {
        float value = 0f, velocity = 0f, previous = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            value = Damping.SmoothDamp(value, 1f, ref velocity, 0.3f, 20f, 1f / 60f);
            Assert.InRange(value, previous, 1f);
            previous = value;
        }

        Assert.Equal(1f, value, 0.001f);
    }
}
