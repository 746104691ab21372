using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Sdk.Poki;

namespace Blockrail.Game.World.Maps;

public sealed partial class CartMapManager
{
    private Action? panFinishedHandler;

    /// <summary>The gameplay-start signal held back during a pan.</summary>
    public Action? pendingPokiGameplayStartCallback;

    /// <summary>An intro pan has been announced or is running.</summary>
    public bool cameraPanWillPlayOrPlaying;

    /// <summary>Announces a coming map change, so that a gameplay-start signal arriving meanwhile waits for its pan; -1 is the developer map.</summary>
    public void NotifyMapChangeRequested(int mapIndex)
    {
        if (mapIndex >= maps.Count) return;
        if (PansOnLoad(mapIndex < 0 ? devMap : maps[mapIndex])) cameraPanWillPlayOrPlaying = true;
    }

    /// <summary>
    /// Asked before the Poki gameplay-start is sent: true when the signal is held back until the intro pan ends,
    /// when <paramref name="whenReady"/> will run.
    /// </summary>
    public bool TryDelayPokiGameplayStart(Action? whenReady)
    {
        if (whenReady == null) return false;
        if (!PlatformRules.RunsPokiSdk) return false;
        bool panning = cameraPanAnimator != null && cameraPanAnimator.IsPanning();
        if (!cameraPanWillPlayOrPlaying && !panning) return false;
        pendingPokiGameplayStartCallback = whenReady;
        if (cameraPanAnimator != null)
        {
            panFinishedHandler ??= OnCameraPanFinishedForPoki;
            cameraPanAnimator.onPanFinished.RemoveListener(panFinishedHandler);
            cameraPanAnimator.onPanFinished.AddListener(panFinishedHandler);
        }
        Info("[CartMapManager] Delaying Poki gameplayStart until camera pan finishes.");
        return true;
    }

    private void TryPlayCameraPan(MapData? record)
    {
        if (record == null || cameraPanAnimator == null || !record.autoPlayCameraPanOnLoad)
        {
            cameraPanWillPlayOrPlaying = false;
            return;
        }
        if (record.cameraPanSpline == null)
        {
            cameraPanWillPlayOrPlaying = false;
            Warn("[CartMapManager] Camera pan is enabled but cameraPanSpline is not assigned.");
            return;
        }
        cameraPanWillPlayOrPlaying = true;
        cameraPanAnimator.PlayPan(record);
    }

    /// <summary>Whether activating the map will play its intro pan.</summary>
    private bool PansOnLoad(MapData? record)
        => record != null && record.autoPlayCameraPanOnLoad && record.cameraPanSpline != null && cameraPanAnimator != null;

    private void OnCameraPanFinishedForPoki()
    {
        cameraPanWillPlayOrPlaying = false;
        if (cameraPanAnimator != null && panFinishedHandler != null) cameraPanAnimator.onPanFinished.RemoveListener(panFinishedHandler);
        Log.Info("[CartMapManager] Camera pan finished.");
        Action? pending = pendingPokiGameplayStartCallback;
        pendingPokiGameplayStartCallback = null;
        if (pending != null)
        {
            pending();
            return;
        }
        if (!PlatformRules.RunsPokiSdk) return;
        PokiMorvexSDK.Instance.gameplayStart();
        Info("[CartMapManager] Poki gameplayStart (after pan, no pending callback).");
    }
}
