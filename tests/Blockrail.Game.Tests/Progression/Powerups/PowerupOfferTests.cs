/*
 * Follows an offer from its appearance to the powerup it grants, for rings standing in the world
 * and for popups on the screen. A world ring fills while the player stands in its trigger, then
 * asks for an advertisement; a popup asks when it is clicked. Only a completed advertisement
 * activates the powerup, and each stage leaves an analytics event that the tests read back from
 * the journal. Rings and popups run on game time, while advertisements are played out in real
 * time. World offer tests must launch through LaunchWithWorldOffer before touching the offer
 * field.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.World.Maps;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.Powerups;

public sealed class PowerupOfferTests : IDisposable
{
    /// <summary>
    /// The offer's trigger box is 3 units wide, so it reaches 1.5 units from this spot; Outside is
    /// 10 units away along X and well clear of it.
    /// </summary>
    private static readonly Vector3 OfferSpot = new(-20f, 0.5f, 0f);
    private static readonly Vector3 Outside = new(-30f, 0f, 0f);

    private readonly PowerupFixture fixture = new();
    private PowerupWorldDisplay offer = null!;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TwoSecondsInsideFillTheRingOnceAndAWatchedAdvertisementStartsThePowerup()
    {
        LaunchWithWorldOffer(PowerupType.Magnet);
        Stand(OfferSpot);
        fixture.Host.AdvanceGameTime(1.8);
        // 1.8 of 2 seconds is a fill of about 0.9, and the range allows for a few frames either
        // way.
        Assert.InRange(offer.fillProgress, 0.8f, 0.95f);
        Assert.True(offer.displayCanvas!.SceneObject.ActiveSelf);
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);

        fixture.Host.Step(20);
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        // The ring is emptied and hidden as soon as the advertisement opens, not when it closes,
        // so one fill can't ask twice.
        Assert.Equal(0f, offer.fillProgress);
        Assert.False(offer.displayCanvas.SceneObject.ActiveSelf);
        fixture.Host.AdvanceRealTime(3.0);

        Assert.True(fixture.Manager.isMagnetActive);
        // The grant is 30 s, and up to 2 s may have run since the advertisement closed.
        Assert.InRange(fixture.Manager.magnetRemainingTime, 28f, 30f);
        Assert.False(offer.SceneObject.ActiveSelf);
        var events = fixture.DesignEvents();
        Assert.Single(events, e => e.Name == "monetization:rewarded:powerup_magnet_world:shown"
                                   && e.Fields.GetProperty("context").GetString() == "map=Map01,checkpoint=-1");
        Assert.Single(events, e => e.Name == "monetization:rewarded:powerup_magnet_world:completed");
        var activated = Assert.Single(events, e => e.Name == "gameplay:powerup:activated");
        Assert.Equal("Magnet", activated.Fields.GetProperty("powerup_type").GetString());
        Assert.Equal("world_based", activated.Fields.GetProperty("source").GetString());
        Assert.Equal("Map01", activated.Fields.GetProperty("map_id").GetString());
        // Without a checkpoint the activation event leaves the field out, whereas the context
        // string of the advertisement events writes -1.
        Assert.False(activated.Fields.TryGetProperty("checkpoint_index", out _));
    }

    [Fact]
    public void AFailedAdvertisementGrantsNothingAndStayingInsideStartsNoSecondFill()
    {
        LaunchWithWorldOffer(PowerupType.Cloud);
        // The network has nothing to show, so the request is made and fails. Set after the launch
        // and before the ring can fill.
        AdNetwork.Mode = AdNetworkMode.NoFill;
        Stand(OfferSpot);
        // Five seconds would be enough for two fills, so a single shown event proves that staying
        // inside doesn't start another.
        fixture.Host.AdvanceGameTime(5.0);

        Assert.False(fixture.Manager.IsPowerupActive());
        Assert.Equal(0f, offer.fillProgress);
        var events = fixture.DesignEvents();
        Assert.Single(events, e => e.Name == "monetization:rewarded:powerup_cloud_world:shown");
        Assert.Single(events, e => e.Name == "monetization:rewarded:powerup_cloud_world:failed"
                                   && e.Fields.GetProperty("context").GetString() == "map=Map01,checkpoint=-1");
        Assert.DoesNotContain(events, e => e.Name == "gameplay:powerup:activated");

        // Leaving and coming back re-arms the ring; another 2.2 s then gives the second request,
        // and the journal's count rises from 1 to 2.
        Stand(Outside);
        fixture.Host.Step(3);
        Stand(OfferSpot);
        fixture.Host.AdvanceGameTime(2.2);
        Assert.Equal(2, fixture.DesignEvents().Count(e => e.Name == "monetization:rewarded:powerup_cloud_world:shown"));
    }

    [Fact]
    public void LeavingBeforeTheEndResetsTheRing()
    {
        LaunchWithWorldOffer(PowerupType.Cloud);
        Stand(OfferSpot);
        // 1.5 of 2 seconds leaves the ring about three quarters full, so a later 0 shows a reset
        // and not a fill that never began.
        fixture.Host.AdvanceGameTime(1.5);
        Stand(Outside);
        fixture.Host.Step(3);

        Assert.Equal(0f, offer.fillProgress);
        Assert.Equal(0f, offer.fillCircleImage!.FillAmount);
        Assert.False(offer.displayCanvas!.SceneObject.ActiveSelf);
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
    }

    [Fact]
    public void OffersGoWhileAPowerupRunsAndComeBackWhenTheLastEnds()
    {
        LaunchWithWorldOffer(PowerupType.Cloud);
        fixture.Manager.ActivatePowerup(PowerupType.Spring, 1f, "test", null, -1);
        // Spring ends at 1 s and Magnet at 2 s. At 1.5 s one has ended but the offer must stay
        // hidden; at 2.5 s both are over and it returns.
        fixture.Manager.ActivatePowerup(PowerupType.Magnet, 2f, "test", null, -1);
        Assert.False(offer.SceneObject.ActiveSelf);
        fixture.Host.AdvanceGameTime(1.5);
        Assert.False(offer.SceneObject.ActiveSelf);

        fixture.Host.AdvanceGameTime(1.0);
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.False(offer.isDisplayHidden);
    }

    [Fact]
    public void AnOfferHiddenWhileNoAdvertisementCanBeShownComesBackOnceOneCan()
    {
        LaunchWithWorldOffer(PowerupType.Cloud);
        // Removing the service leaves nothing that can show an advertisement, so the offer hides
        // itself within two frames.
        EngineObject.Destroy(Ads.self!.SceneObject);
        fixture.Host.Step(2);
        Assert.False(offer.SceneObject.ActiveSelf);
        fixture.Host.Step(30);
        Assert.False(offer.SceneObject.ActiveSelf);

        // The hidden offer is inactive by now, so something other than its own update must notice
        // the new service and show it again.
        new SceneObject("Ads").AddComponent<Ads>();
        fixture.Host.Step(2);
        Assert.True(offer.SceneObject.ActiveSelf);
        Stand(OfferSpot);
        // 130 frames are just over the two seconds the ring needs, which shows that the returned
        // offer works and is not merely visible.
        fixture.Host.Step(130);
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
    }

    [Fact]
    public void AnOfferOfATypeTheMapDoesNotOfferStaysHidden()
    {
        // The Cart map offers Cloud, Spring and Magnet, so SoftCash has no place on it.
        LaunchWithWorldOffer(PowerupType.SoftCash);
        fixture.Host.Step(5);
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The name is powerup_, the type in lower case, then the kind of offer. Analytics events are
    /// built on it, as in monetization:rewarded:powerup_cloud_world:shown, so changing it renames
    /// them.
    /// </summary>
    [Theory]
    [InlineData(PowerupType.Cloud, true, "powerup_cloud_world")]
    [InlineData(PowerupType.SoftCash, false, "powerup_softcash_onscreen")]
    [InlineData(PowerupType.MagicCarpet, false, "powerup_magiccarpet_onscreen")]
    public void AdvertisementTypesNameTheOfferKind(PowerupType type, bool world, string adType)
        => Assert.Equal(adType, (world ? PowerupRewardedFlow.World : PowerupRewardedFlow.OnScreen).AdType(type));

    [Fact]
    public void TheContextNamesTheMapAndItsLastCheckpointOrUnknown()
    {
        // A bare host has no map, which gives both fallbacks. It is disposed within the statement,
        // before the fixture launches a host of its own.
        using (var bare = new TestHost()) Assert.Equal("map=unknown,checkpoint=-1", PowerupRewardedFlow.Context());
        fixture.Launch(MapType.Cart);
        fixture.Maps.Sequencer(0).currentCollectedIndex = 3;
        Assert.Equal("map=Map01,checkpoint=3", PowerupRewardedFlow.Context());
        // The map's name comes from the sequencer's id; when that is empty only the map becomes
        // unknown and the checkpoint is kept.
        fixture.Maps.Sequencer(0).sequencerId = "";
        Assert.Equal("map=unknown,checkpoint=3", PowerupRewardedFlow.Context());
    }

    /// <summary>
    /// Parkour offers Cloud and Spring but not Magnet, so Cloud is the only popup that can be
    /// picked and the choice is predictable.
    /// </summary>
    [Fact]
    public void TheOnScreenRoutinePicksAnOfferedPopupAndTakesItAwayAfterTenSeconds()
    {
        PowerupOnScreenDisplay cloud = null!, magnet = null!;
        fixture.Launch(MapType.Parkour, scene: f =>
        {
            cloud = f.OnScreenOffer(PowerupType.Cloud);
            magnet = f.OnScreenOffer(PowerupType.Magnet);
        });
        Assert.False(cloud.popupRoot!.ActiveSelf);
        // Nothing shows at 29 s and the popup is up at 30 s, which pins the wait between the two.
        fixture.Host.AdvanceGameTime(29.0);
        Assert.Null(fixture.Manager.currentlyShowingPopup);

        fixture.Host.AdvanceGameTime(1.0);
        Assert.Same(cloud, fixture.Manager.currentlyShowingPopup);
        Assert.True(cloud.popupRoot.ActiveSelf);
        Assert.False(magnet.SceneObject.ActiveSelf);
        fixture.Host.AdvanceGameTime(5.0);
        // Five of its ten seconds have passed, so the timer image is about half full.
        Assert.InRange(cloud.fillTimerImage!.FillAmount, 0.4f, 0.6f);

        fixture.Host.AdvanceGameTime(5.1);
        Assert.Null(fixture.Manager.currentlyShowingPopup);
        Assert.False(cloud.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AClickedPopupShowsTheAdvertisementAndItsRewardStartsThePowerup()
    {
        PowerupOnScreenDisplay cloud = null!;
        fixture.Launch(MapType.Parkour, scene: f => cloud = f.OnScreenOffer(PowerupType.Cloud));
        fixture.Host.AdvanceGameTime(30.5);
        // Invoking the event stands for the click. The popup goes at once, before the
        // advertisement has ended, and the powerup follows only after the reward.
        cloud.popupButton!.OnClick.Invoke();

        Assert.Null(fixture.Manager.currentlyShowingPopup);
        Assert.False(cloud.SceneObject.ActiveSelf);
        fixture.Host.AdvanceRealTime(3.0);
        Assert.True(fixture.Manager.isCloudActive);
        var activated = Assert.Single(fixture.DesignEvents(), e => e.Name == "gameplay:powerup:activated");
        Assert.Equal("on_screen", activated.Fields.GetProperty("source").GetString());
    }

    [Fact]
    public void NoPopupShowsWhileAPowerupRunsOrWhilePlayIsPaused()
    {
        PowerupOnScreenDisplay cloud = null!;
        fixture.Launch(MapType.Parkour, scene: f => cloud = f.OnScreenOffer(PowerupType.Cloud));
        fixture.Manager.ActivatePowerup(PowerupType.Spring, 40f, "test", null, -1);
        // 39 s is well past the usual 30 s wait, but Spring still has 1 s to run and holds the
        // popup back.
        fixture.Host.AdvanceGameTime(39.0);
        Assert.False(cloud.popupRoot!.ActiveSelf);

        fixture.Game.GamePause();
        // Paused play stops game time, so a minute of real time neither ends Spring nor brings the
        // popup closer.
        fixture.Host.AdvanceRealTime(60.0);
        Assert.False(cloud.popupRoot.ActiveSelf);
        fixture.Game.GameResume();
        // 39 + 21 makes 60 s of game time. A popup lasts 10 s, so one shown the moment Spring
        // ended at 40 s would be gone by now; this one appeared in the last 10 s.
        fixture.Host.AdvanceGameTime(21.0);
        Assert.True(cloud.popupRoot.ActiveSelf);
    }

    /// <summary>
    /// Fills the offer field from inside the scene callback, once the map and the manager exist, so
    /// the offer can find both.
    /// </summary>
    private void LaunchWithWorldOffer(PowerupType type)
        => fixture.Launch(MapType.Cart, scene: f => offer = f.WorldOffer(type, OfferSpot));

    /// <summary>
    /// Moves the player in one jump and steps a single frame so that entering or leaving the
    /// trigger can be noticed.
    /// </summary>
    private void Stand(Vector3 feet)
    {
        fixture.Maps.Player.Transform.Position = feet;
        fixture.Host.Step();
    }
}
