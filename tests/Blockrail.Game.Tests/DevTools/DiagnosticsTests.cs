/*
 * Checks the platform diagnostics and the test crash button. The diagnostics write a block of log
 * lines at start and another once the portal SDK is ready or a five-second wait runs out; off the
 * portal there is nothing to wait for. The crash test throws from inside a debug draw and then
 * reads back the report written to the data directory.
 */
using System.Text.Json;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Debug;
using Blockrail.Game.DevTools.Diagnostics;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Crash;
using Blockrail.Sdk.CrazyGames;

namespace Blockrail.Game.Tests.DevTools;

public sealed class DiagnosticsTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    private PlatformDetectionDebugHelper Diagnostics()
    {
        var holder = new SceneObject("Diagnostics");
        holder.AddComponent<PlatformDebugScript>();
        PlatformDetectionDebugHelper helper = holder.AddComponent<PlatformDetectionDebugHelper>();
        rig.Host.Step();
        return helper;
    }

    [Fact]
    public void OnAndroidBothStartBlocksSayThereIsNoPortalAndTheWebChecksAreLeftOut()
    {
        rig.Core.Android = true;
        rig.Started();
        PlatformDetectionDebugHelper helper = Diagnostics();
        // One step is enough here, since no SDK wait applies, and by then the line about the
        // missing portal has been logged twice.
        Assert.True(helper._hasLogged);
        Assert.Equal(2, rig.Logs.Count(l => l == "Not on CrazyGames platform - SDK SystemInfo not available"));
        Assert.Contains("PlatformConfig detected platform: Google", rig.Logs);
        Assert.Contains("Is mobile platform: True", rig.Logs);
        Assert.DoesNotContain(rig.Logs, l => l.StartsWith("Crazy Games SDK IsAvailable", StringComparison.Ordinal));
    }

    [Fact]
    public void OnThePortalWithAnSdkThatNeverComesUpTheSecondBlockFollowsAfterFiveSecondsWithTheWarning()
    {
        rig.Core.PageUrl = "https://www.crazygames.com/game/blockrail";
        rig.Started();
        CrazyGamesSdk.NeverReady = true;
        // The five-second wait runs in game time, which needs play to have begun.
        rig.Game.GameResume();
        PlatformDetectionDebugHelper helper = Diagnostics();
        Assert.Contains("Crazy Games SDK IsAvailable: True", rig.Logs);
        // The checks at 4.8 s and 5.2 s bracket the wait. The SDK never comes up, so the second
        // block is written by the timeout and repeats the "NOT initialized" warning.
        rig.Host.AdvanceGameTime(4.8);
        Assert.False(helper._hasLogged);
        rig.Host.AdvanceGameTime(0.4);
        Assert.True(helper._hasLogged);
        Assert.Contains("=== Platform Detection Debug (After SDK Init) ===", rig.Logs);
        Assert.Equal(2, rig.Logs.Count(l => l == "CrazyGames SDK is NOT initialized yet!"));

        CrazyGamesSdk.NeverReady = false;
        // With the SDK allowed to answer again, a manual block can include the device type that
        // the earlier ones had to leave out.
        helper.LogInfoNow();
        Assert.Equal("=== Platform Detection Debug (Manual Trigger) ===", helper.LastBlock[0]);
        Assert.Contains(helper.LastBlock, l => l.StartsWith("Device Type: desktop", StringComparison.Ordinal));
    }

    private sealed class CrashOnDraw : DebugGuiBehaviour
    {
        public CrashlyticsTestButton? button;
        public int frames;

        protected override void OnDebugGui()
        {
            // Counted before the throw, so the failing frame is included. A total of 3 after three
            // steps shows that drawing went on after the crash.
            frames++;
            if (frames == 1) button!.TriggerTestCrash();
        }
    }

    [Fact]
    public void TheTestCrashIsRecordedWithoutStoppingTheFrames()
    {
        rig.Started();
        var holder = new SceneObject("Crash");
        CrashOnDraw drawer = holder.AddComponent<CrashOnDraw>();
        drawer.button = holder.AddComponent<CrashlyticsTestButton>();
        rig.Host.Step(3);
        Assert.Equal(3, drawer.frames);
        string[] lines = File.ReadAllLines(Path.Combine(rig.Core.DataDir, CrashReporter.FileName));
        // The report holds one JSON object per line, so a single crash must leave exactly one
        // line.
        Assert.Single(lines);
        using JsonDocument doc = JsonDocument.Parse(lines[0]);
        Assert.Equal(CrashlyticsTestButton.Message, doc.RootElement.GetProperty("message").GetString());
        Assert.Equal("System.InvalidOperationException", doc.RootElement.GetProperty("type").GetString());
        Assert.Contains("TriggerTestCrash", doc.RootElement.GetProperty("stackTrace").GetString());
    }
}
