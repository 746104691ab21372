/*
 * Builds three separate displays for powerups: icons for those running, a row of charge units, and
 * offers that pop up at the side. Two type lists drive them, so a type's place in a list decides
 * which displays it gets. The code only creates objects and hands them to PowerupManager,
 * PurchasablePowerups and PowerupOnScreenDisplay, which hold the references from then on.
 * BuildPowerupHud is the entry point and runs once the rest of the frame is in place.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Powerups;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Progression.Powerups;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.InPlay;

internal static partial class PlayHud
{
    /// <summary>
    /// These types get a running icon and an on-screen offer. Adding one also needs a case in
    /// LinkRunningIcon, or its icon is never handed to the manager.
    /// </summary>
    private static readonly PowerupType[] TimedPowerups = [PowerupType.Cloud, PowerupType.Spring, PowerupType.Magnet, PowerupType.SoftCash];
    /// <summary>
    /// Static fields initialise in textual order, so this has to stay below TimedPowerups, which it
    /// copies. MagicCarpet is only here: it has a charge unit but no time readout and no offer.
    /// </summary>
    private static readonly PowerupType[] ChargeUnits = [.. TimedPowerups, PowerupType.MagicCarpet];

    /// <summary>
    /// The powerups in play, in the top left column under the currency bar: the running powerups' icons with their
    /// time left, and below them the charges row; the on-screen offers pop up in the right column. The frame
    /// must already be hidden, so the menu and the offers wake when play first shows the interface.
    /// </summary>
    private static void BuildPowerupHud(ShellWidgets ui, Transform frame)
    {
        // May be null. The icons are then still built but stay hidden and unlinked, while the
        // charges row and the offers do not depend on it here.
        PowerupManager? manager = PowerupManager.Instance;
        BuildRunningIcons(frame, manager);
        BuildChargesRow(ui, frame);
        RectTransform offers = HudRegions.Add(frame, HudSlot.PowerupOffers, Node("PowerupOffers", frame));
        HudRegions.Stack<VerticalLayoutGroup>(offers.SceneObject, 0f);
        foreach (PowerupType type in TimedPowerups) BuildOnScreenOffer(ui, offers.Transform, type);
    }

    /// <summary>
    /// Makes one slot per timed type, in list order, and passes it to the manager as an icon with
    /// its readout.
    /// </summary>
    private static void BuildRunningIcons(Transform frame, PowerupManager? manager)
    {
        RectTransform row = HudRegions.AddRow(frame, HudSlot.RunningPowerups, "RunningPowerups", 8f);
        foreach (PowerupType type in TimedPowerups)
        {
            RectTransform slot = Node(type + "Icon", row.Transform);
            slot.Size(64f, 78f);
            // The badge takes the top 60 units of the 78 high slot and the time pill the bottom
            // 22, so the pill overlaps the badge by 4.
            RectTransform badge = Node("Badge", slot.Transform).Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -60f), Vector2.Zero);
            PowerupIcons.Badge(badge.Transform, type);
            Image pill = Panel("TimeLeft", slot.Transform, Rgb(0x1B2438, 0.78f), 9);
            pill.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 22f));
            Label("", pill.Transform, 17, White, TextAnchor.MiddleCenter, bold: true).Fill();
            // Slots start hidden, since no powerup is known to be running while the interface is
            // being built.
            slot.SceneObject.SetActive(false);
            if (manager != null) LinkRunningIcon(manager, type, slot.SceneObject, pill.SceneObject);
        }
    }

    /// <summary>
    /// Stores the slot and its time pill in the manager's pair of fields for the type. The readout
    /// handed over is the pill object, with the label as its child, not the label itself.
    /// </summary>
    private static void LinkRunningIcon(PowerupManager manager, PowerupType type, SceneObject icon, SceneObject readout)
    {
        // There is no default case, so a type without a pair of fields is passed over silently.
        switch (type)
        {
            case PowerupType.Cloud: (manager.cloudIcon, manager.cloudTimeDisplay) = (icon, readout); break;
            case PowerupType.Spring: (manager.springIcon, manager.springTimeDisplay) = (icon, readout); break;
            case PowerupType.Magnet: (manager.magnetIcon, manager.magnetTimeDisplay) = (icon, readout); break;
            case PowerupType.SoftCash: (manager.softCashIcon, manager.softCashTimeDisplay) = (icon, readout); break;
        }
    }

    /// <summary>
    /// Fills the menu's entries in the order of ChargeUnits, which is also the order of the units
    /// in the row.
    /// </summary>
    private static void BuildChargesRow(ShellWidgets ui, Transform frame)
    {
        RectTransform row = HudRegions.AddRow(frame, HudSlot.PowerupCharges, "PowerupCharges", 10f);
        // The hidden frame keeps this component asleep while the loop adds entries. On a visible
        // frame it would wake here with an empty list.
        PurchasablePowerups menu = row.SceneObject.AddComponent<PurchasablePowerups>();
        foreach (PowerupType type in ChargeUnits)
        {
            menu.powerupEntries.Add(new PurchasablePowerups.PowerupPurchaseEntry { powerupType = type, uiUnit = ChargeUnit(ui, row.Transform, type) });
        }
    }

    /// <summary>A unit: a white card while its type does not run, a card in the type's colour while it does, and the count on both.</summary>
    private static PurchasablePowerupUnit ChargeUnit(ShellWidgets ui, Transform row, PowerupType type)
    {
        RectTransform unitRect = Node(type + "Unit", row);
        unitRect.Size(72f, 72f);
        PurchasablePowerupUnit unit = unitRect.SceneObject.AddComponent<PurchasablePowerupUnit>();
        // Both cards stretch over the same square. The running one is created second, so it lies
        // over the buy card whenever it is shown.
        unit.purchaseButton = UnitCard(ui, unitRect.Transform, "Buy", Rgb(0xFFFFFF, 0.94f), type);
        unit.activeButton = UnitCard(ui, unitRect.Transform, "Running", PowerupLook.Of(type), type);
        // The ring is a child of the running card, so it appears and disappears with that card and
        // needs no switch of its own.
        Image glow = Node("Glow", unit.activeButton.Transform).SceneObject.AddComponent<Image>();
        glow.Sprite = UiSprites.Ring(96, 6);
        glow.Color = White;
        glow.RaycastTarget = false;
        glow.RectTransform.Stretch();
        unit.activeRoot = unit.activeButton.SceneObject;
        // A unit begins in its not running state, with just the buy card showing under the count.
        unit.activeRoot.SetActive(false);
        // Created after both cards so that it is drawn over either of them, which lets one label
        // serve both states.
        Image count = Panel("Count", unitRect.Transform, Rgb(0x1B2438, 0.85f), 10);
        Pin(count.RectTransform, new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(34f, 24f));
        // The count covers a corner of the cards, so it must let clicks through to the button
        // below.
        count.RaycastTarget = false;
        unit.amountText = Label("0", count.Transform, 16, White, TextAnchor.MiddleCenter, bold: true).Fill();
        return unit;
    }

    /// <summary>
    /// Builds one face of a unit. The card image itself becomes the button, so the whole square is
    /// clickable; no click action is attached here.
    /// </summary>
    private static Button UnitCard(ShellWidgets ui, Transform unit, string name, Engine.Rendering.Color color, PowerupType type)
    {
        Image card = Panel(name, unit, color, 16, shadow: true);
        card.RectTransform.Stretch();
        // Inset by 8 on each side, which leaves 56 of the unit's 72 units for the badge.
        RectTransform icon = Node("Icon", card.Transform).Place(Vector2.Zero, Vector2.One, new Vector2(8f), new Vector2(-8f));
        PowerupIcons.Badge(icon.Transform, type);
        Button button = ui.ButtonOn(card);
        return button;
    }

    /// <summary>An on-screen offer at the right edge: a round button with the type's badge inside a ring that drains while it shows.</summary>
    private static void BuildOnScreenOffer(ShellWidgets ui, Transform offers, PowerupType type)
    {
        // The holder keeps running while its ring is hidden, and takes no room in the column then.
        RectTransform holder = Node(type + "Offer", offers);
        HudRegions.Stack<VerticalLayoutGroup>(holder.SceneObject, 0f);
        RectTransform popup = Node("Popup", holder.Transform);
        // The height is the 140 of the disc at the top plus the 30 of the duration pill at the
        // bottom, so the two meet without overlapping.
        popup.Size(140f, 170f);
        Image back = Node("Back", popup.Transform).SceneObject.AddComponent<Image>();
        back.Sprite = UiSprites.Disc(160);
        back.Color = Rgb(0xFFFFFF, 0.95f);
        Pin(back.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(140f, 140f));
        Image track = RingImage(popup.Transform, "Track", Rgb(0x1B2438, 0.18f));
        Image fill = RingImage(popup.Transform, "Fill", PowerupLook.Of(type));
        // The coloured ring lies exactly over the faint track, so as its fill amount falls from 1
        // the track shows through where it has gone.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        track.RaycastTarget = fill.RaycastTarget = false;
        // The offset centres the face in the 140 wide disc: (140 - 96) / 2 = 22 down from the top.
        RectTransform face = Pin(Node("Face", popup.Transform), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(96f, 96f));
        PowerupIcons.Badge(face.Transform, type);
        // The face node has no image of its own, and ButtonOn needs one to take the clicks. A
        // fully clear one gives it a hit area without covering anything.
        Image hit = face.SceneObject.AddComponent<Image>();
        hit.Color = Engine.Rendering.Color.Clear;
        Button button = ui.ButtonOn(hit);
        Image pill = Panel("Duration", popup.Transform, PowerupLook.Of(type), 12, shadow: true);
        Pin(pill.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(100f, 30f));
        // The text is made once, from a fixed 30 and the shared time format, and is the same for
        // each type.
        Label("+" + PowerupTimeFormat.Readout(30), pill.Transform, 19, White, TextAnchor.MiddleCenter, bold: true).Fill();

        // The component goes on the holder and is given the popup as a separate object, so it can
        // hide the popup without switching itself off.
        PowerupOnScreenDisplay offer = holder.SceneObject.AddComponent<PowerupOnScreenDisplay>();
        offer.powerupType = type;
        offer.popupButton = button;
        offer.popupRoot = popup.SceneObject;
        offer.fillTimerImage = fill;
    }

    /// <summary>
    /// Both rings share this size and anchor, which match the disc behind them. Changing one of the
    /// three alone would break their alignment.
    /// </summary>
    private static Image RingImage(Transform parent, string name, Engine.Rendering.Color color)
    {
        Image ring = Node(name, parent).SceneObject.AddComponent<Image>();
        ring.Sprite = UiSprites.Ring(160, 12);
        ring.Color = color;
        Pin(ring.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(140f, 140f));
        return ring;
    }
}
