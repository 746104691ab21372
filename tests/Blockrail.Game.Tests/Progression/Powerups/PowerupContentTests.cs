/*
 * Runs powerups in the real scenes instead of the small test map, so broken links between scene
 * objects show up here. Open builds services, game and shell around a chosen map and returns the
 * manager once play is running. Two tests inspect the wiring and the offers placed on the maps.
 * The other two move the player into the magnet's ring, let the advertisement finish and check the
 * effect, one of them through a full cart ride.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Content.Scenes.Shell.ServiceObjects;
using Blockrail.Game.Content.Scenes.Shell;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.Maps;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.Powerups;

/// <summary>The powerups in the built game: the manager's interface links, the charges column, and the maps' world offers.</summary>
public sealed class PowerupContentTests : IDisposable
{
    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    [Fact]
    public void TheGameWiresTheManagerToItsIconsTheChargesColumnAndTheOffers()
    {
        PowerupManager manager = Open(0);

        Assert.All(new[] { manager.cloudIcon, manager.springIcon, manager.magnetIcon, manager.softCashIcon }, icon => Assert.False(icon!.ActiveSelf));
        // The search includes inactive children, so a readout that is hidden at the start still
        // counts as wired.
        Assert.All(new[] { manager.cloudTimeDisplay, manager.springTimeDisplay, manager.magnetTimeDisplay, manager.softCashTimeDisplay },
            display => Assert.NotNull(display!.GetComponentInChildren<Text>(true)));
        PurchasablePowerups menu = EngineObject.FindObjectOfType<PurchasablePowerups>(includeInactive: true)!;
        // Compared in sequence, so the order of the charges column is part of the check; the
        // on-screen displays below are sorted first because their order is free.
        Assert.Equal(ChargesMenu.AllTypes, menu.powerupEntries.Select(e => e!.powerupType));
        Assert.All(menu.powerupEntries, e => Assert.NotNull(e!.uiUnit!.amountText));
        Assert.Equal(4, manager.onScreenDisplays.Count);
        Assert.Equal(new[] { PowerupType.Cloud, PowerupType.Spring, PowerupType.SoftCash, PowerupType.Magnet }.Order(),
            manager.onScreenDisplays.Select(d => d!.powerupType).Order());
    }

    /// <summary>
    /// The names are joined in hierarchy order, so a moved, missing or doubled offer fails its row.
    /// The numbers are indexes into the maps array, so 0 is the first map.
    /// </summary>
    [Theory]
    [InlineData(0, "Cloud,Spring,Magnet")]
    [InlineData(1, "Spring,Cloud")]
    [InlineData(3, "")]
    [InlineData(4, "SoftCash")]
    public void EachMapHoldsItsWorldOffers(int map, string offers)
    {
        PowerupManager manager = Open(map);
        Transform root = CartMapManager.Instance!.maps[map].mapScene!.Transform;

        // Inactive displays are included, since an offer can be hidden without being absent from
        // the map.
        var found = root.SceneObject.GetComponentsInChildren<PowerupWorldDisplay>(true).Select(d => d.powerupType.ToString());
        Assert.Equal(offers, string.Join(",", found));
        Assert.All(manager.worldDisplays, d => Assert.NotNull(d!.displayCanvas));
    }

    [Fact]
    public void StandingInMap01sMagnetRingAndWatchingTheAdvertisementStartsTheMagnet()
    {
        PowerupManager manager = Open(0);
        PowerupWorldDisplay magnet = manager.worldDisplays.First(d => d!.powerupType == PowerupType.Magnet)!;
        VexboPlayerController player = EngineObject.FindObjectOfType<VexboPlayerController>()!;
        player.Transform.Position = magnet.Transform.Position + new Vector3(0f, 0.1f, 0f);
        // Stops at the first frame that shows the advertisement; the 200-frame cap keeps a ring
        // that never fills from hanging the test.
        for (int i = 0; i < 200 && !AdPlaceholderScreen.Instance.IsShowing; i++) core.Host.Step();
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);

        // The advertisement has to run to its end before the reward is granted, hence real time
        // rather than a count of frames.
        core.Host.AdvanceRealTime(2.5);
        Assert.True(manager.isMagnetActive);
        // Only the minutes part is compared, because the seconds depend on how long the
        // advertisement took to close.
        Assert.StartsWith("0:", manager.magnetTimeDisplay!.GetComponentInChildren<Text>(true)!.Value, StringComparison.Ordinal);
        Assert.True(manager.magnetIcon!.ActiveSelf);
    }

    [Fact]
    public void WithTheMagnetTheCartRidesThroughMap01sSharpCornerAtFullThrottle()
    {
        PowerupManager manager = Open(0);
        PowerupWorldDisplay magnet = manager.worldDisplays.First(d => d!.powerupType == PowerupType.Magnet)!;
        VexboPlayerController player = EngineObject.FindObjectOfType<VexboPlayerController>()!;
        player.Transform.Position = magnet.Transform.Position + new Vector3(0f, 0.1f, 0f);
        for (int i = 0; i < 200 && !AdPlaceholderScreen.Instance.IsShowing; i++) core.Host.Step();
        core.Host.AdvanceRealTime(2.5);
        Assert.True(manager.isMagnetActive);

        // Takes the spawner nearest to the magnet offer, so the ride starts on the stretch of
        // track that leads to the corner under test.
        CartSpawnerButton button = CartMapManager.Instance!.maps[0].mapScene!.GetComponentsInChildren<CartSpawnerButton>()
            .OrderBy(b => Vector3.Distance(b.Transform.Position, magnet.Transform.Position)).First();
        player.Transform.Position = button.Transform.Position;
        core.Host.Step(10);
        Assert.True(player.IsInCart());
        // The key is pressed once and nothing here releases it, so the throttle stays on through
        // the corner.
        core.Host.Press(KeyCode.W);
        SplineCartController cart = player.GetCurrentCart()!;
        // Z falls along the ride and 100 marks the far side of the corner. The loop ends there or
        // after 480 frames, and the check after it tells the two apart.
        for (int frame = 0; frame < 60 * 8 && cart.Transform.Position.Z > 100f; frame++)
        {
            core.Host.Step();
            // Checked on each frame so that the failure message gives the place where the cart
            // came off.
            Assert.True(cart.isAttached, $"The cart left the rails at {cart.Transform.Position}.");
        }
        Assert.True(cart.Transform.Position.Z <= 100f, "The cart did not get through the corner.");
        // Confirms that the magnet was still working at the end; otherwise the ride would prove
        // nothing about it.
        Assert.True(cart.immuneFromDetachment);
    }

    /// <summary>
    /// The start map is chosen inside the launch callback, before the scenes are built. Play is
    /// resumed only after a wait of up to 300 frames for the map data, and 40 further frames let
    /// the scene settle before a test looks at it.
    /// </summary>
    private PowerupManager Open(int map)
    {
        core.Launch(() => GameScene.OpenMapAtStart(map));
        ShellServices.Build();
        GameScene.Build();
        ShellScene.Build();
        for (int i = 0; i < 300 && CartMapManager.Instance!.activeMapData == null; i++) core.Host.Step();
        GameController.self!.GameResume();
        core.Host.Step(40);
        return PowerupManager.Instance!;
    }
}
