using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.World.Checkpoints;

public sealed partial class SavePointSequencer
{
    /// <summary>Loads the stored progress, marks it collected silently and raises the progress event.</summary>
    public void ReloadFromSaves()
    {
        LoadProgress();
        ApplyLoadedProgressSilently();
        NotifyProgressChanged();
    }

    /// <summary>
    /// Fits the stored progress to a chain whose length may differ from the one saved (random levels): a finished
    /// level stays finished, an unfinished one is kept at most at the second-to-last checkpoint.
    /// </summary>
    public void ClampProgressToValidRange()
    {
        GameData? record = GameData.Instance;
        int length = GetTotalPoints();
        if (record == null || length == 0) return;
        int index = currentCollectedIndex;
        int savedTotal = record.GetMapSavePointTotal(sequencerId);
        if (savedTotal > 0 && index >= 0 && savedTotal == index + 1)
        {
            currentCollectedIndex = length - 1;
            ApplyLoadedProgressSilently();
            SaveProgress();
            NotifyProgressChanged();
            if (!IsLobbyMap()) CheckAndInvokeCompletionOnLoad();
            LogInfo($"[SavePointSequencer] Previous level was completed (saved: {index}/{savedTotal}). Set to final checkpoint of new level: {currentCollectedIndex}/{length}");
        }
        else if (index >= length || (index == length - 1 && savedTotal > index + 1))
        {
            // An unfinished level must not land on the new level's last checkpoint: that would read as finished,
            // end the run and record a time for a ride that was never completed.
            currentCollectedIndex = Math.Max(length - 2, -1);
            ApplyLoadedProgressSilently();
            // The reload before this marked the whole new chain from the longer stored index; what lies ahead
            // must be collectable again.
            for (int i = currentCollectedIndex + 1; i < length; i++) orderedPoints[i]?.SetCollectedSilently(false);
            SaveProgress();
            LogInfo($"[SavePointSequencer] Clamped checkpoint index to {currentCollectedIndex} (level has {length} checkpoints).");
        }
    }

    /// <summary>Forgets all progress: nothing collected, -1 stored (the stored total stays), progress event.</summary>
    public void ResetProgress()
    {
        currentCollectedIndex = -1;
        foreach (SavePoint? point in orderedPoints)
        {
            if (point != null) point.SetCollectedSilently(false);
        }
        GameData? record = GameData.Instance;
        if (record != null) record.SetMapSavePoint(sequencerId, -1);
        NotifyProgressChanged();
    }

    /// <summary>
    /// Sets progress from an outside source. The index is fitted to the chain first: below -1 means nothing
    /// collected, past the end means the last checkpoint.
    /// </summary>
    public void ApplyCloudProgress(int index)
    {
        currentCollectedIndex = FitToChain(index);
        LogInfo($"[SavePointSequencer] ApplyCloudProgress: {sequencerId} index={currentCollectedIndex}");
        ApplyLoadedProgressSilently();
        NotifyProgressChanged();
        if (currentCollectedIndex >= 0 && GetTotalPoints() == currentCollectedIndex + 1 && !IsLobbyMap())
        {
            MarkSequenceCompleted();
        }
    }

    private void LoadProgress()
    {
        GameData? record = GameData.Instance;
        if (record == null) return;
        int stored = record.GetMapSavePoint(sequencerId);
        // A generated level is fitted to the stored index later (ClampProgressToValidRange), which needs the index
        // as stored; only an index no chain can hold is refused here.
        currentCollectedIndex = useRandomGeneration ? Math.Max(stored, -1) : FitToChain(stored);
        LogInfo($"[SavePointSequencer] Loaded: {sequencerId} index={currentCollectedIndex}");
    }

    private int FitToChain(int index)
    {
        int last = GetTotalPoints() - 1;
        int fitted = Math.Clamp(index, -1, Math.Max(last, -1));
        if (fitted != index)
        {
            Log.Warning($"[SavePointSequencer] Progress index {index} does not fit {sequencerId} ({last + 1} checkpoints); using {fitted}.");
        }
        return fitted;
    }

    private void ApplyLoadedProgressSilently()
    {
        int last = Math.Min(currentCollectedIndex, GetTotalPoints() - 1);
        for (int i = 0; i <= last; i++)
        {
            SavePoint? point = PointAt(i);
            if (point != null) point.SetCollectedSilently(true);
        }
    }

    private void NotifyProgressChanged()
    {
        StaticEvents.Raise(onProgressChanged, Math.Max(0, currentCollectedIndex + 1), GetTotalPoints());
        UpdateTutorialPointer();
    }

    private void SaveProgress()
    {
        GameData? record = GameData.Instance;
        if (record == null) return;
        int total = GetTotalPoints();
        record.SetMapSavePoint(sequencerId, currentCollectedIndex);
        record.SetMapSavePointTotal(sequencerId, total);
        LogInfo($"[SavePointSequencer] Saved: {sequencerId} index={currentCollectedIndex}, total={total}");
    }
}
