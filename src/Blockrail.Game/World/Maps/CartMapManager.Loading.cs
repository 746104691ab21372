using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;


namespace Blockrail.Game.World.Maps;

public sealed partial class CartMapManager
{
    private static int? startMapOverride;
    private Action<int>? recordLoadHandler;

    /// <summary>
    /// Makes the next start load this map index instead of the one in the game record (the launch option that
    /// opens a map directly); the load then stores it like any other.
    /// </summary>
    public static void SetStartMapOverride(int mapIndex) => startMapOverride = mapIndex;

    /// <summary>Loads the map stored in the game record, once the record has loaded; an index outside the list loads map 0.</summary>
    public void LoadCurrentMap()
    {
        GameData? record = GameData.Instance;
        if (record != null && !GameData.IsDataLoaded)
        {
            Info("[CartMapManager] Waiting for GameData to load before loading map");
            if (recordLoadHandler == null)
            {
                recordLoadHandler = OnRecordLoaded;
                GameData.OnMapChanged += recordLoadHandler;
            }
            return;
        }
        int index = record != null ? record.currentMapIndex : 0;
        if (startMapOverride is int chosen)
        {
            index = chosen;
            startMapOverride = null;
        }
        if (maps.Count == 0) return;
        LoadMap(index < 0 || index >= maps.Count ? 0 : index);
    }

    /// <summary>Schedules the activation of a map on the next frame; its index is stored in the game record.</summary>
    public void LoadMap(int mapIndex)
    {
        if (mapIndex < 0 || mapIndex >= maps.Count)
        {
            Warn($"[CartMapManager] Invalid map index: {mapIndex}");
            return;
        }
        EndPlaytimeTracking();
        StartRoutine(SwitchMap(maps[mapIndex], mapIndex, store: true));
    }

    /// <summary>Schedules the activation of the developer map as index -1 on the next frame, not stored.</summary>
    public void LoadDevMap()
    {
        if (devMap == null)
        {
            Warn("[CartMapManager] Dev map reference is not set.");
            return;
        }
        EndPlaytimeTracking();
        StartRoutine(SwitchMap(devMap, -1, store: false));
    }

    /// <summary>Interface button: loads map 1.</summary>
    public void LoadMap1() => LoadMap(0);

    /// <summary>Interface button: loads map 2.</summary>
    public void LoadMap2() => LoadMap(1);

    /// <summary>Interface button: loads map 3.</summary>
    public void LoadMap3() => LoadMap(2);

    /// <summary>Interface button: loads map 4.</summary>
    public void LoadMap4() => LoadMap(3);

    /// <summary>Interface button: loads map 5.</summary>
    public void LoadMap5() => LoadMap(4);

    /// <summary>Interface button: loads map 6.</summary>
    public void LoadMap6() => LoadMap(5);

    /// <summary>Interface button: loads map 7.</summary>
    public void LoadMap7() => LoadMap(6);

    /// <summary>Interface button: loads map 8.</summary>
    public void LoadMap8() => LoadMap(7);

    /// <summary>Interface button: loads map 9.</summary>
    public void LoadMap9() => LoadMap(8);

    /// <summary>Interface button: loads map 10.</summary>
    public void LoadMap10() => LoadMap(9);

    private void OnRecordLoaded(int mapIndex)
    {
        UnsubscribeFromRecordLoad();
        LoadCurrentMap();
    }

    private void UnsubscribeFromRecordLoad()
    {
        if (recordLoadHandler == null) return;
        GameData.OnMapChanged -= recordLoadHandler;
        recordLoadHandler = null;
    }

    private IEnumerator SwitchMap(MapData? record, int mapIndex, bool store)
    {
        yield return null;
        if (record == null)
        {
            Warn("[CartMapManager] MapData is null, cannot activate map.");
            yield break;
        }
        bool placedBefore = Activate(record, mapIndex, store);
        yield return null;
        yield return SetUpMap(record, placedBefore);
    }

