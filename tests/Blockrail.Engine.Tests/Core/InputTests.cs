/*
 * Checks how raw device changes become per-frame input state. A test feeds keys, mouse moves or
 * buttons through the host, and the static Input class shows their effect after the next Step.
 * Down, up and touch phases are therefore tested one step at a time.
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;

namespace Blockrail.Engine.Tests.Core;

public sealed class InputTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void KeyEdgesLastOneFrame()
    {
        host.Press(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        // No new key event is fed in, so this step separates the edge, which ends, from the held
        // state, which lasts.
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        host.Release(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void AxesAreRawAtOnceAndSmoothedOverTime()
    {
        host.Press(KeyCode.D);
        host.Press(KeyCode.UpArrow);
        host.Step(1, 0.1);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        // The axis moves 3 units per second: 0.3 after 0.1 s. Four more steps would make 1.5, so
        // it stops at 1.
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 4);
        host.Step(4, 0.1);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        host.Release(KeyCode.D);
        host.Press(KeyCode.A);
        host.Step(1, 0.1);
        // Without the snap the value would only have fallen to 1 - 0.3 = 0.7.
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 4); // snaps through zero on reversal
    }

    [Fact]
    public void MouseDrivesFingerZeroInTouchMode()
    {
        Input.SimulateTouchesWithMouse = true;
        host.MoveMouse(new Vector2(100, 100));
        host.Input.SetButton(0, true);
        host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        host.MoveMouse(new Vector2(110, 100));
        host.Step();
        // The last vector is the movement since the previous frame, 110 - 100 = 10, not the
        // distance from where the touch began.
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(110, 100), new Vector2(10, 0)), Input.GetTouch(0));
        host.Input.SetButton(0, false);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // An ended touch stays visible for one frame and is gone in the next.
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// Changes fed in before a frame are handed out one per frame in order, so a quick click shows
    /// its press and then its release. Repeating the current state is no change: three presses give
    /// a single D.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, "D...")]
    [InlineData(new[] { true, false }, "DU..")]
    [InlineData(new[] { true, false, true, false }, "DUDU")]
    [InlineData(new[] { true, true, true }, "D...")]
    public void ButtonChangesBetweenFramesReachOneFrameEach(bool[] changesBeforeTheFirstFrame, string frames)
    {
        foreach (bool down in changesBeforeTheFirstFrame) host.Input.SetButton(0, down);
        var seen = new System.Text.StringBuilder();
        for (int i = 0; i < frames.Length; i++)
        {
            host.Step();
            seen.Append(Input.GetMouseButtonDown(0) ? 'D' : Input.GetMouseButtonUp(0) ? 'U' : '.');
        }

        Assert.Equal(frames, seen.ToString());
    }
}
