using System.Collections;
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Saving;

/// <summary>
/// Flushes the key-value store every interval of game time (so never while play is paused), and when
/// the application pauses, loses focus or this component goes away.
/// </summary>
public sealed class VexbCartSaveSystem : Behaviour
{
    private const float RequestSaveSpacingSeconds = 5f;

    private readonly Action ignoreSaveData = static () => { };
    private Routine? autoSaveRoutine;
    private bool subscribedToSaveData;

    /// <summary>The period of the automatic flush, in seconds of game time.</summary>
    public float autoSaveInterval = 30f;

    /// <summary>The automatic flush runs.</summary>
    public bool enableAutoSave = true;

    /// <summary>Lets <see cref="RequestSave"/> flush.</summary>
    public bool saveOnImportantEvents = true;

    /// <summary>Information logs.</summary>
    public bool showDebugLogs;

    /// <summary>Game time of the last forced or automatic flush.</summary>
    public float lastSaveTime;

    /// <summary>Starts the automatic flush afresh; the first one comes a full interval later.</summary>
    public void StartAutoSave()
    {
        StopRoutine(autoSaveRoutine);
        autoSaveRoutine = StartRoutine(AutoSave());
    }

    /// <summary>Stops the automatic flush.</summary>
    public void StopAutoSave()
    {
        StopRoutine(autoSaveRoutine);
        autoSaveRoutine = null;
        Info("[VexbCartSaveSystem] Auto-save stopped");
    }

    /// <summary>Flushes now.</summary>
    public void ForceSave()
    {
        SaveAll();
        lastSaveTime = Time.GameTime;
        Info("[VexbCartSaveSystem] Force save triggered");
    }

    /// <summary>Same as <see cref="ForceSave"/>.</summary>
    public void ForceSaveNow() => ForceSave();

    /// <summary>Flushes when allowed and more than 5 s of game time passed since the last flush; otherwise the request is dropped.</summary>
    public void RequestSave()
    {
        if (saveOnImportantEvents && Time.GameTime - lastSaveTime > RequestSaveSpacingSeconds) ForceSave();
    }

    /// <summary>Sets the period (at least 1 s) and restarts the automatic flush when it is on.</summary>
    public void SetAutoSaveInterval(float seconds)
    {
        autoSaveInterval = Math.Max(1f, seconds);
        if (enableAutoSave) StartAutoSave();
        Info(string.Format(CultureInfo.InvariantCulture, "[VexbCartSaveSystem] Auto-save interval updated to {0}s", autoSaveInterval));
    }

    /// <summary>Switches the automatic flush on or off.</summary>
    public void SetAutoSaveEnabled(bool enabled)
    {
        enableAutoSave = enabled;
        if (enabled) StartAutoSave();
        else StopAutoSave();
        Info("[VexbCartSaveSystem] Auto-save " + (enabled ? "enabled" : "disabled"));
    }

    /// <summary>Sets a 5 s period and restarts the automatic flush.</summary>
    public void TestAutoSave()
    {
        autoSaveInterval = 5f;
        StartAutoSave();
    }

    /// <summary>Stops the automatic flush.</summary>
    public void TestStopAutoSave() => StopAutoSave();

    /// <summary>Switches the automatic flush on.</summary>
    public void TestEnableAutoSave() => SetAutoSaveEnabled(true);

    /// <summary>Switches the automatic flush off.</summary>
    public void TestDisableAutoSave() => SetAutoSaveEnabled(false);

    /// <inheritdoc />
    protected override void Start()
    {
        if (enableAutoSave) StartAutoSave();
        Info(string.Format(CultureInfo.InvariantCulture, "[VexbCartSaveSystem] Auto-save system initialized with {0}s interval", autoSaveInterval));
        SubscribeToSaveData();
    }

    /// <inheritdoc />
    protected override void OnEnable() => SubscribeToSaveData();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!subscribedToSaveData) return;
        YandexBridge.GetDataEvent -= ignoreSaveData;
        subscribedToSaveData = false;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveAll();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveAll();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => SaveAll();

    private IEnumerator AutoSave()
    {
        while (enableAutoSave)
        {
            yield return Wait.Seconds(autoSaveInterval);
            SaveAll();
            lastSaveTime = Time.GameTime;
            // Checked here too, so the clock is not formatted for a message nobody reads.
            if (showDebugLogs) Info("[VexbCartSaveSystem] Auto-save completed at " + DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture));
        }
    }

    private void SubscribeToSaveData()
    {
        if (subscribedToSaveData) return;
        if (!PlatformRules.KeepsCloudRecord) return;
        YandexBridge.GetDataEvent += ignoreSaveData;
        subscribedToSaveData = true;
    }

    private void SaveAll()
    {
        SaveSystem? store = SaveSystem.self;
        if (store != null)
        {
            store.Save();
            Info("[VexbCartSaveSystem] Called SaveSystem.Save()");
        }
        else if (showDebugLogs)
        {
            Log.Warning("[VexbCartSaveSystem] SaveSystem not found. Cannot save.");
        }
    }

    private void Info(string message)
    {
        if (showDebugLogs) Log.Info(message);
    }
}
