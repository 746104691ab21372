/*
 * Checks a skin pickup in the world together with its popup, from walking in to claiming,
 * dismissing or watching an advertisement. Launch builds the ads, the popup, the pickup and the
 * player, who starts far away. Walk then moves the player and steps the host so that the trigger
 * can react. Tests press the popup's buttons and compare its visibility with the skin's unlock
 * state and the pickup's own.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Collections.SkinPickups;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Collections.Skins;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Collections.SkinPickups;

public sealed class SkinPickupTests : IDisposable
{
    /// <summary>
    /// Thirty units apart, so a player at Away is clear of the pickup and the next walk to Spot
    /// counts as a new entry.
    /// </summary>
    private static readonly Vector3 Spot = new(0f, 0f, 0f), Away = new(30f, 0f, 0f);

    private readonly SkinRig rig = new();
    private SkinPickupReward pickup = null!;
    private SkinPickupMenu menu = null!;
    private SceneObject player = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The platform is set before the pickup and its popup have their first frames, because it
    /// decides which button is offered. The closing two frames let the new objects start before a
    /// test moves the player.
    /// </summary>
    private void Launch(string skin = "Cap", bool rewardedOnly = false, PlatformType platform = PlatformType.Poki, bool popupShown = false)
    {
        rig.Launch();
        PlatformConfig.self!.currentPlatform = platform;
        new SceneObject("Ads").AddComponent<Ads>();
        var popup = new SceneObject("Popup", null, active: popupShown);
        menu = popup.AddComponent<SkinPickupMenu>();
        menu.claimButton = new SceneObject("Claim", popup.Transform).AddComponent<Engine.UI.Controls.Button>();
        menu.watchAdsButton = new SceneObject("Watch", popup.Transform).AddComponent<Engine.UI.Controls.Button>();
        menu.ignoreRewardButton = new SceneObject("Ignore", popup.Transform).AddComponent<Engine.UI.Controls.Button>();
        pickup = SkinPickupPrefab.Create(new SceneObject("Map").Transform, skin == "Cap" ? "Cap" : skin, Spot, rewardedOnly)!;
        pickup.skinPickupMenuPopup = popup;
        player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = Away;
        // Kinematic, so the body stays where Walk puts it and does not fall or get pushed.
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);
        rig.Core.Host.Step(2);
    }

    /// <summary>
    /// Places the player directly instead of moving through the space between. The box is 1.8 high,
    /// so raising its centre by 1 keeps its bottom 0.1 above the spot. Three frames give the
    /// overlap time to be noticed.
    /// </summary>
    private void Walk(Vector3 to)
    {
        player.Transform.Position = to + new Vector3(0f, 1f, 0f);
        rig.Core.Host.Step(3);
    }

    private bool Open => menu.SceneObject.ActiveSelf;

    /// <summary>
    /// Names the visible buttons among claim and watch, so one string shows both that the right one
    /// is there and that the other is not. The ignore button is left out.
    /// </summary>
    private string Buttons() => string.Join(" ", new[] { menu.claimButton!, menu.watchAdsButton! }.Where(b => b.SceneObject.ActiveSelf).Select(b => b.SceneObject.Name));

    /// <summary>
    /// A rewarded-only pickup asks for an advertisement on Poki, but on the Creative platform it
    /// falls back to a plain claim.
    /// </summary>
    [Theory]
    [InlineData(false, PlatformType.Poki, "Claim")]
    [InlineData(true, PlatformType.Poki, "Watch")]
    [InlineData(true, PlatformType.Creative, "Claim")]
    public void EnteringOpensThePopupWithTheRightButton(bool rewardedOnly, PlatformType platform, string buttons)
    {
        Launch(rewardedOnly: rewardedOnly, platform: platform);
        Walk(Spot);
        Assert.True(Open);
        Assert.Equal(buttons, Buttons());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuIsHiddenUntilAPickupOpensItWhereverItWasPlaced(bool popupShown)
    {
        Launch(popupShown: popupShown);
        Assert.False(Open);
        Walk(Spot);
        Assert.True(Open);
        Assert.Equal("Claim", Buttons());
    }

    [Fact]
    public void DismissingNeedsAFreshEntryAndAClaimUnlocksHidesAndLeavesTheSkinForTheShop()
    {
        Launch();
        Walk(Spot);
        menu.ignoreRewardButton!.OnClick.Invoke();
        Assert.False(Open);
        // The player is still standing in the trigger, so these frames show that staying inside
        // does not reopen the popup; leaving and entering again does.
        rig.Core.Host.Step(3);
        Assert.False(Open);
        Walk(Away);
        Walk(Spot);
        Assert.True(Open);

        menu.claimButton!.OnClick.Invoke();
        Assert.True(rig["Cap"].isUnlocked);
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.False(Open);
        Assert.Same(rig["Cap"], rig.Manager.lastPickedUpSkin);
        // The claim is also written to storage under the pickup's own key.
        Assert.Equal(1, rig.Stored(pickup.CollectedKey));
    }

    [Fact]
    public void AFailedAdvertisementLeavesThePopupOpenAndARewardedOneGrants()
    {
        Launch(rewardedOnly: true);
        Walk(Spot);
        AdNetwork.Mode = AdNetworkMode.NoFill;
        menu.watchAdsButton!.OnClick.Invoke();
        // Ends as soon as the advertisement is over; the limit of 600 frames keeps a stuck one
        // from hanging the test. The filled one below gets 3600 because it has to play through.
        for (int i = 0; i < 600 && menu.IsAdPlaying; i++) rig.Core.Host.Step();
        Assert.True(Open);
        // The button must be usable again after a failure, since the second attempt goes through
        // it.
        Assert.True(menu.watchAdsButton.Interactable);
        Assert.False(rig["Cap"].isUnlocked);

        AdNetwork.Mode = AdNetworkMode.Fill;
        menu.watchAdsButton.OnClick.Invoke();
        for (int i = 0; i < 3600 && menu.IsAdPlaying; i++) rig.Core.Host.Step();
        Assert.True(rig["Cap"].isUnlocked);
        Assert.False(Open);
        Assert.False(pickup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Crown is unlocked before its pickup exists, so that pickup hides itself on starting. Cap is
    /// unlocked while its pickup is in the scene, and no frame is stepped before the check, so it
    /// must react to the unlock at once.
    /// </summary>
    [Fact]
    public void APickupOfAnOwnedSkinIsHiddenAndAnUnlockElsewhereHidesIt()
    {
        Launch();
        rig.Manager.UnlockSkin(rig["Crown"], false);
        SkinPickupReward owned = SkinPickupPrefab.Create(new SceneObject("Map2").Transform, "Crown", Away)!;
        rig.Core.Host.Step();
        Assert.False(owned.SceneObject.ActiveSelf);
        Assert.True(pickup.SceneObject.ActiveSelf);
        rig.Manager.UnlockSkin(rig["Cap"], false);
        Assert.False(pickup.SceneObject.ActiveSelf);
    }
}
