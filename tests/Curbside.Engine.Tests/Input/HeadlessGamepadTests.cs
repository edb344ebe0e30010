/*
 * Feeds a simulated gamepad through the host and checks what a behaviour reads in its Update. The
 * reader stores one entry per frame, which turns the whole run into a single list to compare.
 */
using Curbside.Engine.Input;
using GameInput = Curbside.Engine.Input.Input;

namespace Curbside.Engine.Tests.Input;

public sealed class HeadlessGamepadTests
{
    private sealed class PadReader : Behaviour
    {
        public List<(bool Held, bool Down, float Steer)> Frames { get; } = [];

        protected override void Update() => Frames.Add((
            GameInput.GetGamepadButton(GamepadButton.South),
            GameInput.GetGamepadButtonDown(GamepadButton.South),
            GameInput.GetGamepadAxis(GamepadAxis.LeftX)));
    }

    [Fact]
    public void TheGameSeesTheHeadlessGamepadsButtonsAndSticksFromTheNextFrame()
    {
        using var host = TestHost.Create();
        var reader = new GameObject("Pad").AddComponent<PadReader>();
        // This frame runs before any pad input, so it records the idle entry and shows that no
        // gamepad is connected yet.
        host.StepFrames();
        Assert.False(GameInput.GamepadConnected);

        host.GamepadButtonDown(GamepadButton.South);
        host.SetGamepadAxis(GamepadAxis.LeftX, -3f);
        host.StepFrames(2);
        host.GamepadButtonUp(GamepadButton.South);
        host.StepFrames();

        Assert.True(GameInput.GamepadConnected);
        // The axis value -3 is clamped to -1 and stays there after the button is released, while
        // Down is true only in the first of the two held frames.
        Assert.Equal([(false, false, 0f), (true, true, -1f), (true, false, -1f), (false, false, -1f)], reader.Frames);
    }
}
