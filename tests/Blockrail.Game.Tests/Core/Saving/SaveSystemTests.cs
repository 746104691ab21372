/*
 * Covers when stored values go from memory to disk, through the SaveSystem component and the
 * VexbCartSaveSystem that flushes it at intervals. Build has to run first in a test, as it fills
 * the host, store and saver fields. Tests then move game time or real time through the host and
 * read Preferences.Current.IsDirty, which stays true while a write is waiting for its flush.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Storage;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Core.Saving;

public sealed class SaveSystemTests : IDisposable
{
    private readonly CoreScene scene = new();
    private TestHost host = null!;
    private SaveSystem store = null!;
    private VexbCartSaveSystem saver = null!;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WritesReachTheDiskOnlyWhenFlushed()
    {
        Build();
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.False(store.HasKey("missing"));
        // Passing saveImmediately does not flush by itself: "kept" survives because of the Save
        // call after it, while "lost" is written the same way and disappears in the crash.
        store.SetInt("kept", 1, saveImmediately: true);
        store.Save(false);
        store.SetInt("lost", 2, saveImmediately: true);
        store.SetString("lostText", "x", saveImmediately: true);

        scene.Crash();

        Assert.Equal((1, -1, "none"), (Preferences.Current.GetInt("kept", -1), Preferences.Current.GetInt("lost", -1), Preferences.Current.GetString("lostText", "none")));
    }

    [Fact]
    public void DebugLogsNameTheBackEndOnceAndTraceIntegerReadsAndWrites()
    {
        Build(s => s.enableDebugLogs = true);
        store.SetInt("a", 3);
        store.GetInt("a", 0);
        store.GetInt("b", 9);

        // Three calls are made, yet the back-end line may appear just once.
        Assert.Single(scene.Logs, l => l.StartsWith("[SaveSystem] Back-end: device preferences store " + scene.StorePath));
        Assert.Contains("[SaveSystem] SetInt 'a' = 3", scene.Logs);
        Assert.Contains("[SaveSystem] GetInt 'a' = 3 (default 0)", scene.Logs);
        Assert.Contains("[SaveSystem] GetInt 'b' = 9 (default 9)", scene.Logs);
    }

    [Fact]
    public void TheAutomaticFlushComesEveryIntervalOfGameTime()
    {
        Build();
        // The first step lets the flush routine start, so that its 30 seconds are counted from
        // here. 29.5 falls short of the interval, and 0.6 more passes it at 30.1.
        host.Step();
        store.SetInt("k", 1);

        host.AdvanceGameTime(29.5);
        Assert.True(Preferences.Current.IsDirty);
        host.AdvanceGameTime(0.6);

        Assert.False(Preferences.Current.IsDirty);
        Assert.InRange(saver.lastSaveTime, 30f, 30.2f);
    }

    [Fact]
    public void WhilePlayIsPausedOnlyFocusLossAndApplicationPauseFlush()
    {
        Build();
        // With a time scale of 0 game time stands still, so 120 real seconds bring no automatic
        // flush. Gaining focus or resuming does not flush either.
        Time.TimeScale = 0f;
        host.Step();
        store.SetInt("k", 1);

        host.AdvanceRealTime(120);
        Assert.True(Preferences.Current.IsDirty);
        host.World.RaiseApplicationFocus(false);
        Assert.False(Preferences.Current.IsDirty);

        store.SetInt("k", 2);
        host.World.RaiseApplicationFocus(true);
        host.World.RaiseApplicationPause(false);
        Assert.True(Preferences.Current.IsDirty);
        host.World.RaiseApplicationPause(true);
        Assert.False(Preferences.Current.IsDirty);
    }

    [Fact]
    public void RequestsWithinFiveSecondsOfTheLastFlushAreDropped()
    {
        BuildWithSaver(s => s.showDebugLogs = true);
        host.Step();
        // Six seconds get past the five-second window, so the first request flushes. The second
        // comes 2 seconds later and is dropped. The third is 8 seconds after the flush, but by
        // then the switch is off, which leaves one log line.
        host.AdvanceGameTime(6);

        saver.RequestSave();
        host.AdvanceGameTime(2);
        saver.RequestSave();
        saver.saveOnImportantEvents = false;
        host.AdvanceGameTime(6);
        saver.RequestSave();

        Assert.Single(scene.Logs, l => l == "[VexbCartSaveSystem] Force save triggered");
    }

    [Fact]
    public void IntervalAndSwitchChangesRestartOrStopTheRoutine()
    {
        BuildWithSaver(s => s.showDebugLogs = true);
        host.Step();
        // 0.2 is raised to the minimum of 1 second, so 1.05 seconds are enough for a flush.
        saver.SetAutoSaveInterval(0.2f);
        Assert.Equal(1f, saver.autoSaveInterval);
        store.SetInt("k", 1);
        host.AdvanceGameTime(1.05);
        Assert.False(Preferences.Current.IsDirty);

        saver.SetAutoSaveEnabled(false);
        store.SetInt("k", 2);
        host.AdvanceGameTime(5);
        Assert.True(Preferences.Current.IsDirty);

        Assert.Contains("[VexbCartSaveSystem] Auto-save system initialized with 30s interval", scene.Logs);
        Assert.Contains("[VexbCartSaveSystem] Auto-save interval updated to 1s", scene.Logs);
        Assert.Contains("[VexbCartSaveSystem] Auto-save stopped", scene.Logs);
        Assert.Contains("[VexbCartSaveSystem] Auto-save disabled", scene.Logs);
        Assert.Contains(scene.Logs, l => l.StartsWith("[VexbCartSaveSystem] Auto-save completed at "));
    }

    [Fact]
    public void GoingAwayFlushes()
    {
        Build();
        host.Step();
        store.SetInt("k", 1);

        // The write is still waiting when the saver is destroyed, so its removal has to do the
        // flush.
        EngineObject.Destroy(saver);
        host.Step();

        Assert.False(Preferences.Current.IsDirty);
    }

    private void Build(Action<SaveSystem>? configureStore = null)
    {
        host = scene.Empty();
        store = new SceneObject("SaveSystem").AddComponent<SaveSystem>();
        configureStore?.Invoke(store);
        saver = new SceneObject("AutoSave").AddComponent<VexbCartSaveSystem>();
    }

    /// <summary>
    /// Sets the saver up before the first step, in time for the start-up log line that one test
    /// looks for.
    /// </summary>
    private void BuildWithSaver(Action<VexbCartSaveSystem> configureSaver)
    {
        Build();
        configureSaver(saver);
    }
}
