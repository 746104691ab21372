/*
 * Checks that a rewarded advertisement is reported to Firebase before the caller learns whether
 * the reward was earned. The test requests one through the advertising service and, inside the end
 * callback, takes a snapshot of the journal next to the reward flag.
 */
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Services.Analytics;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class RewardedAdReportTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Joins event name, placement and context into one string per event, so that a single
    /// comparison covers order and content. Events from other sinks are left out.
    /// </summary>
    private static string[] RewardedEvents()
        => Journal.Read().Where(e => e.Sdk == "Firebase" && e.Event.StartsWith("ad_rewarded_", StringComparison.Ordinal))
            .Select(e => e.Event + "|" + e["placement"].GetString() + "|" + e["context"].GetString()).ToArray();

    [Theory]
    [InlineData(true, "ad_rewarded_completed")]
    [InlineData(false, "ad_rewarded_failed")]
    public void TheEndIsReportedWithThePlacementAndContextBeforeTheOfferSeesTheFlag(bool filled, string endEvent)
    {
        rig.Configure = c => c.firebaseEnabled = true;
        rig.Started();
        // Drops the events of start-up, so that only those of this request are compared.
        Journal.Clear();
        if (!filled) AdNetwork.Mode = AdNetworkMode.NoFill;
        var ends = new List<(bool WithReward, string[] Reported)>();

        // Reading the journal inside the callback fixes the order: an end event written after the
        // callback would be missing from the snapshot. The final comparison with the journal then
        // shows that nothing was added later. Without a fill the shown event is still expected,
        // followed by failed in place of completed.
        Ads.self!.ShowRewarded("skin_unlock", "skin_id=Cap", withReward => ends.Add((withReward, RewardedEvents())));
        rig.Host.AdvanceRealTime(3.0);

        var end = Assert.Single(ends);
        Assert.Equal(filled, end.WithReward);
        Assert.Equal(new[] { "ad_rewarded_shown|skin_unlock|skin_id=Cap", endEvent + "|skin_unlock|skin_id=Cap" }, end.Reported);
        Assert.Equal(end.Reported, RewardedEvents());
    }
}
