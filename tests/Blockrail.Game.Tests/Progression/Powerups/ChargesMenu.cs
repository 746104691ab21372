/*
 * Builds the menu that ChargesMenuTests clicks through, without a prefab. Build makes one unit and
 * one entry per type and activates the menu at the end; Unit finds a unit again by its type, and
 * Click presses whichever of its two buttons fits its state. The menu comes back live, so a later
 * change to an entry is made on a running menu.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Progression.Powerups;

namespace Blockrail.Game.Tests.Progression.Powerups;

/// <summary>A charges menu with one unit per type: a purchase button with its count, and a running look with its own button.</summary>
internal static class ChargesMenu
{
    public static readonly PowerupType[] AllTypes =
        [PowerupType.Cloud, PowerupType.Spring, PowerupType.Magnet, PowerupType.SoftCash, PowerupType.MagicCarpet];

    /// <summary>
    /// With no types given, the menu gets all those in AllTypes. The tweak runs once per entry,
    /// before the menu wakes, so prices and limits are set when it first reads them.
    /// </summary>
    public static PurchasablePowerups Build(Action<PurchasablePowerups.PowerupPurchaseEntry>? tweak = null, params PowerupType[] types)
    {
        var root = new SceneObject("Charges", null, active: false);
        PurchasablePowerups menu = root.AddComponent<PurchasablePowerups>();
        menu.debugLogging = true;
        foreach (PowerupType type in types.Length == 0 ? AllTypes : types)
        {
            var unitObject = new SceneObject(type + "Unit", root.Transform);
            PurchasablePowerupUnit unit = unitObject.AddComponent<PurchasablePowerupUnit>();
            unit.purchaseButton = ButtonUnder(unitObject, "Buy");
            unit.activeButton = ButtonUnder(unitObject, "Running");
            // The running look is the button's own object. purchaseRoot is not set here, although
            // tests read it later, so the unit has to fill it by itself.
            unit.activeRoot = unit.activeButton.SceneObject;
            unit.amountText = new SceneObject("Count", unitObject.Transform).AddComponent<Text>();
            var entry = new PurchasablePowerups.PowerupPurchaseEntry { powerupType = type, uiUnit = unit };
            tweak?.Invoke(entry);
            menu.powerupEntries.Add(entry);
        }
        root.SetActive(true);
        return menu;
    }

    /// <summary>
    /// Throws when no entry has the type. The search reads each entry in turn, so a null entry must
    /// stand after the wanted one.
    /// </summary>
    public static PurchasablePowerupUnit Unit(PurchasablePowerups menu, PowerupType type)
        => menu.powerupEntries.First(e => e!.powerupType == type)!.uiUnit!;

    /// <summary>Clicks the unit's button that shows now.</summary>
    public static void Click(PurchasablePowerups menu, PowerupType type)
    {
        // The unit's state is read at the moment of the click, so step a frame first if a powerup
        // has just started or ended.
        PurchasablePowerupUnit unit = Unit(menu, type);
        (unit.isActive ? unit.activeButton! : unit.purchaseButton!).OnClick.Invoke();
    }

    private static Button ButtonUnder(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent.Transform);
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = obj.AddComponent<Image>();
        return button;
    }
}
