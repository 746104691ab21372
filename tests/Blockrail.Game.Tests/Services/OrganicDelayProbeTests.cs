/*
 * Checks that the Firebase gate's stored first-session time follows the real time played, however
 * often the gate is asked in between.
 */
using Blockrail.Engine.Timing;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;
using Blockrail.Game.Tests.Shell;

namespace Blockrail.Game.Tests.Services;

public sealed class OrganicDelayProbeTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheStoredFirstSessionTimeCountsEachSecondOfPlayOnce()
    {
        rig.Configure = c => c.firebaseEnabled = true;
        rig.Launch();
        rig.Host.Step(2);
        FirebaseInterstitialGate.SetSessionStartTime(Time.UnscaledTime);
        float start = Time.UnscaledTime;

        rig.Host.AdvanceRealTime(100.0);
        Assert.True(FirebaseInterstitialGate.ShouldBlockInterstitial(out _, out _));
        rig.Host.AdvanceRealTime(100.0);
        FirebaseInterstitialGate.ShouldBlockInterstitial(out _, out _);

        // Two advances of 100 seconds should give about 200. If the second query added the time
        // since the start again, the total would be near 300, far outside the 0.5 tolerance.
        Assert.Equal(Time.UnscaledTime - start, FirebaseInterstitialGate.GetOrganicFirstSessionElapsedSeconds(), 0.5f);
    }
}
