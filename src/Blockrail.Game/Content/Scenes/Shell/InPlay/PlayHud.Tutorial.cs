/*
 * Teaches the controls in three independent ways: an overlay for keyboard or touch, a pressing
 * hand on touch buttons, and a pointer in the world. BuildTutorial wires them up and expects the
 * HUD to exist already. The overlay and the hands wait for the game's start event, while the
 * pointer is handed to the maps' sequences and left to them. A missing game, touch interface or
 * map manager leaves out only what depends on it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Content.Maps;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes.Shell.Behaviours;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.World.Maps;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.InPlay;

internal static partial class PlayHud
{
    /// <summary>
    /// The controls overlay, the press hints on the touch buttons and the checkpoint pointer of the first two maps.
    /// The overlay's controller starts when play first begins and then keeps its clock: closing a menu or a shop
    /// is not a new beginning of play. Its overlays sit in the HUD (the desktop one in the bottom centre column),
    /// so they never show over a menu.
    /// </summary>
    internal static void BuildTutorial(ShellWidgets ui, SceneObject hud)
    {
        // The holder is a sibling of the HUD, so hiding the HUD does not stop the controller. It
        // is created inactive so that both groups are assigned before the controller wakes.
        var holder = new SceneObject("Tutorial", hud.Transform.Parent, active: false) { Layer = Layers.UI };
        holder.AddComponent<RectTransform>().Stretch();
        TutorialMenuController tutorial = holder.AddComponent<TutorialMenuController>();
        tutorial.pcTutorialGroup = DesktopOverlay(ui, hud.Transform);
        tutorial.mobileTutorialGroup = TouchOverlay(ui, hud.Transform);
        GameController? game = GameController.self;
        // The event can fire more than once. The first time the holder is inactive and activating
        // it starts the controller; on later starts it is already active, so the menu is asked for
        // explicitly. Without a game there is no event to wait for, and the holder is activated at
        // once.
        if (game != null) game.gameLogicOnGameStart.AddListener(() =>
        {
            if (holder.ActiveSelf) tutorial.ShowTutorialMenu();
            else holder.SetActive(true);
        });
        else holder.SetActive(true);
        // The touch interface may be inactive at this moment, so the search includes inactive
        // objects.
        VexboMobileInputUI? touch = EngineObject.FindObjectOfType<VexboMobileInputUI>(includeInactive: true);
        if (touch != null)
        {
            if (touch.jumpButton != null) PressHint(ui, touch, touch.jumpButton.Transform);
            if (touch.cartSpawnButton != null) PressHint(ui, touch, touch.cartSpawnButton.Transform);
        }
        BuildPointer();
    }

    /// <summary>
    /// Builds four equal columns, each with a picture over its label, and returns the panel hidden
    /// for the controller to show.
    /// </summary>
    private static SceneObject DesktopOverlay(ShellWidgets ui, Transform parent)
    {
        Image panel = Panel("DesktopTutorial", parent, Rgb(0x1B2438, 0.72f), 22);
        // Narrow enough to pass between the bottom right buttons and the left edge of an 800x600 window.
        HudRegions.Add(parent, HudSlot.ControlsHint, panel.RectTransform, new Vector2(600f, 104f));
        panel.SceneObject.SetActive(false);
        TutorialItem(ui, panel.Transform, 0, "tutorial.move", item => Keys(item, "W", "A", "S", "D"));
        TutorialItem(ui, panel.Transform, 1, "tutorial.jump", item => Key(item, "Space", new Vector2(0f, 0f), new Vector2(110f, 34f)));
        TutorialItem(ui, panel.Transform, 2, "tutorial.look", item =>
        {
            // An empty node that draws nothing. It gives the rotator a fixed middle to measure
            // from while the mouse picture moves.
            RectTransform centre = Node("Centre", item);
            Pin(centre, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4f, 4f));
            Image mouse = Node("Mouse", item).SceneObject.AddComponent<Image>();
            mouse.Sprite = ui.Icons.Mouse;
            Pin(mouse.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
            TutorialMouseRotator rotator = item.SceneObject.AddComponent<TutorialMouseRotator>();
            rotator.mouseImage = mouse.RectTransform;
            rotator.centerPoint = centre;
            rotator.radius = 14f;
        });
        TutorialItem(ui, panel.Transform, 3, "tutorial.cart", item => Key(item, "E", Vector2.Zero, new Vector2(40f, 34f)));
        // The item is found by its key because TutorialItem names the node after it, so this must
        // follow the call above and use the same text. The rule sits on the panel, which stays
        // active when the item is hidden. The other columns keep their places, as their anchors
        // are fixed.
        ShowWhere(panel.Transform, panel.Transform.Find("tutorial.cart")!.SceneObject, MapsOnFoot);
        return panel.SceneObject;
    }

    /// <summary>
    /// Lays out one column and lets the callback draw into its upper part. The key serves both as
    /// the node's name and as the text to localise.
    /// </summary>
    private static void TutorialItem(ShellWidgets ui, Transform panel, int column, string key, Action<Transform> picture)
    {
        RectTransform item = Node(key, panel);
        // Each column is a quarter of the panel: column 1 runs from 0.25 to 0.5. The inset of 6 on
        // both sides leaves 12 units between neighbours.
        item.Place(new Vector2(column * 0.25f, 0f), new Vector2((column + 1) * 0.25f, 1f), new Vector2(6f, 8f), new Vector2(-6f, -8f));
        RectTransform art = Node("Picture", item.Transform);
        art.Place(new Vector2(0f, 0.4f), Vector2.One, Vector2.Zero, Vector2.Zero);
        picture(art.Transform);
        // Translations differ in length, so the text may shrink from 20 down to 12 to fit the
        // lower 40 percent of the column.
        Text label = ui.Localised(key, item.Transform, 20, White, bold: true).BestFit(12, 20);
        label.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0.4f), Vector2.Zero, Vector2.Zero);
    }

    private static void Keys(Transform parent, params string[] keys)
    {
        // The 1.5 centres a row of exactly four: the offsets are -54, -18, 18 and 54, with 4 units
        // between keys 32 wide. Another number of keys would sit off centre.
        for (int i = 0; i < keys.Length; i++) Key(parent, keys[i], new Vector2((i - 1.5f) * 36f, 0f), new Vector2(32f, 34f));
    }

    /// <summary>
    /// Draws a single key cap. The offset is measured from the middle of the parent, and Centre
    /// takes the size before the offset.
    /// </summary>
    private static void Key(Transform parent, string label, Vector2 offset, Vector2 size)
    {
        Image key = Panel("Key" + label, parent, White, 8, shadow: true);
        Centre(key.RectTransform, size, offset);
        Label(label, key.Transform, 18, Ink, TextAnchor.MiddleCenter, bold: true).Fill();
    }

    /// <summary>
    /// Both hints are children of one stretched group, so the controller can switch them together;
    /// the group starts hidden.
    /// </summary>
    private static SceneObject TouchOverlay(ShellWidgets ui, Transform parent)
    {
        RectTransform group = Node("TouchTutorial", parent);
        group.Stretch();
        group.SceneObject.SetActive(false);
        Text move = ui.Localised("tutorial.joystick", group.Transform, 24, White, bold: true);
        Pin(move.RectTransform, new Vector2(0f, 0f), new Vector2(130f, 330f), new Vector2(300f, 40f));
        Text look = ui.Localised("tutorial.drag", group.Transform, 24, White, bold: true);
        Pin(look.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(420f, 40f));
        // These texts have no panel behind them, so a shadow helps them stand out from the scene.
        foreach (Text t in new[] { move, look }) t.SceneObject.AddComponent<Shadow>();
        return group.SceneObject;
    }

    // The hands press when play begins, with the controls overlay, rather than behind the loading screen.
    private static void PressHint(ShellWidgets ui, VexboMobileInputUI touch, Transform button)
    {
        // Kept inactive until the hint is set up, since activating it earlier would run its enable
        // step with the component's own defaults.
        var holder = new SceneObject("PressHint", button, active: false) { Layer = Layers.UI };
        RectTransform hand = holder.AddComponent<RectTransform>();
        hand.AnchorMin = hand.AnchorMax = new Vector2(0.5f);
        hand.SizeDelta = new Vector2(64f, 64f);
        hand.AnchoredPosition = new Vector2(26f, -58f);
        Image image = holder.AddComponent<Image>();
        image.Sprite = ui.Icons.Hand;
        image.RaycastTarget = false;
        ButtonPressHandHint hint = holder.AddComponent<ButtonPressHandHint>();
        hint.direction = PressDirection.Up;
        // Turns off the loop on enable, so activating the holder below does not start the hand;
        // the start event does.
        hint.loopOnEnable = false;
        holder.SetActive(true);
        GameController? game = GameController.self;
        if (game != null) game.gameLogicOnGameStart.AddListener(() =>
        {
            // Asked at each start of play and not when the hint is built, so the answer reflects
            // the input in use at that moment.
            if (touch.IsMobileInputActive()) hint.StartHint();
        });
    }

    /// <summary>
    /// Builds one pointer, a line with an arrow, and shares it between the sequences that use it.
    /// Without a map manager nothing is created.
    /// </summary>
    private static void BuildPointer()
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager == null) return;
        // The pointer and its arrow have no parent: they are objects in the world and do not
        // follow the HUD's visibility.
        var holder = new SceneObject("TutorialPointer");
        LineRenderer line = holder.AddComponent<LineRenderer>();
        line.Width = 0.18f;
        line.Color = Rgb(0xFFD93B);
        TutorialPointer pointer = holder.AddComponent<TutorialPointer>();
        pointer.pointingOffset = new Vector3(0f, 1f, 0f);
        var arrow = new SceneObject("TargetArrow");
        // The bobbing is on a child, while the pointer holds the arrow's root. Placing the arrow
        // and bobbing it thus act on different transforms and do not overwrite each other.
        var bob = new SceneObject("Bob", arrow.Transform);
        bob.AddComponent<PointerArrowBob>();
        Mesh cube = MeshFactory.Cube();
        Material gold = Palette.Get(MapColors.Gold);
        // The arrow is three stretched cubes: a shaft from 0.3 to 1.5 in height, and two slanted
        // bars mirrored to its left and right.
        ArrowPart(bob.Transform, cube, gold, new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 1.2f, 0.35f), 0f);
        ArrowPart(bob.Transform, cube, gold, new Vector3(-0.28f, 0.2f, 0f), new Vector3(0.3f, 0.9f, 0.3f), -40f);
        ArrowPart(bob.Transform, cube, gold, new Vector3(0.28f, 0.2f, 0f), new Vector3(0.3f, 0.9f, 0.3f), 40f);
        pointer.targetArrow = arrow.Transform;
        // The order of the manager's list decides which maps count as the first two. Min covers
        // shorter lists: one map gives one pass, an empty list none. A map without a sequencer is
        // skipped.
        for (int i = 0; i < Math.Min(2, manager.maps.Count); i++)
        {
            if (manager.maps[i].savePointSequencer is { } sequencer) sequencer.tutorialPointer = pointer;
        }
        // Climb and fall sequences get the same pointer on whichever map has one, not just the
        // first two.
        foreach (MapData map in manager.maps)
        {
            if (map.climbFallSequenceController is { } climb) climb.tutorialPointer = pointer;
        }
    }

    /// <summary>
    /// The parts share one mesh and one material, so a change to either shows on the whole arrow.
    /// </summary>
    private static void ArrowPart(Transform parent, Mesh cube, Material material, Vector3 position, Vector3 size, float roll)
    {
        var part = new SceneObject("Part", parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.Transform.LocalRotation = Quat.Euler(0f, 0f, roll);
        part.AddComponent<MeshFilter>().Mesh = cube;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
