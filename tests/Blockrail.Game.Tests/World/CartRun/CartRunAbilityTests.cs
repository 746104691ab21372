/*
 * Checks the two rewarded abilities of a cart run: returning to the rail after a derail, and
 * skipping to the next checkpoint. A test launches the rig with one map, brings about a derail or
 * sets the checkpoint progress, then clicks a button and reads the run controller, the sequencer
 * and the carts spawned. Two clocks matter: the offer and the cooldown are moved on with game
 * time, while the advertisement is moved on with real time. Launch has to come first, since it
 * builds the controller and the track that the other helpers rely on.
 */
using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Avatar.Carts;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.World.CartRun;

/// <summary>Return-cart and skip-stage: their offers, the rewarded advertisement, their effects and the shared cooldown.</summary>
public sealed class CartRunAbilityTests : IDisposable
{
    private static readonly Vector3 TrackStart = new(-200f, 0f, 0f);
    private readonly RunRig rig = new();
    private SplineContainer track = null!;

    public void Dispose() => rig.Dispose();

    private CartGameController Run => rig.Run;

    /// <summary>
    /// The single entry in the points list makes one map with that many checkpoints. The track runs
    /// 60 units along z from TrackStart, so a cart placed 12 units along z stands at distance 12 on
    /// the rail, which the tests check as 11 to 13.
    /// </summary>
    private void Launch(int points = 5, MapType type = MapType.Cart, bool ads = true, bool table = false)
    {
        rig.Launch([points], type, ads, table);
        CartScene.Registry();
        track = CartScene.Track("Ride", false, null, false, false, TrackStart, TrackStart + new Vector3(0f, 0f, 60f));
    }

    /// <summary>A player cart that rode 12 units along the track and was thrown off it.</summary>
    private SplineCartController DerailedCart(bool withPlayer)
    {
        // The step after placing the cart comes before the detach, so that the cart has had a
        // frame on the rail before it is thrown off. Auto reattach is turned off first, or the
        // cart could return to the rail by itself and hide what the reward does. With nobody
        // seated, the controller is told of the derail by hand.
        SplineCartController cart = CartScene.Cart(TrackStart + new Vector3(0f, 0f, 12f));
        cart.SetOwnedByPlayer(true);
        if (withPlayer) Assert.True(cart.TryBoard(rig.Fixture.Player));
        rig.Fixture.Host.Step();
        cart.enableAutoReattach = false;
        cart.DetachFromSpline(new Vector3(6f, 3f, 0f), "test", false);
        if (!withPlayer) Run.OnPlayerCartDetached(cart);
        return cart;
    }

    private void Reward(AdNetworkMode mode = AdNetworkMode.Fill)
    {
        // The advertisement finishes over real time, so the clock moves in steps of 0.05 s, at
        // most 100 of them or 5 s, and stops as soon as the flow ends. The closing assertion turns
        // a flow that hangs into a failure here rather than in a later check.
        AdNetwork.Mode = mode;
        Run.OnReturnButtonClicked();
        for (int i = 0; i < 100 && Run.isReturnAdPlaying; i++) rig.Fixture.Host.AdvanceRealTime(0.05);
        Assert.False(Run.isReturnAdPlaying);
    }

    [Fact]
    public void TheReturnOfferCountsDownInGameTimeAndStandsStillWhilePaused()
    {
        Launch();
        DerailedCart(withPlayer: false);

        Assert.True(Run.IsReturnButtonActive());
        Assert.True(rig.Shown(Run.returnButtonContainer));
        // The expected text is formatted with the current culture, because the decimal sign of the
        // readout depends on the machine that runs the test.
        Assert.Equal(10f.ToString("F2", CultureInfo.CurrentCulture), Run.returnTimerText!.Value);
        rig.Fixture.Host.AdvanceGameTime(4.0);
        Assert.InRange(Run.returnButtonTimeRemaining, 5.9f, 6.1f);

        rig.Pause.OnGameStop();
        // Real time passes here without game time, so 10 - 4 = 6 seconds must still be left after
        // the 30 seconds of pause.
        rig.Fixture.Host.AdvanceRealTime(30.0);
        Assert.InRange(Run.returnButtonTimeRemaining, 5.9f, 6.1f);
        rig.Pause.OnGameStart();

        DerailedCart(withPlayer: false); // a second derail keeps the running countdown
        Assert.InRange(Run.returnButtonTimeRemaining, 5.9f, 6.1f);
        // About 6 seconds were left, so 6.5 more take the countdown past zero. The offer must then
        // close fully: the state, the container and the text.
        rig.Fixture.Host.AdvanceGameTime(6.5);
        Assert.False(Run.IsReturnButtonActive());
        Assert.False(rig.Shown(Run.returnButtonContainer));
        Assert.Equal("", Run.returnTimerText.Value);
    }

