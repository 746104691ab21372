/*
 * Assembles a map menu in code and wires it to a MapSelector, so that tests can click slots and
 * read the result from the public objects and counters. The root starts inactive, which leaves a
 * test free to set the selector's options and links before it activates the root and the menu
 * starts up. Clicks go straight to the button's event, without pointer input.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Maps;

/// <summary>A map selection menu over a map fixture: one button per map, the progress texts and the two chests.</summary>
internal sealed class MapMenu
{
    public readonly SceneObject Root = new("MapMenu", null, active: false);
    public readonly MapSelector Selector;
    public readonly Text Name, Progress;
    public readonly Image Fill;
    public readonly SceneObject Closed, Open, Lobby, Overall;
    /// <summary>
    /// Raised by the selector's two events and not reset here, so a test compares against the value
    /// before its action.
    /// </summary>
    public int Changes, LobbyChanges;

    public MapMenu(int slots, Action<MapUnitSlot>? configure = null)
    {
        Selector = Root.AddComponent<MapSelector>();
        Name = Child<Text>("Name");
        Progress = Child<Text>("Progress");
        Fill = Child<Image>("Fill");
        Closed = new SceneObject("Closed", Root.Transform);
        Open = new SceneObject("Open", Root.Transform);
        Lobby = new SceneObject("Lobby", Root.Transform);
        Overall = new SceneObject("Overall", Root.Transform);
        Selector.selectedMapNameText = Name;
        Selector.mapProgressText = Progress;
        Selector.mapProgressFillImage = Fill;
        Selector.notCompletedObjects.Add(Closed);
        Selector.completedObjects.Add(Open);
        Selector.lobbyStateObjects.Add(Lobby);
        Selector.overallCompletionStateObject = Overall;
        Selector.onMapChanged.AddListener(() => Changes++);
        Selector.onMapLobby.AddListener(() => LobbyChanges++);
        for (int i = 0; i < slots; i++)
        {
            // The unit's mapButton is not assigned here although Click relies on it, so the Button
            // has to be on the same object for the unit to find.
            var button = new SceneObject("Map" + i, Root.Transform);
            button.AddComponent<Button>();
            MapUnit unit = button.AddComponent<MapUnit>();
            unit.lockedOverlay = new SceneObject("Lock", button.Transform);
            unit.selectionHighlight = new SceneObject("Highlight", button.Transform);
            unit.titleText = new SceneObject("Title", button.Transform).AddComponent<Text>();
            // The slot index is also the map index, while display names count from one: slot 0
            // shows Map 1. The preview model has no parent, so it does not depend on the menu root
            // being active.
            var slot = new MapUnitSlot
            {
                mapUnit = unit,
                mapIndex = i,
                displayName = "Map " + (i + 1),
                mapImage = new SceneObject("Image" + i, Root.Transform),
                previewModel = new SceneObject("Model" + i),
            };
            // Runs after the defaults are filled in, so the callback can read mapIndex and
            // override any of them.
            configure?.Invoke(slot);
            Selector.mapSlots.Add(slot);
        }
    }

    public MapUnit Unit(int slot) => Selector.mapSlots[slot].mapUnit!;

    public void Click(int slot) => Unit(slot).mapButton!.OnClick.Invoke();

    private T Child<T>(string name) where T : Component, new() => new SceneObject(name, Root.Transform).AddComponent<T>();
}
