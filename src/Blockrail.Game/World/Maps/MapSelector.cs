using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.World.Maps;

/// <summary>
/// The map selection menu: one button per map (and an optional developer-map button). Choosing one shows its
/// name, picture, skins, checkpoint progress and completion, follows it in the 3D preview and, when the map is
/// available, unlocked and not the active one, switches to it at once through the map manager.
/// </summary>
public sealed partial class MapSelector : Behaviour
{
    private static readonly string[] MapIds = ["Map01", "Map02", "Map03", "Map04", "Map05", "Map06"];

    /// <summary>The map buttons.</summary>
    public List<MapUnitSlot> mapSlots = new();

    /// <summary>The developer-map button.</summary>
    public MapUnitSlot? devMapSlot;

    /// <summary>Go to the selected map.</summary>
    public Button? goToMapButton;

    /// <summary>Go to the selected lobby map.</summary>
    public Button? goToLobbyMapButton;

    /// <summary>Shown for an unavailable map.</summary>
    public Button? unavailableMapButton;

    /// <summary>Shown for the active map.</summary>
    public Button? currentMapButton;

    /// <summary>Name of the selected map.</summary>
    public Text? selectedMapNameText;

    /// <summary>Checkpoint progress of the selected map.</summary>
    public Text? mapProgressText;

    /// <summary>Its fill.</summary>
    public Image? mapProgressFillImage;

    /// <summary>Shown while the selected map is not completed (the closed chest).</summary>
    public List<SceneObject?> notCompletedObjects = new();

    /// <summary>Shown while the selected map is completed (the open chest).</summary>
    public List<SceneObject?> completedObjects = new();

    /// <summary>Shown while a map other than a lobby map is selected.</summary>
    public SceneObject? overallCompletionStateObject;

    /// <summary>Shown while a lobby map is selected.</summary>
    public List<SceneObject?> lobbyStateObjects = new();

    /// <summary>The map manager; <see cref="CartMapManager.Instance"/> when empty.</summary>
    public CartMapManager? cartMapManager;

    /// <summary>The 3D preview.</summary>
    public MapPreviewController? mapPreviewController;

    /// <summary>Raised when a map change is requested.</summary>
    public readonly SceneEvent onMapChanged = new();

    /// <summary>Raised as well when the requested map is a lobby map.</summary>
    public readonly SceneEvent onMapLobby = new();

    /// <summary>The initial selection falls back to the first unlocked available map.</summary>
    public bool autoSelectFirstUnlocked = true;

    /// <summary>The initial selection is the stored current map.</summary>
    public bool autoSelectSavedCurrentMap = true;

    /// <summary>Gates the logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The selected slot.</summary>
    public MapUnitSlot? currentSelection;

    /// <summary>The selection is the developer slot.</summary>
    public bool currentSelectionIsDev;

    /// <summary>The game record's id of a map index ("Map01" for 0), or null outside the six maps.</summary>
    public static string? GetMapIdForIndex(int index) => index >= 0 && index < MapIds.Length ? MapIds[index] : null;

    /// <summary>Chooses the first map button whose slot has <paramref name="index"/>, as a click would.</summary>
    public void SelectMapByIndex(int index)
    {
        foreach (MapUnitSlot slot in mapSlots)
        {
            if (slot.mapIndex == index && slot.mapUnit != null)
            {
                HandleMapUnitClicked(slot.mapUnit);
                return;
            }
        }
    }

    /// <summary>True for a selection that is the active map (never for the developer slot).</summary>
    public bool IsSelectedMapCurrent()
    {
        if (currentSelection == null || currentSelectionIsDev) return false;
        CartMapManager? manager = Manager();
        return manager != null && manager.currentMapIndex == currentSelection.mapIndex;
    }

    /// <summary>True when the selection is a lobby map.</summary>
    public bool IsSelectedMapLobby()
    {
        MapData? map = SelectedMap();
        return map != null && map.mapType == MapType.Lobby;
    }

    /// <summary>Unlocks the first slot of the map.</summary>
    public void UnlockMap(int mapIndex) => SetMapLockedState(mapIndex, false);

    /// <summary>Locks the first slot of the map.</summary>
    public void LockMap(int mapIndex) => SetMapLockedState(mapIndex, true);

    /// <summary>Sets the lock of the first slot of the map; a selected one hides the action buttons again.</summary>
    public void SetMapLockedState(int mapIndex, bool locked)
    {
        MapUnitSlot? slot = mapSlots.Find(s => s.mapIndex == mapIndex);
        if (slot == null) return;
        slot.isLocked = locked;
        if (slot.mapUnit != null) slot.mapUnit.SetLocked(locked);
        if (slot == currentSelection) HideActionButtons();
    }

    /// <summary>Sets the availability of the first slot of the map.</summary>
    public void SetMapAvailability(int mapIndex, bool available)
    {
        MapUnitSlot? slot = mapSlots.Find(s => s.mapIndex == mapIndex);
        if (slot != null) slot.isAvailable = available;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (MapUnitSlot slot in AllSlots()) InitializeSlot(slot);
        PrepareActionButtons();
        SetAll(lobbyStateObjects, false);
        SelectInitialMap();
    }

    private CartMapManager? Manager() => cartMapManager != null ? cartMapManager : CartMapManager.Instance;

    private MapData? SelectedMap()
    {
        CartMapManager? manager = Manager();
        if (currentSelection == null || currentSelectionIsDev || manager == null) return null;
        int index = Math.Max(0, currentSelection.mapIndex);
        return index < manager.maps.Count ? manager.maps[index] : null;
    }

    private IEnumerable<MapUnitSlot> AllSlots()
    {
        foreach (MapUnitSlot slot in mapSlots) yield return slot;
        if (devMapSlot != null) yield return devMapSlot;
    }

    private void InitializeSlot(MapUnitSlot slot)
    {
        if (slot.mapUnit == null) return;
        slot.isLocked = slot.lockedByDefault;
        slot.isAvailable = slot.availableByDefault;
        slot.mapUnit.Initialize(this, slot.displayName);
        slot.mapUnit.SetLocked(slot.isLocked);
        slot.mapUnit.SetSelected(false);
    }

    private void SelectInitialMap()
    {
        if (autoSelectSavedCurrentMap && GameData.Instance is GameData record && GameData.IsDataLoaded)
        {
            SelectMapByIndex(Math.Max(0, record.currentMapIndex));
            if (currentSelection != null) return;
        }
        MapUnitSlot? first = autoSelectFirstUnlocked ? mapSlots.Find(s => s.mapUnit != null && !s.isLocked && s.isAvailable) : null;
        if (first != null) HandleMapUnitClicked(first.mapUnit!);
        else HideButtons();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private static void SetAll(List<SceneObject?> objects, bool active)
    {
        foreach (SceneObject? o in objects) if (o != null) o.SetActive(active);
    }
}