    /// <summary>The activation frame; answers whether the map's sequencer had already run its one-time start-up.</summary>
    private bool Activate(MapData record, int mapIndex, bool store)
    {
        cameraPanWillPlayOrPlaying = false;
        TakePlayerOutOfCart();
        DestroyCrowdAndCarts();
        if (activeMapData != null && activeMapData.mapScene != null) activeMapData.mapScene.SetActive(false);
        SavePointSequencer? sequencer = record.savePointSequencer;
        bool sequencerStartedBefore = sequencer != null && sequencer.HasStarted;
        currentMapIndex = mapIndex;
        activeMapData = record;
        if (record.mapScene != null) record.mapScene.SetActive(true);
        BindRunController(record);
        if (mapIndex >= 0)
        {
            SpeedrunTimer? timer = SpeedrunTimer.self;
            if (timer != null) timer.SetActiveMapIndex(mapIndex);
        }
        if (store) StoreCurrentMap();
        if (mapIndex >= 0) MapPlaytimeTracker.Instance?.StartTrackingMap(mapIndex, record);
        Info("[CartMapManager] Loaded " + (mapIndex < 0 ? "dev map" : $"map {mapIndex + 1}"));
        if (PansOnLoad(record)) cameraPanWillPlayOrPlaying = true;
        return sequencerStartedBefore;
    }

    private IEnumerator SetUpMap(MapData record, bool sequencerStartedBefore)
    {
        ClimbFallSequenceController? climb = record.climbFallSequenceController;
        if (record.mapType == MapType.ClimbFall && climb != null)
        {
            RespawnPlayer();
            TryPlayCameraPan(record);
            if (ClimbCash() == 0 && climb.enableTutorial) climb.ResetTutorial();
            yield break;
        }
        SavePointSequencer? sequencer = record.savePointSequencer;
        if (sequencer != null && sequencer.useRandomGeneration)
        {
            sequencer.GenerateRandomLevel();
            Info("[CartMapManager] Generated random level for map on load.");
            yield return null;
            sequencer.ReloadFromSaves();
            sequencer.ClampProgressToValidRange();
            RespawnPlayer();
            TryPlayCameraPan(record);
            yield break;
        }
        // A sequencer places the player itself only in its one-time start-up; on a map visited before in this run
        // that start-up is long past, so the placement is done here.
        if (sequencer == null || sequencer.currentCollectedIndex < 0 || sequencerStartedBefore) RespawnPlayer();
        TryPlayCameraPan(record);
    }

    private static void EndPlaytimeTracking() => MapPlaytimeTracker.Instance?.EndTrackingCurrentMap();

    private void TakePlayerOutOfCart()
    {
        VexboPlayerController? player = cartGameController != null ? cartGameController.playerController : null;
        if (player == null || !player.IsInCart()) return;
        if (player.GetCurrentCart() == null)
        {
            Warn("[CartMapManager] Player flagged as in cart but cart reference was null during map switch. Forced ExitCart.");
        }
        else
        {
            Info("[CartMapManager] Forced player to exit current cart before map switch.");
        }
        player.ExitCart(Vector3.Zero, player.Transform.Position);
    }

    private static void DestroyCrowdAndCarts()
    {
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd != null) crowd.ForceDestroyAllNPCs();
        foreach (SplineCartController cart in FindObjectsOfType<SplineCartController>())
        {
            Destroy(cart.SceneObject);
        }
    }

    private void BindRunController(MapData record)
    {
        CartGameController? controller = cartGameController;
        if (controller == null) return;
        if (record.mapType == MapType.ClimbFall)
        {
            controller.savePointSequencer = null;
            if (record.climbFallSequenceController != null) record.climbFallSequenceController.cartGameController = controller;
        }
        else if (record.savePointSequencer != null)
        {
            controller.savePointSequencer = record.savePointSequencer;
            record.savePointSequencer.cartGameController = controller;
        }
        if (!string.IsNullOrEmpty(record.leaderboardId)) controller.leaderboardId = record.leaderboardId;
        controller.RefreshMapTypeBasedUI();
    }

    private void StoreCurrentMap()
    {
        GameData? record = GameData.Instance;
        if (record == null) return;
        record.SetCurrentMap(currentMapIndex);
        Info($"[CartMapManager] Saved current map: {currentMapIndex}");
    }

    private static int ClimbCash()
    {
        GameData? record = GameData.Instance;
        if (record != null) return record.climb01Cash;
        Currency? currency = Currency.self;
        return currency != null ? currency.climb01Cash : 0;
    }
}