    [Theory]
    [InlineData("cooldown")]
    [InlineData("parkour")]
    [InlineData("no ads")]
    [InlineData("switched off")]
    public void NoReturnOfferWhenAnyConditionFails(string failing)
    {
        // Each case spoils one condition and leaves the others good, so a failure points at the
        // condition that was ignored. The switch table is present in all four cases, and the map
        // type and the facade have to be chosen at launch; the cooldown and the switch are set
        // afterwards, but before the derail that would raise the offer.
        Launch(type: failing == "parkour" ? MapType.Parkour : MapType.Cart, ads: failing != "no ads", table: true);
        if (failing == "cooldown") Run.StartSharedAbilityCooldown();
        if (failing == "switched off") Run.enableReturnButton = false;

        DerailedCart(withPlayer: false);

        Assert.False(Run.IsReturnButtonActive());
        Assert.False(rig.Shown(Run.returnButtonContainer));
    }

    [Fact]
    public void ARewardOnFootPutsANewPlayerCartTwoAboveTheSeatOnTheRailAtItsDistance()
    {
        Launch();
        SplineCartController old = DerailedCart(withPlayer: false);
        // The seat position is read before the reward, since the controller may update it once the
        // player sits in the new cart.
        Vector3 seat = Run.lastKnownSeatPosition;

        Reward();

        SplineCartController cart = Assert.Single(rig.Spawned);
        Assert.True(cart.isAttached);
        Assert.Same(track, cart.splineContainer);
        Assert.InRange(cart.GetCurrentDistance(), 11f, 13f);
        Assert.True(cart.IsOwnedByPlayer());
        Assert.Same(cart, rig.Fixture.Player.GetCurrentCart());
        Assert.Same(cart, Run.lastCart);
        Assert.True(cart.immuneFromDetachment);
        Assert.False(Run.IsReturnButtonActive());
        Assert.True(Run.IsSharedAbilityOnCooldown());
        Assert.NotSame(old, cart);
        // The height is checked on the position handed to the template, not on the cart, which has
        // been attached to the rail since then.
        Assert.Equal(seat + new Vector3(0f, 2f, 0f), Assert.Single(rig.SpawnPositions));
    }

    [Fact]
    public void ARewardInTheCartPutsThatCartBackOnItsRail()
    {
        Launch();
        SplineCartController cart = DerailedCart(withPlayer: true);

        Reward();

        // A player who is still seated keeps the same cart: nothing is spawned, and the derailed
        // cart itself goes back to about distance 12.
        Assert.Empty(rig.Spawned);
        Assert.True(cart.isAttached);
        Assert.InRange(cart.GetCurrentDistance(), 11f, 13f);
        Assert.Same(cart, rig.Fixture.Player.GetCurrentCart());
    }

    [Fact]
    public void NoRewardChangesNothingAndStartsNoCooldown()
    {
        Launch();
        DerailedCart(withPlayer: false);

        Reward(AdNetworkMode.NoFill);

        Assert.Empty(rig.Spawned);
        Assert.False(Run.IsSharedAbilityOnCooldown());
        Assert.False(Run.isReturnAdPlaying);
        Assert.Null(rig.Fixture.Player.GetCurrentCart());
        // An index of -1 means that no checkpoint has been collected, so the failed advertisement
        // has not touched the progress either.
        Assert.Equal(-1, rig.Fixture.Sequencer(0).currentCollectedIndex);
    }

    [Theory]
    [InlineData(1, -1, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, -1, true)]
    [InlineData(2, 0, false)]
    [InlineData(5, -1, true)]
    [InlineData(5, 2, true)]
    [InlineData(5, 3, false)]
    [InlineData(5, 4, false)]
    public void ASkipNeverReachesTheLastCheckpoint(int points, int collected, bool canSkip)
    {
        // A skip is allowed only while the next checkpoint lies before the last one, that is
        // collected + 1 < points - 1. With five points and index 2 the next is 3, which is below
        // 4, so it is allowed; with index 3 the next would be 4, the last, so it is refused. A map
        // with one point can never be skipped.
        Launch(points);
        rig.Fixture.Sequencer(0).currentCollectedIndex = collected;
        rig.Fixture.Host.Step();

        Assert.Equal(canSkip, Run.CanSkipCurrentStage());
        Run.UpdateSkipStageButtonVisibility();
        Assert.Equal(canSkip, rig.Shown(Run.skipStageButtonContainer));
    }

