using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Hosting;

/// <summary>
/// Runs a fresh world headless on a manual clock so tests decide exactly how time passes.
/// Creating one resets all static state.
/// </summary>
public sealed partial class TestHost : IDisposable
{
    /// <summary>The default frame length: 60 frames per second.</summary>
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    private readonly HeadlessFrameDriver driver;

    /// <summary>Creates a host with an empty world.</summary>
    public TestHost(HeadlessFrameDriver? driver = null)
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        this.driver = driver ?? new HeadlessFrameDriver();
        World = World.CreateCurrent();
        Time.Clock = Clock;
        Application.IsHeadless = true;
    }

    /// <summary>The world under test.</summary>
    public World World { get; }

    /// <summary>The clock that real time is read from.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>Runs frames of the given real length.</summary>
    public void Step(int frames = 1, double frameSeconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(frameSeconds);
            World.RunFrame(frameSeconds, driver);
        }
    }

    /// <summary>Runs frames until at least the given game time has passed (time scale applies).</summary>
    public void AdvanceGameTime(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        double target = Time.TimeAsDouble + seconds;
        int guard = 0;
        while (Time.TimeAsDouble < target - 1e-9)
        {
            if (Time.TimeScale <= 0f) throw new InvalidOperationException("Game time cannot advance while the time scale is 0.");
            Step(1, frameSeconds);
            if (++guard > 10_000_000) throw new InvalidOperationException("Game time did not advance.");
        }
    }

    /// <summary>Runs frames until at least the given real time has passed.</summary>
    public void AdvanceRealTime(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        Step(Math.Max(frames, 0), frameSeconds);
    }

    /// <summary>Builds a registered scene now.</summary>
    public void LoadScene(string name) => SceneManager.LoadSceneNow(name, World);

    /// <summary>Runs the quit events and <see cref="Application.Quitting"/>, as the window host does on close.</summary>
    public void Quit() => Application.NotifyQuitting(World);

    /// <inheritdoc />
    public void Dispose()
    {
        Time.Clock = null;
        StaticState.ResetAll();
        World.CreateCurrent();
    }
}
