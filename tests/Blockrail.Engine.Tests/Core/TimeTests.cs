/*
 * Checks how host frames drive the static clocks. host.Step(n, dt) runs n frames of dt seconds,
 * and a FixedCounter counts the fixed updates that result. The counter needs one frame to start
 * before it is measured.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside the fixed step, where DeltaTime must equal FixedStep and not the frame's
            // length.
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 0.02, 1)]
    [InlineData(1f, 0.1, 5)]
    [InlineData(0f, 0.1, 0)]
    [InlineData(4f, 0.1, 8)] // 20 steps of game time, capped at 8
    [InlineData(1f, 5.0, 5)] // a long hitch is clamped to 0.1 s first
    public void FixedStepsFollowScaledTimeWithCap(float scale, double frame, int expected)
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Step(); // starts the counter
        // Drops any steps taken during the starting frame.
        counter.Steps = 0;
        Time.TimeScale = scale;
        host.Step(1, frame);
        Assert.Equal(expected, counter.Steps);
        if (expected > 0) Assert.Equal(Time.FixedStep, counter.SeenDelta);
    }

    [Fact]
    public void ScaledAndUnscaledClocksDiverge()
    {
        Time.TimeScale = 0.5f;
        host.Step(10, 0.05);
        // Ten frames of 0.05 s are 0.5 s of real time, so 0.25 s of game time at half scale.
        Assert.Equal(0.25, Time.TimeAsDouble, 5);
        Assert.Equal(0.5, Time.UnscaledTimeAsDouble, 5);
        Assert.Equal(0.025f, Time.DeltaTime, 5);
        Assert.Equal(0.05f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(10, Time.FrameCount);
    }

    [Fact]
    public void FixedStepsAverageToGameTimeOverManyFrames()
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Step(1);
        counter.Steps = 0;
        host.Step(600); // ten seconds at 60 frames per second
        // 500 steps of 0.02 s fill ten seconds; one either way allows for the remainder left
        // between frames.
        Assert.InRange(counter.Steps, 499, 501);
    }
}
