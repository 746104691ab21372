using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Sdk.Device;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The Yandex Games portal as the desktop simulates it: the SDK starts a moment after the bridge
/// does, then delivers the cloud save record, which lives in its own file in the data folder.
/// The game talks to the static members; the scene component drives the simulated portal.
/// </summary>
public sealed class YandexBridge : Behaviour
{
    /// <summary>The record file's name in the data folder.</summary>
    public const string RecordFileName = "cloud-record.json";

    private const string Sdk = "YandexBridge";

    private static YandexBridge? live;
    private static Type recordType = typeof(BridgeSaveRecord);
    private static CloudRecordFile? file;

    /// <summary>Real seconds from the bridge's first frame until the SDK reports itself enabled.</summary>
    public float startDelaySeconds = 0.2f;

    /// <summary>Simulates a portal whose SDK never starts.</summary>
    public bool neverEnable;

    /// <summary>When off, load requests are lost, as when the portal drops its save-data report.</summary>
    public bool answerLoadRequests = true;

    static YandexBridge() => StaticState.Register(Reset);

    /// <summary>Raised on the main thread when the save record has arrived.</summary>
    public static event Action? GetDataEvent;

    /// <summary>Raised when the page gains (true) or loses (false) the player's attention.</summary>
    public static event Action<bool>? WindowFocusChanged;

    /// <summary>The bridge's settings; null when the build has none.</summary>
    public static BridgeSettings? Settings { get; set; }

    /// <summary>True once the portal SDK has started.</summary>
    public static bool SDKEnabled { get; private set; }

    /// <summary>The save record; null until the portal delivered one.</summary>
    public static BridgeSaveRecord? SavesData { get; private set; }

    /// <summary>Set once the game-ready signal was sent.</summary>
    public static bool GameReadySent { get; private set; }

    /// <summary>True between a gameplay-start and a gameplay-stop signal.</summary>
    public static bool GameplayActive { get; private set; }

    /// <summary>The portal's server time in Unix milliseconds; the device clock unless replaced. 0 or less means unavailable.</summary>
    public static Func<long>? ServerTimeSource { get; set; }

    /// <summary>Makes the bridge read and create records of the game's own type.</summary>
    public static void UseRecordType<T>() where T : BridgeSaveRecord, new() => recordType = typeof(T);

    /// <summary>Asks the portal for the save record; it arrives through <see cref="GetDataEvent"/>.</summary>
    public static void LoadProgress()
    {
        SdkLog.Call(Sdk, "LoadProgress()");
        if (live == null) throw new InvalidOperationException("The portal bridge is not running.");
        if (SDKEnabled && live!.answerLoadRequests) live.StartRoutine(live.DeliverNextFrame());
    }

    /// <summary>Saves the record under the next save number; sent at once when the storage settings say flush.</summary>
    public static void SaveProgress()
    {
        bool flush = Settings?.storage?.flush ?? false;
        SdkLog.Call(Sdk, $"SaveProgress(flush={flush})");
        if (SavesData == null)
        {
            Log.Warning("[YandexBridge] SaveProgress called before the save record arrived; ignored.");
            return;
        }
        // The save number tells newer records from older ones, so it must never wrap to a negative value.
        if (SavesData.idSave < int.MaxValue) SavesData.idSave++;
        file?.Save(SavesData);
    }

    /// <summary>Tells the portal that the game has loaded and can be played.</summary>
    public static void GameReadyAPI()
    {
        SdkLog.Call(Sdk, "GameReadyAPI()");
        GameReadySent = true;
    }

    /// <summary>Tells the portal that active play begins.</summary>
    public static void GameplayStart()
    {
        SdkLog.Call(Sdk, "GameplayStart()");
        GameplayActive = true;
    }

    /// <summary>Tells the portal that active play stops.</summary>
    public static void GameplayStop()
    {
        SdkLog.Call(Sdk, "GameplayStop()");
        GameplayActive = false;
    }

    /// <summary>The server time in Unix milliseconds; 0 or less when unavailable.</summary>
    public static long ServerTime()
    {
        long now = ServerTimeSource?.Invoke() ?? DeviceClock.UtcNowMilliseconds;
        SdkLog.Call(Sdk, $"ServerTime() -> {now}");
        return now;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (live != null && live != this)
        {
            Log.Warning("[YandexBridge] A second bridge was ignored.");
            return;
        }
        live = this;
        DontDestroyOnLoad(SceneObject);
        file = Application.DataPath.Length == 0 ? null : new CloudRecordFile(System.IO.Path.Combine(Application.DataPath, RecordFileName));
        if (file == null) Log.Warning("[YandexBridge] No data folder: the cloud record lives in memory only.");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (live == this) StartRoutine(StartSdk());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (live == this) YandexLeaderboards.Tick();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (live != this) return;
        SdkLog.Call(Sdk, $"window focus {hasFocus}");
        WindowFocusChanged?.Invoke(hasFocus);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }

    private IEnumerator StartSdk()
    {
        if (neverEnable) yield break;
        yield return Wait.RealSeconds(startDelaySeconds);
        SDKEnabled = true;
        SdkLog.Call(Sdk, "SDK enabled");
        if (Settings?.autoGameReady == true) GameReadyAPI();
        Deliver();
    }

    private IEnumerator DeliverNextFrame()
    {
        yield return null;
        Deliver();
    }

    private static void Deliver()
    {
        SavesData = file?.Load(recordType) ?? SavesData ?? CloudRecordReader.Create(recordType);
        SdkLog.Call(Sdk, $"save data delivered (idSave={SavesData.idSave})");
        GetDataEvent?.Invoke();
    }

    private static void Reset()
    {
        live = null;
        file = null;
        recordType = typeof(BridgeSaveRecord);
        GetDataEvent = null;
        WindowFocusChanged = null;
        Settings = null;
        SDKEnabled = false;
        SavesData = null;
        GameReadySent = false;
        GameplayActive = false;
        ServerTimeSource = null;
    }
}
