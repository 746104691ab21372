/*
 * Checks the review request on different platforms and the map reward screen with its normal and
 * doubled payout. Review tests launch on a chosen platform, send a request and read the log and
 * the portal prompt's state. Reward tests either build a small screen whose events are collected
 * in a list, or play the real shell scene to a victory and compare the coin balance. The simulated
 * advertisement network decides whether a doubled reward is granted or fails, and time must
 * advance before a filled advertisement ends.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Reviews;
using Blockrail.Game.Tests.Services.Analytics;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class ReviewAndMapRewardTests : IDisposable
{
    private const string Yandex = "https://yandex.com/games/app/1";

    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    private ReviewRequest Review()
    {
        ReviewRequest review = new SceneObject("Review").AddComponent<ReviewRequest>();
        // The tests recognise most outcomes by their log lines, so debug logging has to be on.
        review.enableDebugLogs = true;
        return review;
    }

    [Fact]
    public void OnGoogleTheReviewRequestOnlySaysItIsNotSupported()
    {
        rig.Core.Android = true;
        rig.Started();
        // Remembers the length of the log, so that the comparison covers only what the request
        // itself writes and would catch any additional line.
        int before = rig.Logs.Count;

        Review().RequestReview();

        Assert.Equal(new[] { "[ReviewRequest] RequestReview called on platform: Google", "[ReviewRequest] Review request not supported on platform: Google" }, rig.Logs.Skip(before));
        Assert.False(YandexReview.IsShowing);
        Assert.True(YandexReview.ReviewCanShow);
    }

    [Fact]
    public void OnYandexThePortalPromptShowsOnceAndThenReportsItCannotShowAgain()
    {
        rig.Core.PageUrl = Yandex;
        rig.Started();
        // Gives the portal a second to become enabled; a request made before that is refused for a
        // different reason.
        rig.Host.AdvanceRealTime(1.0);
        ReviewRequest review = Review();

        review.RequestReview();
        Assert.True(YandexReview.IsShowing);
        review.RequestReview();

        Assert.Contains("[ReviewRequest] Review cannot be shown (reviewCanShow is false) - user may have already reviewed or is not authorized", rig.Logs);
    }

    [Fact]
    public void WhenThePortalNeverStartsTheReviewIsRefusedAndTheAvailabilityLineTimesOut()
    {
        rig.Core.PageUrl = Yandex;
        rig.Launch();
        // Set right after the launch and before any time passes, so that the portal has no chance
        // to enable itself. The following 6 seconds exceed the 5 second wait of the availability
        // report.
        EngineObject.FindObjectOfType<YandexBridge>()!.neverEnable = true;
        rig.Host.AdvanceRealTime(6.0);

        Review().RequestReview();

        Assert.Contains("[ReviewRequest] Yandex SDK is not enabled - cannot request review", rig.Logs);
        Assert.Contains("[ReviewAvailability] Platform: Yandex | SDK Enabled: false (timeout after 5s) | Review Available: false", rig.Logs);
    }

    /// <summary>
    /// The screen is created inactive and activated last, so that both buttons and the listeners
    /// are in place before the reward component wakes. The list records the outcomes in order,
    /// which lets the tests detect a reward paid twice.
    /// </summary>
    private (MapRewardUI Reward, Button Normal, Button Double, List<string> Outcomes) MapReward()
    {
        var screen = new SceneObject("Reward", null, active: false);
        Button normal = new SceneObject("Normal", screen.Transform).AddComponent<Button>();
        Button twice = new SceneObject("Double", screen.Transform).AddComponent<Button>();
        MapRewardUI reward = screen.AddComponent<MapRewardUI>();
        reward.normalRewardButton = normal;
        reward.doubleRewardButton = twice;
        var outcomes = new List<string>();
        reward.OnNormalRewardClicked.AddListener(() => outcomes.Add("normal"));
        reward.OnDoubleRewardGranted.AddListener(() => outcomes.Add("double"));
        reward.OnDoubleRewardFailed.AddListener(() => outcomes.Add("failed"));
        screen.SetActive(true);
        return (reward, normal, twice, outcomes);
    }

    [Fact]
    public void OnCreativeTheDoubleRewardIsGrantedWithinTheClickAndPlayResumes()
    {
        rig.Configure = c => c.currentPlatform = PlatformType.Creative;
        rig.Started();
        var (_, _, twice, outcomes) = MapReward();

        // No time is advanced after the click, so the grant and the return to play must both
        // happen inside it.
        twice.OnClick.Invoke();

        Assert.Equal(new[] { "double" }, outcomes);
        Assert.True(rig.Game.isGameActive);
    }

    [Fact]
    public void ClicksWhileTheAdvertisementRunsAreIgnoredSoTheRewardIsPaidOnce()
    {
        rig.Started();
        var (reward, normal, twice, outcomes) = MapReward();

        // Invoking the click events and calling the handler directly does not depend on the
        // buttons being enabled. The running request itself must therefore turn down the three
        // later attempts, including the normal reward, until the advertisement ends.
        twice.OnClick.Invoke();
        twice.OnClick.Invoke();
        normal.OnClick.Invoke();
        reward.HandleDoubleRewardClicked();
        Assert.True(reward.IsRequestRunning);
        Assert.False(normal.Interactable || twice.Interactable);
        rig.Host.AdvanceRealTime(3.0);

        Assert.Equal(new[] { "double" }, outcomes);
        Assert.True(normal.Interactable && twice.Interactable);
        Assert.Single(Journal.Read(), e => e.Event == "NewAdEvent" && e["action"].GetString() == "Show" && e["placement"].GetString() == "map_double_reward");
    }

    [Fact]
    public void WithNothingToShowTheDoubleRewardFailsAndPlayResumes()
    {
        rig.Started();
        AdNetwork.Mode = AdNetworkMode.NoFill;
        var (_, _, twice, outcomes) = MapReward();

        // With no advertisement to wait for, the failure arrives within the click. Play must
        // resume even so, or the player would be left in a paused game.
        twice.OnClick.Invoke();

        Assert.Equal(new[] { "failed" }, outcomes);
        Assert.True(rig.Game.isGameActive);
        Assert.Contains(Journal.Read(), e => e.Event == "NewAdEvent" && e["action"].GetString() == "FailedShow");
    }

    /// <summary>
    /// The run collects 5 coins, which are already in the balance. The normal button pays them once
    /// more for 10, and the doubled one pays them twice for 15.
    /// </summary>
    [Theory]
    [InlineData("reward.normal.button", 10)]
    [InlineData("reward.double.button", 15)]
    public void TheVictoryRewardPaysTheRunsCoinsOnceOrTwiceForTheAdvertisement(string button, int balance)
    {
        rig.Started();
        Blockrail.Game.Content.Scenes.Shell.ShellScene.Build();
        rig.Host.Step(2);
        rig.Game.GameStart();
        rig.Host.AdvanceRealTime(3.0);
        Blockrail.Game.Core.Currencies.Currency currency = Blockrail.Game.Core.Currencies.Currency.self!;
        currency.AddMoney(5);
        EngineObject.FindObjectOfType<Blockrail.Game.Core.Flow.GameStateTriggers>()!.TriggerVictory();
        rig.Host.Step();

        Press(button);
        // The second press checks that the reward cannot be taken twice. It does nothing if the
        // button is already hidden, and otherwise reaches a request that is still running.
        Press(button);
        rig.Host.AdvanceRealTime(3.0);

        Assert.Equal(balance, currency.money);
        Assert.False(Find("RewardRow").ActiveSelf);
        // the reward is taken behind the victory card: play stays paused under it
        Assert.False(rig.Game.isGameActive);
    }

    /// <summary>
    /// Searches inactive objects too, because the reward row must still be found after it is
    /// hidden. It throws when no object has the name.
    /// </summary>
    private static SceneObject Find(string name)
        => EngineObject.FindObjectsOfType<Blockrail.Engine.UI.RectTransform>(includeInactive: true).Select(r => r.SceneObject).First(o => o.Name == name);

    private void Press(string name)
    {
        SceneObject target = Find(name);
        if (target.ActiveInHierarchy) target.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.Step();
    }
}
