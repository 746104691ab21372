/*
 * Checks the menu in which powerup charges are spent and refilled. A PowerupFixture launches a map
 * and builds the menu from ChargesMenu inside the launch callback; tests then set charges, click a
 * unit and compare the menu's count with the state of the powerup manager. A click on a unit with
 * charges starts its powerup, one on an empty unit asks for a rewarded advertisement. The units
 * only mirror the manager, so a powerup started elsewhere must change their look as well.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.Ads;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.Progression.Powerups;

public sealed class ChargesMenuTests : IDisposable
{
    private readonly PowerupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>One click on a unit holding <paramref name="charges"/>; "running" starts the type (or the carpet) first. Refills are below.</summary>
    [Theory]
    [InlineData(PowerupType.Cloud, MapType.Cart, 3, 3, 99, false, 2, true)]
    [InlineData(PowerupType.Cloud, MapType.Cart, 2, 3, 99, true, 2, true)]
    [InlineData(PowerupType.SoftCash, MapType.ClimbFall, 1, 3, 99, false, 0, true)]
    [InlineData(PowerupType.Magnet, MapType.Parkour, 2, 3, 99, false, 2, false)]
    [InlineData(PowerupType.Magnet, MapType.Parkour, 0, 3, 99, false, 0, false)]
    [InlineData(PowerupType.MagicCarpet, MapType.Lobby, 3, 3, 99, false, 3, true)]
    [InlineData(PowerupType.MagicCarpet, MapType.Lobby, 3, 3, 99, true, 3, false)]
    public void ClickRules(PowerupType type, MapType map, int charges, int perPurchase, int max, bool running, int chargesAfter, bool runningAfter)
    {
        // Starting Cloud with 3 charges leaves 2, but a click while it already runs costs nothing.
        // Magnet can't be used on the Parkour map, so its count stays and nothing starts. The
        // carpet is a switch: a click turns it on or off and its 3 charges stay 3.
        PurchasablePowerups menu = null!;
        fixture.Launch(map, scene: _ => menu = ChargesMenu.Build(e => { e.chargesPerPurchase = perPurchase; e.maxCharges = max; e.powerupDurationSeconds = 20f; }));
        menu.SetCharges(type, charges);
        // The carpet has its own switch in the manager and no running time, so it is started and
        // checked apart from the timed powerups.
        if (running && type == PowerupType.MagicCarpet) fixture.Manager.SetMagicCarpetActive(true);
        else if (running) fixture.Manager.ActivatePowerup(type, 10f, "test", null, -1);
        fixture.Host.Step();

        ChargesMenu.Click(menu, type);
        fixture.Host.Step();

        Assert.Equal(chargesAfter, menu.GetCharges(type));
        Assert.Equal(chargesAfter.ToString(), ChargesMenu.Unit(menu, type).amountText!.Value);
        bool isRunning = type == PowerupType.MagicCarpet ? fixture.Manager.IsMagicCarpetActive() : fixture.Manager.IsPowerupActive(type);
        Assert.Equal(runningAfter, isRunning);
        if (runningAfter && type != PowerupType.MagicCarpet)
        {
            // A powerup that was already running had 10 seconds, so 9 to 10 left shows that the
            // click neither restarted nor extended it. A fresh start has the 20 seconds set above,
            // less the frame that has passed.
            Assert.InRange(fixture.Manager.GetRemainingTime(), running ? 9f : 19f, running ? 10f : 20f);
        }
    }

    /// <summary>A click on an empty unit asks for a rewarded advertisement; only its reward grants the refill.</summary>
    [Theory]
    [InlineData(PowerupType.Cloud, MapType.Cart, 3, 99, "fill", 3)]
    [InlineData(PowerupType.Cloud, MapType.Cart, 5, 3, "fill", 3)]
    [InlineData(PowerupType.Cloud, MapType.Cart, 0, 99, "fill", 1)]
    [InlineData(PowerupType.Cloud, MapType.Cart, 3, 0, "fill", 1)]
    [InlineData(PowerupType.MagicCarpet, MapType.Lobby, 3, 99, "fill", 3)]
    [InlineData(PowerupType.Cloud, MapType.Cart, 3, 99, "no fill", 0)]
    [InlineData(PowerupType.Spring, MapType.Cart, 3, 99, "error", 0)]
    public void ARefillGrantsItsChargesOnlyWithTheAdvertisementsReward(PowerupType type, MapType map, int perPurchase, int max, string ad, int chargesAfter)
    {
        // The refill is the amount per purchase, raised to at least 1 and capped at the maximum,
        // which itself counts as at least 1. So 5 with a maximum of 3 grants 3, while an amount of
        // 0 or a maximum of 0 still grants 1.
        PurchasablePowerups menu = null!;
        fixture.Launch(map, scene: _ => menu = ChargesMenu.Build(e => { e.chargesPerPurchase = perPurchase; e.maxCharges = max; }));
        // "error" has no arm of its own and falls to the last one, the failing mode.
        AdNetwork.Mode = ad switch { "fill" => AdNetworkMode.Fill, "no fill" => AdNetworkMode.NoFill, _ => AdNetworkMode.Fail };
        PurchasablePowerupUnit unit = ChargesMenu.Unit(menu, type);
        string placement = "monetization:rewarded:powerup_" + type.ToString().ToLowerInvariant() + "_refill:";

        ChargesMenu.Click(menu, type);
        fixture.Host.Step();
        // Still 0 in all the rows, filled or not: the click alone grants nothing, as the charges
        // come with the reward.
        Assert.Equal(0, menu.GetCharges(type));
        // Unusable while the advertisement shows; an unfilled request ends at once.
        Assert.Equal(ad != "fill", unit.purchaseButton!.Interactable);
        // A second click while the advertisement shows neither asks again nor grants anything; after an
        // unfilled request it simply asks again.
        menu.HandlePowerupUnitClicked(unit, type);
        int asked = ad == "fill" ? 1 : 2;
        fixture.Host.AdvanceRealTime(3.0);

        Assert.Equal(chargesAfter, menu.GetCharges(type));
        Assert.Equal(chargesAfter.ToString(), unit.amountText!.Value);
        Assert.True(unit.purchaseButton.Interactable);
        // A refill only adds charges; starting the powerup takes another click.
        Assert.False(fixture.Manager.IsPowerupActive());
        var events = fixture.DesignEvents();
        Assert.Equal(asked, events.Count(e => e.Name == placement + "shown"));
        // Each request must end in exactly one result, so the completed or failed events are as
        // many as the shown ones.
        Assert.Equal(asked, events.Count(e => e.Name == placement + (chargesAfter > 0 ? "completed" : "failed")));
    }

    [Fact]
    public void WithoutARewardedAdvertisementAnEmptyUnitGrantsNothing()
    {
        PurchasablePowerups menu = null!;
        fixture.Launch(MapType.Cart, scene: _ => menu = ChargesMenu.Build());
        // The launch brings its own advertisement object, so it is removed afterwards, and the
        // step lets the menu run a frame without it.
        EngineObject.Destroy(Ads.self!.SceneObject);
        fixture.Host.Step();

        ChargesMenu.Click(menu, PowerupType.Cloud);
        fixture.Host.AdvanceRealTime(3.0);

        Assert.Equal(0, menu.GetCharges(PowerupType.Cloud));
        Assert.True(ChargesMenu.Unit(menu, PowerupType.Cloud).purchaseButton!.Interactable);
        // Not even a "shown" event may appear, as no request was made; this differs from an
        // unfilled request, which reports both shown and failed.
        Assert.DoesNotContain(fixture.DesignEvents(), e => e.Name.StartsWith("monetization:rewarded:", StringComparison.Ordinal));
    }

    [Fact]
    public void UnitsShowTheirTypesAvailabilityAndFollowThePowerupsRunningState()
    {
        PurchasablePowerups menu = null!;
        fixture.Launch(MapType.Parkour, scene: _ => menu = ChargesMenu.Build());
        fixture.Host.Step();
        // On the Parkour map the units for Magnet and SoftCash are hidden altogether, while the
        // carpet's stays.
        Assert.False(ChargesMenu.Unit(menu, PowerupType.Magnet).SceneObject.ActiveSelf);
        Assert.False(ChargesMenu.Unit(menu, PowerupType.SoftCash).SceneObject.ActiveSelf);
        Assert.True(ChargesMenu.Unit(menu, PowerupType.MagicCarpet).SceneObject.ActiveSelf);

        PurchasablePowerupUnit cloud = ChargesMenu.Unit(menu, PowerupType.Cloud);
        // The start goes through the manager and not the menu, so the unit can learn of it only by
        // following the manager's state. The second that it lasts is over after 1.1.
        fixture.Manager.ActivatePowerup(PowerupType.Cloud, 1f, "test", null, -1);
        fixture.Host.Step();
        Assert.True(cloud.activeRoot!.ActiveSelf);
        Assert.False(cloud.purchaseRoot!.ActiveSelf);
        fixture.Host.AdvanceGameTime(1.1);
        Assert.False(cloud.activeRoot.ActiveSelf);
        Assert.True(cloud.purchaseRoot.ActiveSelf);
    }

    [Fact]
    public void StartingAPowerupFromTheMenuClosesTheOnScreenOfferBeingShown()
    {
        PurchasablePowerups menu = null!;
        PowerupOnScreenDisplay offer = null!;
        fixture.Launch(MapType.Parkour, scene: f =>
        {
            menu = ChargesMenu.Build();
            offer = f.OnScreenOffer(PowerupType.Spring);
        });
        menu.SetCharges(PowerupType.Cloud, 2);
        // The offer shows up by itself after some 30 seconds of play, and the check below makes
        // sure that it is really open before the click.
        fixture.Host.AdvanceGameTime(30.5);
        Assert.True(offer.popupRoot!.ActiveSelf);

        ChargesMenu.Click(menu, PowerupType.Cloud);
        // The click itself must clear the manager's popup and hide its root, so both are checked
        // before any step. The offer's own object is switched off only in the next frame.
        Assert.Null(fixture.Manager.currentlyShowingPopup);
        Assert.False(offer.popupRoot.ActiveSelf);
        fixture.Host.Step();
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BrokenEntriesAreReportedAndSkipped()
    {
        PurchasablePowerups menu = null!;
        fixture.Launch(MapType.Cart, scene: _ =>
        {
            menu = ChargesMenu.Build(null, PowerupType.Cloud);
            // A null entry in an otherwise working menu must not stop the launch.
            menu.powerupEntries.Add(null);
        });
        var noUnit = new PurchasablePowerups.PowerupPurchaseEntry { powerupType = PowerupType.Spring };
        var none = new PurchasablePowerups.PowerupPurchaseEntry { powerupType = PowerupType.None, uiUnit = ChargesMenu.Unit(menu, PowerupType.Cloud) };
        var second = new Blockrail.Engine.Core.SceneObject("Second", null, active: false);
        // The second menu is filled while inactive, so it meets the broken entries when it wakes,
        // just as it would meet entries set up in advance.
        PurchasablePowerups broken = second.AddComponent<PurchasablePowerups>();
        broken.powerupEntries.AddRange([noUnit, none, null]);
        second.SetActive(true);
        fixture.Host.Step(3);

        // Three frames have passed, so a single message also shows that the report is not repeated
        // each frame.
        Assert.Single(fixture.Logs, l => l == "[PurchasablePowerups] The entry for Spring has no unit; it is skipped");
        Assert.Single(fixture.Logs, l => l == "[PurchasablePowerups] The entry for None has no powerup type; it is skipped");
        // With neither a unit nor a usable entry the click must do nothing, and reading the
        // charges or the duration still gives an answer: 0 and 30 seconds.
        broken.HandlePowerupUnitClicked(null, PowerupType.Spring);
        Assert.Equal(0, broken.GetCharges(PowerupType.Spring));
        Assert.Equal(30f, broken.GetDurationForEntry(null));
    }
}
