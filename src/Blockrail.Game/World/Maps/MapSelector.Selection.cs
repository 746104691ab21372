/*
 * Handles a choice in the map menu: it moves the highlight, refreshes the details and the preview,
 * and may start the map change. HandleMapUnitClicked serves both button clicks and the initial
 * selection; it sets currentSelection and currentSelectionIsDev, which the progress methods and
 * OnGoToMapClicked then read. Checkpoint progress comes from the live sequence for the active map
 * and from the game record for the others, and is drawn by ShowProgress. Start runs
 * PrepareActionButtons before it makes the first selection.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.Maps;

public sealed partial class MapSelector
{
    /// <summary>Selects the slot of <paramref name="unit"/> and shows it; switches to it when it may be played and is not active.</summary>
    public void HandleMapUnitClicked(MapUnit? unit)
    {
        if (unit == null) return;
        MapUnitSlot? slot = mapSlots.Find(s => s.mapUnit == unit);
        bool dev = false;
        if (slot == null && devMapSlot != null && devMapSlot.mapUnit == unit)
        {
            slot = devMapSlot;
            dev = true;
        }
        // A button that belongs to no slot leaves the current selection untouched.
        if (slot == null) return;
        if (currentSelection != null && currentSelection.mapUnit != null && currentSelection.mapUnit != unit) currentSelection.mapUnit.SetSelected(false);
        currentSelection = slot;
        currentSelectionIsDev = dev;
        // Must come before OnMapSelectionChanged below, because the preview finds its slot by this
        // flag.
        unit.SetSelected(true);
        if (selectedMapNameText != null) selectedMapNameText.Value = slot.displayName ?? "";
        HideActionButtons();
        foreach (MapUnitSlot other in AllSlots())
        {
            if (other.skinGroupObject != null) other.skinGroupObject.SetActive(other == slot);
            if (other.mapImage != null) other.mapImage.SetActive(other == slot);
        }
        UpdateSelectionProgressAndChests();
        if (mapPreviewController != null) mapPreviewController.OnMapSelectionChanged();
        Info($"[MapSelector] Selected map slot {slot.mapIndex}");
        // The initial selection passes here too: with map 2 stored and the manager on map 0,
        // opening the menu requests map 2 if it is playable. The developer slot never counts as
        // current, so each click on it requests its map again while it is available and unlocked.
        if (slot.isAvailable && !slot.isLocked && !IsSelectedMapCurrent()) OnGoToMapClicked();
    }

    /// <summary>Requests the change to the selected map from the map manager.</summary>
    public void OnGoToMapClicked()
    {
        // Lock and availability are checked by HandleMapUnitClicked, not here, so other callers
        // have to check them first.
        if (currentSelection == null) return;
        CartMapManager? manager = Manager();
        if (manager == null)
        {
            if (enableDebugLogs) Log.Warning("[MapSelector] CartMapManager reference is missing.");
            return;
        }
        MapPlaytimeTracker? tracker = MapPlaytimeTracker.Instance;
        if (tracker != null) tracker.EndTrackingCurrentMap();
        if (currentSelectionIsDev)
        {
            // The developer map has no index in the manager's list, so -1 announces it and
            // LoadDevMap replaces LoadMap.
            manager.NotifyMapChangeRequested(-1);
            onMapChanged.Invoke();
            manager.LoadDevMap();
            return;
        }
        // A negative slot index becomes 0, the same clamp SelectedMap uses, so the details shown
        // and the map requested agree.
        int index = Math.Max(0, currentSelection.mapIndex);
        manager.NotifyMapChangeRequested(index);
        onMapChanged.Invoke();
        // The bounds check guards only the lookup of the type; LoadMap receives the index either
        // way. Listeners of both events run before the load is requested.
        if (index < manager.maps.Count && manager.maps[index].mapType == MapType.Lobby) onMapLobby.Invoke();
        manager.LoadMap(index);
    }

    /// <summary>Hides the action buttons and clears the label, the progress and the lobby and completion objects.</summary>
    public void HideButtons()
    {
        HideActionButtons();
        if (selectedMapNameText != null) selectedMapNameText.Value = "";
        ClearProgress();
    }

    private void UpdateSelectionProgressAndChests()
    {
        MapData? map = SelectedMap();
        // SelectedMap gives null for the developer slot, without a manager, or for an index past
        // the manager's list.
        if (map == null)
        {
            ClearProgress();
            return;
        }
        if (map.mapType == MapType.Lobby)
        {
            // ClearProgress hides the lobby objects, so it has to run before they are shown.
            ClearProgress();
            SetAll(lobbyStateObjects, true);
            if (overallCompletionStateObject != null) overallCompletionStateObject.SetActive(false);
            return;
        }
        SetAll(lobbyStateObjects, false);
        if (overallCompletionStateObject != null) overallCompletionStateObject.SetActive(true);
        if (map.savePointSequencer == null && map.climbFallSequenceController != null)
        {
            // A climb-and-fall map has no checkpoint chain: its record holds it as one point, reached once the goal was.
            ShowProgress(map.climbFallSequenceController.IsCompletedInRecord() ? 1 : 0, 1);
            return;
        }
        int total = map.savePointSequencer != null ? map.savePointSequencer.GetTotalPoints() : 0;
        int reached = Reached(map, currentSelection!.mapIndex);
        // A stored checkpoint past the map's end (an older, longer course) counts as the end.
        if (total > 0) reached = Math.Min(reached, total);
        ShowProgress(reached, total);
    }

    /// <summary>
    /// Counts reached checkpoints from a zero-based index of the last one, so -1 means none and
    /// index 2 means three. The active map is read live from its sequencer, the others from the
    /// game record. An index without a record id, or a missing record, gives 0.
    /// </summary>
    private int Reached(MapData map, int mapIndex)
    {
        CartMapManager? manager = Manager();
        if (manager != null && manager.currentMapIndex == mapIndex && map.savePointSequencer != null)
        {
            return Math.Max(0, map.savePointSequencer.currentCollectedIndex + 1);
        }
        string? id = GetMapIdForIndex(mapIndex);
        GameData? record = GameData.Instance;
        if (id == null || record == null) return 0;
        int stored = record.GetMapSavePoint(id);
        return stored < 0 ? 0 : stored + 1;
    }

    private void ShowProgress(int reached, int total)
    {
        // The cast keeps the fraction: 3 of 4 gives 0.75 where integer division would give 0. A
        // total of 0 gives an empty bar and never counts as completed.
        float ratio = total > 0 ? (float)reached / total : 0f;
        if (mapProgressText != null) mapProgressText.Value = CheckpointProgressLabel.Format(reached, total);
        if (mapProgressFillImage != null) mapProgressFillImage.FillAmount = Math.Clamp(ratio, 0f, 1f);
        // Equality is enough because the caller has already limited reached to a positive total.
        bool completed = total > 0 && reached == total;
        SetAll(notCompletedObjects, !completed);
        SetAll(completedObjects, completed);
    }

    private void ClearProgress()
    {
        if (mapProgressText != null) mapProgressText.Value = "";
        if (mapProgressFillImage != null) mapProgressFillImage.FillAmount = 0f;
        SetAll(notCompletedObjects, true);
        SetAll(completedObjects, false);
        SetAll(lobbyStateObjects, false);
    }

    private void PrepareActionButtons()
    {
        foreach (Button? go in new[] { goToMapButton, goToLobbyMapButton })
        {
            if (go == null) continue;
            // Removing first keeps a single registration, so one click does not request the map
            // twice if this runs again.
            go.OnClick.RemoveListener(OnGoToMapClicked);
            go.OnClick.AddListener(OnGoToMapClicked);
        }
        foreach (Button? idle in new[] { unavailableMapButton, currentMapButton })
        {
            if (idle != null) idle.OnClick.RemoveAllListeners();
        }
        if (unavailableMapButton != null) unavailableMapButton.Interactable = false;
        HideActionButtons();
    }

    private void HideActionButtons()
    {
        foreach (Button? b in new[] { goToMapButton, goToLobbyMapButton, unavailableMapButton, currentMapButton })
        {
            if (b != null) b.SceneObject.SetActive(false);
        }
    }
}
