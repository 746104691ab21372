/*
 * Checks the names, fields and values that gameplay events carry when they are sent to
 * GameAnalytics and Firebase. Each test starts the game with a chosen set of sinks, calls a
 * tracking method and reads the resulting entries back from the journal. One call can write
 * several entries, such as a design event and an advertisement event for GameAnalytics and a
 * differently named one for Firebase. Session state also matters: the advertisement count and the
 * first-session mark depend on GameAnalytics being on.
 */
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Tests.Shell;

namespace Blockrail.Game.Tests.Services.Analytics;

public sealed class GameAnalyticsEventsTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Confirms that exactly the requested sinks are running, then clears the journal, so that
    /// start-up events do not disturb the tests that expect a single entry.
    /// </summary>
    private void Start(bool gameAnalytics = true, bool firebase = true)
    {
        rig.Configure = c =>
        {
            c.gameAnalyticsEnabled = gameAnalytics;
            c.firebaseEnabled = firebase;
        };
        rig.Started();
        Assert.Equal(gameAnalytics, GameAnalyticsManager.IsInitialized);
        Assert.Equal(firebase, FirebaseInitializer.IsInitialized);
        Journal.Clear();
    }

    /// <summary>
    /// Each case names one sink and event and lists the expected fields in order. Null, empty text
    /// and an index of -1 are normally left out, whereas checkpoint 0 is a real value and stays.
    /// There are exceptions: the daily reward click sends its stage even at -1, and a reached
    /// checkpoint sends map_id without a map. The same action may use different names per sink, as
    /// with checkpoint_index and from_checkpoint.
    /// </summary>
    public static TheoryData<string, Action, string, string[]> OptionalFields() => new()
    {
        { "skip stage, design", () => GameAnalyticsEvents.TrackSkipStageClicked("Map01", 2, -1, ""), "GameAnalytics:monetization:button:skip_stage:clicked", ["map_id", "checkpoint_index"] },
        { "skip stage, firebase", () => GameAnalyticsEvents.TrackSkipStageClicked("Map01", 2, -1, ""), "Firebase:skip_stage_clicked", ["map_id", "from_checkpoint"] },
        { "skip stage, all set", () => GameAnalyticsEvents.TrackSkipStageClicked("Map01", 0, 3, "button"), "Firebase:skip_stage_clicked", ["map_id", "from_checkpoint", "to_checkpoint", "trigger_method"] },
        { "return cart, no map", () => GameAnalyticsEvents.TrackReturnCartClicked(null, 0), "Firebase:return_cart_clicked", ["checkpoint_index"] },
        { "skin unlock, no type", () => GameAnalyticsEvents.TrackSkinUnlockAdClicked(null, ""), "GameAnalytics:monetization:button:skin_unlock_ad:clicked", ["skin_id"] },
        { "random skin", () => GameAnalyticsEvents.TrackRandomSkinUnlockedAd("Hat01", "Hat"), "Firebase:skin_unlocked_random_ad", ["skin_id", "skin_type"] },
        { "daily ad, stage always", () => GameAnalyticsEvents.TrackDailyRewardAdClicked(-1, null), "GameAnalytics:monetization:button:daily_reward_ad:clicked", ["stage_index"] },
        { "daily grant", () => GameAnalyticsEvents.TrackDailyRewardRewardGranted(6, null, 50, true), "GameAnalytics:monetization:daily_reward:reward_granted", ["stage_index", "reward_type", "reward_amount", "is_final_stage"] },
        { "powerup off map", () => GameAnalyticsEvents.TrackPowerupActivated("Magnet", "offer", null, -1), "Firebase:powerup_activated", ["powerup_type", "source"] },
        { "purchase click", () => GameAnalyticsEvents.TrackSkinPurchaseClicked("Cap", "gems", 30, null), "GameAnalytics:monetization:button:skin_purchase:clicked", ["skin_id", "currency_type", "cost"] },
        { "telegram, no menu", () => GameAnalyticsEvents.TrackTelegramClicked(null), "GameAnalytics:community:telegram:clicked", [] },
        { "rewarded, no context", () => GameAnalyticsEvents.TrackRewardedAdShown("map_double_reward", ""), "Firebase:ad_rewarded_shown", ["placement", "sdk"] },
        { "checkpoint, no map", () => GameAnalyticsEvents.TrackCheckpointReached(null, 3, 10), "Firebase:checkpoint_reached", ["map_id", "checkpoint_index", "total_checkpoints"] },
    };

    [Theory]
    [MemberData(nameof(OptionalFields))]
    public void OptionalFieldsAreLeftOutRatherThanSentEmpty(string name, Action track, string sdkAndEvent, string[] fields)
    {
        Start();
        track();

        // Splits at the first colon only, because the GameAnalytics event names contain colons
        // themselves.
        string[] parts = sdkAndEvent.Split(':', 2);
        Journal.Entry entry = Journal.Single(parts[0], parts[1]);
        // The comparison includes the order of the fields, and the case name is put in the message
        // because many cases share this test.
        Assert.True(fields.SequenceEqual(entry.Names), name + ": " + string.Join(",", entry.Names));
    }

    [Fact]
    public void APlacementIsCutAt32CharactersWhileTheDesignEventKeepsTheWholeType()
    {
        Start();
        // Forty characters exceed the placement limit of 32, so the cut is visible in both sinks,
        // while the design event name keeps all forty. A null type becomes an empty placement and
        // leaves two adjacent colons in the event name.
        string adType = new('p', 40);

        GameAnalyticsEvents.TrackRewardedAdShown(adType, "map=1");
        GameAnalyticsEvents.TrackRewardedAdCompleted(null, "x");

        List<Journal.Entry> events = Journal.Read();
        Assert.Equal(new string('p', 32), events.First(e => e.Event == "NewAdEvent")["placement"].GetString());
        Assert.Equal(new string('p', 32), events.First(e => e.Event == "ad_rewarded_shown")["placement"].GetString());
        Assert.Contains(events, e => e.Event == "monetization:rewarded:" + adType + ":shown");
        Assert.Contains(events, e => e.Event == "monetization:rewarded::completed");
        Assert.Equal("", events.Last(e => e.Event == "NewAdEvent")["placement"].GetString());
    }

    [Fact]
    public void TheSessionEndsOnceWithItsDurationAndAdCountAndMarksTheFirstSessionDone()
    {
        Start();
        GameAnalyticsEvents.InitializeSession();
        GameAnalyticsEvents.TrackInterstitialShown("game_start", null);
        GameAnalyticsEvents.TrackRewardedAdShown("skin", null);
        // 90.125 seconds are about 1.502 minutes, which would not equal 1.5 at three decimals. The
        // test therefore also requires the reported duration to be rounded more coarsely.
        rig.Host.AdvanceRealTime(90.125);

        GameAnalyticsEvents.TrackSessionEnd();
        // The repeated call must add nothing, as the journal is expected to hold one end event.
        // Its count of 2 covers the interstitial and the rewarded advertisement together.
        GameAnalyticsEvents.TrackSessionEnd();

        Journal.Entry end = Journal.Single("GameAnalytics", "session:end");
        Assert.Equal(1.5, end["duration_minutes"].GetDouble(), 3);
        Assert.Equal(2, end["ads_watched"].GetInt32());
        Assert.Equal(1, SaveSystem.self!.GetInt("HasCompletedFirstSession", 0));
    }

    [Fact]
    public void WithOnlyFirebaseNothingIsCountedAndTheSessionNeitherEndsNorMarksTheFirstSession()
    {
        Start(gameAnalytics: false);
        GameAnalyticsEvents.InitializeSession();

        GameAnalyticsEvents.TrackRewardedAdShown("skin", "map=1");
        GameAnalyticsEvents.TrackSessionEnd();

        // The whole journal may hold only the Firebase event, which rules out a session end. The
        // first-session mark stays at 0, so the next run would still count as part of the first
        // session.
        Journal.Entry shown = Assert.Single(Journal.Read());
        Assert.Equal("ad_rewarded_shown", shown.Event);
        Assert.Equal(0, SaveSystem.self!.GetInt("HasCompletedFirstSession", 0));
        Assert.Contains("[Analytics] Firebase ad_rewarded_shown placement=skin, sdk=Poki, context=map=1", rig.Logs);
    }

    /// <summary>
    /// Shows which field describes the origin of a click. A location of 01 from the pedestal is
    /// read as a map, and gameui as a plain location. An empty location is passed over in favour of
    /// the map index, and with no fields at all the text is MISSING.
    /// </summary>
    public static TheoryData<Dictionary<string, object>?, string> BundleSources() => new()
    {
        { new Dictionary<string, object> { ["location"] = "01", ["trigger_source"] = "pedestal" }, "Map: 01" },
        { new Dictionary<string, object> { ["location"] = "gameui" }, "Location: gameui" },
        { new Dictionary<string, object> { ["location"] = "", ["map_index"] = "2" }, "Map Index: 2" },
        { null, "MISSING" },
    };

    [Theory]
    [MemberData(nameof(BundleSources))]
    public void ABundleClickNamesWhereItCameFromAndCarriesTheBundleId(Dictionary<string, object>? custom, string description)
    {
        Start();
        // Copies the fields so that the shared case data is not changed, and adds a conflicting
        // bundle_id. The bundle passed as an argument must win over it.
        Dictionary<string, object>? fields = custom == null ? null : new(custom) { ["bundle_id"] = "caller value" };

        GameAnalyticsEvents.TrackBundleClicked("Starter", "Cap", fields);

        Assert.Contains("[GameAnalyticsEvents] Sending bundle_popup:clicked - Bundle: Starter, " + description, rig.Logs);
        Journal.Entry click = Journal.Single("GameAnalytics", "monetization:button:bundle_popup:clicked");
        Assert.Equal("Starter", click["bundle_id"].GetString());
        Assert.Equal("Cap", click["skin_id"].GetString());
    }

    [Fact]
    public void ProgressionStandsUnknownForAMissingMapAndOnlyLowerCaseGemsIsTheGemCurrency()
    {
        Start();

        GameAnalyticsEvents.TrackCheckpointReached(null, 3, 10);
        // The currency name is compared with case: Gems is booked as Coin, and only gems is booked
        // as Gems.
        GameAnalyticsEvents.TrackSkinPurchasedSoft("Cap", "Gems", 30, "Hat");
        GameAnalyticsEvents.TrackSkinPurchasedSoft("Cap", "gems", 30, "Hat");

        List<Journal.Entry> events = Journal.Read();
        Journal.Entry progression = events.First(e => e.Event == "NewProgressionEvent");
        // The checkpoint number appears twice, in the progression name Checkpoint_3 and as the
        // score. The missing map becomes Unknown here and in the Firebase event.
        Assert.Equal(("Unknown", "Checkpoint_3", 3), (progression["progression01"].GetString(), progression["progression02"].GetString(), progression["score"].GetInt32()));
        Assert.Equal("Unknown", events.First(e => e.Event == "checkpoint_reached")["map_id"].GetString());
        Assert.Equal(new[] { "Coin", "Gems" }, events.Where(e => e.Event == "NewResourceEvent").Select(e => e["currency"].GetString()));
    }

    [Fact]
    public void QuotesAndLineBreaksInValuesStayValidJson()
    {
        Start();

        GameAnalyticsEvents.TrackInterstitialShown("resume", "say \"hi\"\nthen go");

        // The value has passed through the journal's JSON and back, so a missing escape for the
        // quotes or the line break would break the parsing or change the text.
        Assert.Equal("say \"hi\"\nthen go", Journal.Single("GameAnalytics", "monetization:interstitial:resume:shown")["context"].GetString());
    }
}
