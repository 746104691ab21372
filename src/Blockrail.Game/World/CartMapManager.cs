using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core;
using Blockrail.Sdk.Poki;

namespace Blockrail.Game.World;

/// <summary>
/// The map manager. On the Poki portal it holds back the gameplay-start signal while a map's intro
/// camera pan is announced or runs, and releases it when the pan ends.
/// </summary>
public sealed class CartMapManager : Behaviour
{
    private static CartMapManager? instance;

    private readonly Action panFinishedHandler;

    /// <summary>The playable maps; the list position is the map index.</summary>
    public List<MapData> maps = new();

    /// <summary>Record of the active map.</summary>
    public MapData? activeMapData;

    /// <summary>The intro pan player.</summary>
    public CameraPanAnimator? cameraPanAnimator;

    /// <summary>Gates the information logs and most warnings.</summary>
    public bool enableDebugLogs;

    /// <summary>The gameplay-start signal held back during a pan.</summary>
    public Action? pendingPokiGameplayStartCallback;

    /// <summary>An intro pan has been announced or is running.</summary>
    public bool cameraPanWillPlayOrPlaying;

    static CartMapManager() => StaticState.Register(() => instance = null);

    /// <summary>Creates the manager.</summary>
    public CartMapManager() => panFinishedHandler = OnCameraPanFinishedForPoki;

    /// <summary>The manager, or null.</summary>
    public static CartMapManager? Instance => instance;

    /// <summary>
    /// Asked before the Poki gameplay-start is sent: true when the signal is held back until the intro
    /// pan ends, when <paramref name="whenReady"/> will run.
    /// </summary>
    public bool TryDelayPokiGameplayStart(Action? whenReady)
    {
        if (whenReady == null) return false;
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || config.currentPlatform != PlatformType.Poki) return false;
        bool panning = cameraPanAnimator != null && cameraPanAnimator.IsPanning();
        if (!cameraPanWillPlayOrPlaying && !panning) return false;
        pendingPokiGameplayStartCallback = whenReady;
        if (cameraPanAnimator != null)
        {
            cameraPanAnimator.onPanFinished.RemoveListener(panFinishedHandler);
            cameraPanAnimator.onPanFinished.AddListener(panFinishedHandler);
        }
        if (enableDebugLogs) Log.Info("[CartMapManager] Delaying Poki gameplayStart until camera pan finishes.");
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            if (enableDebugLogs) Log.Warning("[CartMapManager] Multiple instances detected, ignoring duplicate.");
            Destroy(this);
            return;
        }
        instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnCameraPanFinishedForPoki()
    {
        cameraPanWillPlayOrPlaying = false;
        if (cameraPanAnimator != null) cameraPanAnimator.onPanFinished.RemoveListener(panFinishedHandler);
        Log.Info("[CartMapManager] Camera pan finished.");
        Action? pending = pendingPokiGameplayStartCallback;
        pendingPokiGameplayStartCallback = null;
        if (pending != null)
        {
            pending();
            return;
        }
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || config.currentPlatform != PlatformType.Poki) return;
        PokiMorvexSDK.Instance.gameplayStart();
        if (enableDebugLogs) Log.Info("[CartMapManager] Poki gameplayStart (after pan, no pending callback).");
    }
}
