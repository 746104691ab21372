using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Hosting;

/// <summary>
/// Runs a world's frames on a real clock, paced to <see cref="Application.TargetFrameRate"/>
/// (0 or less runs as fast as it can). The host decides when to stop.
/// </summary>
public sealed class GameLoop
{
    private const double ResyncAfterSeconds = 0.1;
    private readonly World world;
    private readonly IFrameDriver driver;
    private readonly IClock clock;
    private double lastFrameStart = double.NaN;
    private double nextDeadline;

    /// <summary>Creates a loop for a world; the clock becomes the engine's real-time source.</summary>
    public GameLoop(World world, IFrameDriver driver, IClock clock)
    {
        this.world = world;
        this.driver = driver;
        this.clock = clock;
        Time.Clock = clock;
    }

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Runs one frame with the real time elapsed since the last one, then waits for the next frame's turn.</summary>
    public void RunFrame()
    {
        double start = clock.Now;
        double delta = double.IsNaN(lastFrameStart) ? 0.0 : start - lastFrameStart;
        lastFrameStart = start;
        world.RunFrame(delta, driver);
        FramesRun++;
        WaitForNextFrame(start);
    }

    private void WaitForNextFrame(double frameStart)
    {
        int target = Application.TargetFrameRate;
        if (target <= 0)
        {
            nextDeadline = clock.Now;
            return;
        }
        double period = 1.0 / target;
        nextDeadline += period;
        double now = clock.Now;
        // After a long hitch the schedule restarts from now instead of racing to catch up.
        if (nextDeadline < frameStart || now - nextDeadline > ResyncAfterSeconds) nextDeadline = frameStart + period;
        while (nextDeadline - clock.Now > 0.002)
        {
            Thread.Sleep(1);
            driver.BetweenFrames();
        }
        var spinner = new SpinWait();
        while (clock.Now < nextDeadline) spinner.SpinOnce(-1);
    }
}
