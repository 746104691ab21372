/*
 * Builds the map menu and the 3D preview that opens from it. BuildMapMenu makes a hidden popup,
 * puts a MapSelector on its root, then fills that selector through BuildDetails and one MapSlot
 * call per map name. A map's index ties together its name, grid button, details picture, skin
 * swatches and preview model. Opening the preview hides the menu and whichever covering screens
 * are active; the back button ends the preview and shows those same screens again. The returned
 * root stays hidden until the caller activates it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Interface.Layout;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.World.Maps;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;
using static Blockrail.Game.Content.Scenes.Shell.Popups.PopupScreens;

namespace Blockrail.Game.Content.Scenes.Shell.Menus;

internal static partial class MenuScreens
{
    /// <summary>
    /// The map menu at +3 lies under the settings popup at +4, and the preview overlay at +6 lies
    /// over both.
    /// </summary>
    private const int MapMenuOrder = PopupOrder + 3, PreviewOrder = PopupOrder + 6;
    /// <summary>
    /// The position in this array is the map index, which also picks the sketch in
    /// MapSketches.Maps. A name added here needs a sketch at the same index, or MapPicture and
    /// PreviewModel fail on the lookup.
    /// </summary>
    private static readonly string[] MapNames = ["Cart Ride", "Sky Islands", "Random Rails", "Plaza", "Tower", "Trap Track"];

    /// <summary>The maps with a course to play so far (by index); the others show as coming soon.</summary>
    private static readonly int[] PlayableMaps = [0, 1, 2, 3, 4, 5];
    /// <summary>
    /// The preview models stand here, 500 units up, and the preview's viewpoint is set relative to
    /// the same point, so moving it moves both together.
    /// </summary>
    private static readonly Vector3 PreviewStage = new(0f, 500f, 0f);

    /// <summary>The map menu (six buttons, the selected map's details, the chests) and the 3D preview it opens.</summary>
    private static SceneObject BuildMapMenu(ShellWidgets ui, params SceneObject?[] coveringScreens)
    {
        Image card = Popup("MapMenu", new Vector2(900f, 560f), out SceneObject root, MapMenuOrder);
        root.SetActive(false);
        Pin(ui.Localised("maps.title", card.Transform, 36, Ink, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 50f));
        MapSelector selector = root.AddComponent<MapSelector>();
        RectTransform grid = Node("MapList", card.Transform);
        Pin(grid, new Vector2(0f, 1f), new Vector2(30f, -90f), new Vector2(490f, 340f));
        RectTransform details = Node("Details", card.Transform);
        Pin(details, new Vector2(1f, 1f), new Vector2(-30f, -86f), new Vector2(320f, 420f));
        BuildDetails(ui, selector, details.Transform);
        for (int i = 0; i < MapNames.Length; i++) selector.mapSlots.Add(MapSlot(ui, i, grid.Transform, details.Transform));
        SwipeHint(ui, grid.Transform);

        // Both callbacks below capture this list. It holds only screens that the open button
        // itself switched off: with two covering screens and one of them active, it gets one
        // entry, and only that one returns on closing.
        var hidden = new List<SceneObject>();
        MapPreviewController preview = BuildPreview(ui, selector, () =>
        {
            foreach (SceneObject screen in hidden) screen.SetActive(true);
            hidden.Clear();
            root.SetActive(true);
        });
        selector.mapPreviewController = preview;
        Button open = ui.Button("maps.preview", details.Transform, Orange, () =>
        {
            // The model is drawn by the game's cameras, under every canvas: nothing else may cover it.
            root.SetActive(false);
            foreach (SceneObject? screen in coveringScreens)
            {
                if (screen == null || !screen.ActiveSelf) continue;
                hidden.Add(screen);
                screen.SetActive(false);
            }
            preview.EnablePreview();
        }, fontSize: 22);
        Pin(open.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(200f, 54f));
        Button close = ui.Button("settings.close", card.Transform, Green, () => root.SetActive(false), fontSize: 22);
        Pin(close.Rect(), new Vector2(0f, 0f), new Vector2(30f, 24f), new Vector2(200f, 54f));
        return root;
    }

    /// <summary>
    /// Adds the moving hand over the map grid. The object is created inactive and switched on at
    /// the end, so the hint has its direction, distance and duration before it becomes active.
    /// </summary>
    private static void SwipeHint(ShellWidgets ui, Transform grid)
    {
        var holder = new SceneObject("SwipeHint", grid, active: false) { Layer = Layers.UI };
        RectTransform hand = holder.AddComponent<RectTransform>();
        Pin(hand, new Vector2(0.5f, 0.5f), new Vector2(60f, -30f), new Vector2(72f, 72f));
        Image image = holder.AddComponent<Image>();
        image.Sprite = ui.Icons.Hand;
        // Dark with a light rim: a white hand on the white cards showed only where it crossed a picture.
        image.Color = Ink;
        image.RaycastTarget = false;
        holder.AddComponent<Outline>().EffectColor = White;
        ScrollHandHint hint = holder.AddComponent<ScrollHandHint>();
        hint.direction = MoveDirection.Left;
        hint.moveDistance = 140f;
        hint.moveDuration = 0.7f;
        holder.SetActive(true);
    }

    private static void BuildDetails(ShellWidgets ui, MapSelector selector, Transform details)
    {
        selector.selectedMapNameText = Label("", details, 30, Ink, TextAnchor.MiddleCenter, bold: true);
        Pin(selector.selectedMapNameText.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(320f, 40f));
        var completion = Node("Completion", details);
        Pin(completion, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(320f, 80f));
        // The completion block and the lobby line below take up the same part of the panel, so the
        // selector gets them as separate state objects that can be switched independently.
        selector.overallCompletionStateObject = completion.SceneObject;
        Image bar = Panel("ProgressBar", completion.Transform, Track, 10);
        Pin(bar.RectTransform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(230f, 26f));
        Image fill = Panel("Fill", bar.Transform, Green, 10);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        selector.mapProgressFillImage = fill;
        selector.mapProgressText = Label("", completion.Transform, 20, SoftInk, TextAnchor.MiddleLeft, bold: true);
        Pin(selector.mapProgressText.RectTransform, new Vector2(0f, 1f), new Vector2(0f, -30f), new Vector2(230f, 30f));
        // Both chests are pinned to the same spot; the list each one is in tells the selector
        // which state it stands for.
        selector.notCompletedObjects.Add(ChestIcon(ui, completion.Transform, "ClosedChest", Rgb(0xB7791F), open: false).SceneObject);
        selector.completedObjects.Add(ChestIcon(ui, completion.Transform, "OpenChest", Rgb(0xFFC93C), open: true).SceneObject);
        Text lobby = ui.Localised("maps.lobby", details, 20, SoftInk, bold: true);
        Pin(lobby.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(320f, 50f));
        lobby.HorizontalOverflow = HorizontalWrapMode.Wrap;
        selector.lobbyStateObjects.Add(lobby.SceneObject);
        Text skins = ui.Localised("maps.skins", details, 16, SoftInk);
        Pin(skins.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -276f), new Vector2(320f, 24f));
    }

    private static Image ChestIcon(ShellWidgets ui, Transform parent, string name, Engine.Rendering.Color color, bool open)
    {
        Image chest = Node(name, parent).SceneObject.AddComponent<Image>();
        chest.Sprite = ui.Icons.Chest;
        chest.Color = color;
        Pin(chest.RectTransform, new Vector2(1f, 1f), new Vector2(0f, 6f), new Vector2(70f, 70f));
        if (!open) return chest;
        Image sparkle = Node("Sparkle", chest.Transform).SceneObject.AddComponent<Image>();
        sparkle.Sprite = ui.Icons.Sparkle;
        sparkle.Color = Rgb(0xFFF3B0);
        Pin(sparkle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(34f, 34f));
        return chest;
    }

    /// <summary>
    /// Builds what belongs to one map and returns it as a slot for the selector. Only the button
    /// goes in the grid; the large picture and swatches go under the details panel.
    /// </summary>
    private static MapUnitSlot MapSlot(ShellWidgets ui, int index, Transform grid, Transform details)
    {
        const float cell = 150f, gap = 20f;
        Image face = Panel("MapUnit" + (index + 1), grid, White, 18, shadow: true);
        // Three cells to a row: the remainder gives the column and the quotient the row. Index 4
        // is column 1, row 1, so it lands at (170, -190). Rows are 190 apart and a cell is 160
        // tall, which leaves 30 between them.
        Pin(face.RectTransform, new Vector2(0f, 1f), new Vector2((index % 3) * (cell + gap), -(index / 3) * (cell + gap + 20f)), new Vector2(cell, cell + 10f));
        Button button = ui.ButtonOn(face);
        Image highlight = Panel("Highlight", face.Transform, Orange, 20);
        // The highlight reaches 5 units past the button on each side, and the white inner panel
        // added after it covers its middle, leaving an orange rim. Swapping the two would hide the
        // picture's white surround.
        highlight.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(-5f, -5f), new Vector2(5f, 5f));
        highlight.RaycastTarget = false;
        Image inner = Panel("Inner", face.Transform, White, 16);
        inner.RectTransform.Stretch();
        inner.RaycastTarget = false;
        RectTransform picture = MapPicture("Picture", face.Transform, index);
        Pin(picture, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(cell - 16f, cell - 40f));
        picture.SceneObject.AddComponent<MaintainSquareAspect>();
        MapUnit unit = face.SceneObject.AddComponent<MapUnit>();
        unit.mapButton = button;
        unit.selectionHighlight = highlight.SceneObject;
        unit.titleText = Label("", face.Transform, 18, Ink, TextAnchor.MiddleCenter, bold: true);
        Pin(unit.titleText.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(cell, 30f));
        // Added after the picture and title so that it dims both. It does not catch presses, so
        // the button beneath still gets them.
        Image shade = Panel("Unavailable", face.Transform, Rgb(0x1B2438, 0.55f), 18);
        shade.RectTransform.Stretch();
        shade.RaycastTarget = false;
        Text soon = ui.Localised("maps.soon", shade.Transform, 18, White, bold: true);
        soon.Fill(6f);
        // One flag drives both the shade and the slot's default availability, so the two start in
        // agreement. With indices 0 to 5 listed, every shade starts hidden.
        bool playable = PlayableMaps.Contains(index);
        shade.SceneObject.SetActive(!playable);
        RectTransform bigPicture = MapPicture("MapImage" + (index + 1), details, index);
        Pin(bigPicture, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(200f, 130f));
        return new MapUnitSlot
        {
            mapUnit = unit,
            mapIndex = index,
            displayName = MapNames[index],
            availableByDefault = playable,
            mapImage = bigPicture.SceneObject,
            skinGroupObject = SkinGroup(details, index),
            previewModel = PreviewModel(index),
        };
    }

    // The sketch seen from the front: back blocks first, each as a rectangle of its width and height.
    private static RectTransform MapPicture(string name, Transform parent, int index)
    {
        Image frame = Panel(name, parent, Sky, 12);
        frame.RaycastTarget = false;
        RectTransform stage = Node("Stage", frame.Transform);
        stage.Place(new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), Vector2.Zero, Vector2.Zero);
        // Later children are drawn over earlier ones, hence the descending Z. Pieces with equal Z
        // keep their order from the sketch.
        foreach (MapSketches.Piece piece in MapSketches.Maps[index].OrderByDescending(p => p.Centre.Z))
        {
            Image block = Node("Block", stage.Transform).SceneObject.AddComponent<Image>();
            block.Color = piece.Color;
            block.RaycastTarget = false;
            // Turns sketch units into fractions of the stage: X from -5 to 5 and Y from -1.5 to
            // 7.5 become 0 to 1. A piece centred at X 0 with width 2 spans 0.4 to 0.6. Nothing is
            // clamped, so a piece outside those ranges sticks out of the stage.
            Vector2 min = new((piece.Centre.X - piece.Size.X / 2f + 5f) / 10f, (piece.Centre.Y - piece.Size.Y / 2f + 1.5f) / 9f);
            Vector2 max = new((piece.Centre.X + piece.Size.X / 2f + 5f) / 10f, (piece.Centre.Y + piece.Size.Y / 2f + 1.5f) / 9f);
            block.RectTransform.Place(min, max, Vector2.Zero, Vector2.Zero);
        }
        return frame.RectTransform;
    }

    // Skins come with their own issue; until then each map shows three placeholder swatches.
    private static SceneObject SkinGroup(Transform details, int index)
    {
        RectTransform group = Node("Skins" + (index + 1), details);
        Pin(group, new Vector2(0.5f, 1f), new Vector2(0f, -304f), new Vector2(180f, 44f));
        for (int i = 0; i < 3; i++)
        {
            Image swatch = Panel("Skin", group.Transform, Engine.Rendering.Color.FromHex(0xFFFFFF), 10, shadow: true);
            // Each map starts one colour further along the palette than the one before, and the
            // remainder wraps round at the palette's end.
            swatch.Color = Content.Maps.MapColors.Candy[(index + i) % Content.Maps.MapColors.Candy.Length];
            Pin(swatch.RectTransform, new Vector2(0f, 0.5f), new Vector2(i * 64f + 8f, 0f), new Vector2(44f, 44f));
        }
        return group.SceneObject;
    }

    /// <summary>
    /// Builds in 3D the same sketch that MapPicture draws flat, so a change to a sketch shows in
    /// both. The model has no parent, so hiding the menu does not hide it.
    /// </summary>
    private static SceneObject PreviewModel(int index)
    {
        var model = new SceneObject("PreviewModel" + (index + 1)) { Layer = Layers.UI };
        model.Transform.Position = PreviewStage;
        Mesh cube = MeshFactory.Cube();
        foreach (MapSketches.Piece piece in MapSketches.Maps[index])
        {
            var block = new SceneObject("Block", model.Transform) { Layer = Layers.UI };
            block.Transform.LocalPosition = piece.Centre;
            block.Transform.LocalScale = piece.Size;
            block.AddComponent<MeshFilter>().Mesh = cube;
            block.AddComponent<MeshRenderer>().SharedMaterial = Palette.Get(piece.Color);
        }
        // The models all stand at the same point and would overlap, so each starts hidden and is
        // reached through its slot's previewModel.
        model.SetActive(false);
        return model;
    }

    private static MapPreviewController BuildPreview(ShellWidgets ui, MapSelector selector, Action onClosed)
    {
        Canvas overlay = Canvas("MapPreviewOverlay", PreviewOrder);
        // Fully transparent, but spread over the screen to receive the drags for the rotator. The
        // hint and back button are added later and so lie above it.
        Image dragArea = Screen("DragArea", overlay.Transform, Rgb(0x000000, 0f));
        MapPreviewRotator rotator = dragArea.SceneObject.AddComponent<MapPreviewRotator>();
        Text hint = ui.Localised("preview.drag", overlay.Transform, 26, White, bold: true);
        Pin(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(600f, 40f));
        var holder = new SceneObject("MapPreviewController");
        // The viewpoint is 9 up and 19 back from the stage. Following the look direction (0, -7,
        // 19) from there reaches (0, 502, 0), a point 2 above the stage.
        holder.Transform.Position = PreviewStage + new Vector3(0f, 9f, -19f);
        holder.Transform.Rotation = Quat.LookRotation(new Vector3(0f, -7f, 19f));
        MapPreviewController preview = holder.AddComponent<MapPreviewController>();
        preview.previewOverlayObject = overlay.SceneObject;
        // The preview camera takes the game camera's background, which the sky hides in play: make it a dim backdrop.
        SceneObject? main = SceneObject.FindWithTag(Camera.MainCameraTag);
        Camera? mainCamera = main != null ? main.GetComponent<Camera>() : null;
        if (mainCamera != null) mainCamera.BackgroundColor = Rgb(0x24304A);
        preview.mapSelector = selector;
        overlay.SceneObject.SetActive(false);
        rotator.controller = preview;
        Button back = ui.Button("preview.close", overlay.Transform, Green, () =>
        {
            // The preview has to end before onClosed brings the menu and the other screens back
            // over the scene.
            preview.DisablePreview();
            onClosed();
        }, fontSize: 22);
        Pin(back.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(220f, 60f));
        return preview;
    }
}
