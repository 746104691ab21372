/*
 * Checks the rules by which the Firebase gate holds back interstitials, and how it takes its
 * delays from the remote configuration file. The launch helper writes that file before start-up,
 * turns Firebase on and starts the session clock at the current time. The tests then advance the
 * clock and ask the gate whether it blocks, and for which reason. Two rules are covered: a
 * first-session delay for organic players, and a minimum interval since the last interstitial.
 */
using Blockrail.Engine.Timing;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Firebase;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class InterstitialGateTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    private void Launch(string? remoteConfig = null, bool gameAnalytics = true)
    {
        string file = Path.Combine(rig.Core.DataDir, FirebaseRemoteConfig.FileName);
        // The file has to exist before the launch, because Firebase reads it while starting.
        if (remoteConfig != null) File.WriteAllText(file, remoteConfig);
        rig.Configure = c =>
        {
            c.firebaseEnabled = true;
            c.gameAnalyticsEnabled = gameAnalytics;
        };
        rig.Launch();
        rig.Host.Step(2);
        // Restarts the session clock after the start-up frames, so that the elapsed times in the
        // tests begin at zero.
        FirebaseInterstitialGate.SetSessionStartTime(Time.UnscaledTime);
    }

    [Fact]
    public void AnOrganicPlayersFirstSessionDelayAddsUpOverTwoRuns()
    {
        // Without the GameAnalytics sink the quit does not end the first session, so both runs belong to it.
        Launch(gameAnalytics: false);
        // The first run saves 100 seconds and the second adds 50, so the gate reports 150 of the
        // required 420. Another 280 make 430 and the block ends. The half-second frames keep these
        // long waits to few steps.
        rig.Host.AdvanceRealTime(100.0, frameSeconds: 0.5);
        Assert.True(FirebaseInterstitialGate.ShouldBlockInterstitial(out string? reason, out _));
        Assert.Equal("organic_first_session_delay_start", reason);

        rig.Restart();
        rig.Host.Step(2);
        // The restart begins a new session, so its clock is set again; only the saved 100 seconds
        // carry over.
        FirebaseInterstitialGate.SetSessionStartTime(Time.UnscaledTime);
        rig.Host.AdvanceRealTime(50.0, frameSeconds: 0.5);
        Assert.True(FirebaseInterstitialGate.ShouldBlockInterstitial(out _, out string? details));
        Assert.StartsWith("elapsedOrganicFirstSessionTotal=150.0s (saved=100.0s, thisSession=50.0s) < ad_delay_start=420s", details);
        rig.Host.AdvanceRealTime(280.0, frameSeconds: 0.5);

        Assert.False(FirebaseInterstitialGate.ShouldBlockInterstitial(out _, out _));
    }

    /// <summary>
    /// The default interval is 120 seconds, and its end is exclusive: at exactly 120 the gate is
    /// already open.
    /// </summary>
    [Theory]
    [InlineData(100.0, true)]
    [InlineData(120.0, false)]
    public void TheMinimumIntervalHoldsForTwoMinutesAfterTheLastInterstitial(double after, bool blocked)
    {
        Launch();
        // A player who is not organic has no first-session delay, which leaves the minimum
        // interval as the only rule that can block.
        FirebaseInterstitialGate.SetOrganicUser(false);
        rig.Host.AdvanceRealTime(10.0);
        FirebaseInterstitialGate.RecordInterstitialShown();
        rig.Host.AdvanceRealTime(after, frameSeconds: 0.5);

        Assert.Equal(blocked, FirebaseInterstitialGate.ShouldBlockInterstitial(out string? reason, out _));
        Assert.Equal(blocked ? "ad_delay_min_interval" : null, reason);
    }

    [Fact]
    public void ABlockedRequestLeavesTheLastInterstitialTimeWhereItWas()
    {
        Launch();
        FirebaseInterstitialGate.SetOrganicUser(false);
        FirebaseInterstitialGate.RecordInterstitialShown();
        rig.Host.AdvanceRealTime(60.0, frameSeconds: 0.5);
        // This request comes 60 seconds after the last showing and is refused. If it restarted the
        // interval, the final check would see only 60 seconds and still block; counted from the
        // real showing, 120 have passed.
        rig.Ads.ShowInterstitial(() => { });
        rig.Host.AdvanceRealTime(60.0, frameSeconds: 0.5);

        Assert.False(FirebaseInterstitialGate.ShouldBlockInterstitial(out _, out _));
    }

    /// <summary>
    /// Each case holds the file text, the resulting delay and the warning expected in the log. Zero
    /// falls back to 120 without an expected warning, while a negative, text or fractional value
    /// falls back with one. A number too large for an int is cut to the largest int, not replaced
    /// by the default. The last text is not JSON, so the whole fetch fails, yet Firebase must still
    /// count as initialized.
    /// </summary>
    public static TheoryData<string, int, string?> RemoteFiles() => new()
    {
        { """{ "ad_delay": 30 }""", 30, null },
        { """{ "ad_delay": 0 }""", 120, null },
        { """{ "ad_delay": -5 }""", 120, "[FirebaseInterstitialGate] Remote value ad_delay=-5 is negative; using 120" },
        { """{ "ad_delay": "soon" }""", 120, "[FirebaseRemoteConfig] remote-config.json: \"ad_delay\" = \"soon\" is not a whole number; ignored" },
        { """{ "ad_delay": 1.5 }""", 120, "[FirebaseRemoteConfig] remote-config.json: \"ad_delay\" = 1.5 is not a whole number; ignored" },
        { """{ "ad_delay": 9999999999 }""", int.MaxValue, "[FirebaseInterstitialGate] Remote value ad_delay=9999999999 is past the 32-bit range; using 2147483647" },
        { "ad_delay = 30", 120, "[FirebaseInitializer] RemoteConfig FetchAndActivateAsync failed or was canceled; using default ad_delay/ad_delay_start." },
    };

    [Theory]
    [MemberData(nameof(RemoteFiles))]
    public void RemoteValuesCountOnlyAsPositiveWholeNumbersWithinThirtyTwoBits(string file, int adDelay, string? warning)
    {
        Launch(file);

        Assert.True(FirebaseInitializer.IsInitialized);
        Assert.Equal(adDelay, FirebaseInterstitialGate.GetAdDelaySeconds());
        if (warning != null) Assert.Contains(warning, rig.Logs);
    }

    [Fact]
    public void AHugeRemoteValueIsCutInTheLog()
    {
        Launch("{ \"ad_delay\": \"" + new string('x', 60_000) + "\" }");

        // The rejected value is 60,000 characters long, and the warning that quotes it must stay
        // within 400.
        string line = Assert.Single(rig.Logs, l => l.Contains("is not a whole number"));
        Assert.InRange(line.Length, 1, 400);
    }

    [Fact]
    public void AnOversizedRemoteFileIsNotReadAndTheDefaultsStay()
    {
        // The spaces alone fill the size limit and the rest of the text goes over it. The JSON is
        // valid and sets 30, so a delay of 120 shows that its content was not used.
        Launch("{ \"ad_delay\": 30, \"pad\": \"" + new string(' ', (int)FirebaseRemoteConfig.MaxFileBytes) + "\" }");

        Assert.Equal(120, FirebaseInterstitialGate.GetAdDelaySeconds());
        Assert.Contains(rig.Logs, l => l.Contains("remote-config.json is too large"));
    }

    [Fact]
    public void WithFirebaseOffTheGateNeverBlocksAndFirebaseDoesNotStart()
    {
        // Launches through the rig directly, since the helper above would turn Firebase on.
        rig.Launch();
        rig.Host.Step(2);

        Assert.False(FirebaseInitializer.IsInitialized);
        Assert.False(FirebaseInterstitialGate.ShouldBlockInterstitial(out _, out _));
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AStoredOrganicTotalThatIsNegativeOrNotFiniteReadsAsZero(float stored)
    {
        // The value is stored before the launch, so that the gate meets it as something saved by
        // an earlier run. NaN and infinity matter here because adding play time to them could
        // never give a usable total.
        rig.Core.Seed(store => store.SetFloat("Firebase_OrganicFirstSessionElapsedSeconds", stored));
        Launch();

        Assert.Equal(0f, FirebaseInterstitialGate.GetOrganicFirstSessionElapsedSeconds());
    }
}