    [Fact]
    public void APaidSkipCollectsTheNextCheckpointAndBothOffersWaitForTheCooldown()
    {
        Launch();
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 0));
        rig.Fixture.Host.Step();
        Assert.True(rig.Shown(Run.skipStageButtonContainer));

        AdNetwork.Mode = AdNetworkMode.Fill;
        Run.OnSkipStageButtonClicked();
        rig.Fixture.Host.AdvanceRealTime(3.0);

        Assert.Equal(1, rig.Fixture.Sequencer(0).currentCollectedIndex);
        Assert.True(Run.IsSharedAbilityOnCooldown());
        Assert.False(rig.Shown(Run.skipStageButtonContainer));
        // This derail falls within the cooldown that the skip started, which shows that the two
        // abilities share one cooldown.
        DerailedCart(withPlayer: false);
        Assert.False(Run.IsReturnButtonActive());

        // The cooldown still holds after 19 game seconds and is over after 20.5. The skip button
        // then comes back without any call from the test, whereas the return offer is checked
        // after a new derail.
        rig.Fixture.Host.AdvanceGameTime(19.0);
        Assert.True(Run.IsSharedAbilityOnCooldown());
        rig.Fixture.Host.AdvanceGameTime(1.5);
        Assert.False(Run.IsSharedAbilityOnCooldown());
        Assert.True(rig.Shown(Run.skipStageButtonContainer));
        DerailedCart(withPlayer: false);
        Assert.True(Run.IsReturnButtonActive());
    }

    [Fact]
    public void ThePlatformOverrideReplacesTheCooldown()
    {
        Launch();
        PlatformConfig config = PlatformConfig.self!;
        config.overrideRewardedCooldowns = true;
        config.rewardedCooldownSecondsOverride = 5f;
        Run.StartSharedAbilityCooldown();
        Assert.Equal(5f, Run.sharedAbilityCooldownRemaining);

        // An override of zero must also replace the 5 seconds already running, so starting the
        // cooldown again leaves none.
        config.rewardedCooldownSecondsOverride = 0f;
        Run.StartSharedAbilityCooldown();
        Assert.False(Run.IsSharedAbilityOnCooldown());
    }

    [Fact]
    public void WhileOneRewardedFlowRunsTheOtherRefusesAndItsButtonIsOff()
    {
        Launch();
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 0));
        rig.Fixture.Host.Step();
        DerailedCart(withPlayer: false);
        AdNetwork.Mode = AdNetworkMode.Fill;

        Run.OnReturnButtonClicked();
        Assert.True(Run.isReturnAdPlaying);
        Assert.False(Run.skipStageButton!.Interactable);
        Assert.False(Run.returnButton!.Interactable);
        // The skip is called directly, past its disabled button, so the refusal must come from the
        // handler. Index 0 afterwards proves that no checkpoint was skipped, and the single log
        // line that one advertisement was requested.
        Run.OnSkipStageButtonClicked();
        rig.Fixture.Host.AdvanceRealTime(3.0);

        Assert.False(Run.isReturnAdPlaying);
        Assert.Equal(0, rig.Fixture.Sequencer(0).currentCollectedIndex);
        Assert.Single(rig.Spawned);
        Assert.Equal(1, rig.Fixture.Logs.Count(l => l.Contains("ShowRewarded") && !l.Contains("skipped")));
    }

    [Fact]
    public void WithoutTheFacadeAClickActsAtOnceAndStartsTheCooldown()
    {
        Launch(ads: false);
        // Collecting point 2 moves the index straight to 2 without points 0 and 1. The skip then
        // leads to 3, the furthest a skip can go with five points. No time is advanced after the
        // click, so the effect must be immediate.
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 2));
        rig.Fixture.Host.Step();

        Run.OnSkipStageButtonClicked();

        Assert.Equal(3, rig.Fixture.Sequencer(0).currentCollectedIndex);
        Assert.True(Run.IsSharedAbilityOnCooldown());
    }

    [Fact]
    public void APaidReturnIsReportedAsClickedShownAndCompletedWithItsContext()
    {
        Launch();
        // One checkpoint is collected first so that the context in the journal has a definite
        // value, checkpoint=0, to look for.
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 0));
        DerailedCart(withPlayer: false);

        Reward();

        string journal = File.ReadAllText(Path.Combine(rig.Fixture.Core.DataDir, Blockrail.Sdk.Diagnostics.AnalyticsJournal.FileName));
        Assert.Contains("monetization:button:return_cart:clicked", journal);
        Assert.Contains("monetization:rewarded:return_cart:shown", journal);
        Assert.Contains("monetization:rewarded:return_cart:completed", journal);
        Assert.Contains("map=Map01,checkpoint=0", journal);
        Assert.DoesNotContain("return_cart:failed", journal);
    }
}
