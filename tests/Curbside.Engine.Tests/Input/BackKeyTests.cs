/*
 * Checks the back key, which Escape and the gamepad's East button both raise. Input is queued on
 * the host and becomes visible in the next stepped frame, so the tests press, step and then read.
 */
using Curbside.Engine.Input;
using static Curbside.Engine.Input.Input;

namespace Curbside.Engine.Tests.Input;

public class BackKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOrTheGamepadsBIsTheBackKeyForTheFrameItGoesDown(bool gamepad)
    {
        using var host = TestHost.Create();
        var seen = new List<bool>();

        if (gamepad) host.GamepadButtonDown(GamepadButton.East);
        else host.KeyDown(Key.Escape);
        for (int i = 0; i < 2; i++)
        {
            host.StepFrames();
            seen.Add(BackKeyDown);
        }

        // The key is never released, so the second false shows that only the press counts, not the
        // hold.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void ABackKeyTakenIsGoneForTheRestOfItsFrameButNotForTheNextPress()
    {
        using var host = TestHost.Create();
        host.KeyDown(Key.Escape);
        host.StepFrames();

        UseBackKey();
        Assert.False(BackKeyDown);
        // The release needs a frame of its own, so that the second press counts as a new one.
        host.KeyUp(Key.Escape);
        host.StepFrames();
        host.KeyDown(Key.Escape);
        host.StepFrames();
        Assert.True(BackKeyDown);
    }
}
