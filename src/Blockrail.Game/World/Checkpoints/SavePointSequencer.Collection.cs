using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Checkpoints;

public sealed partial class SavePointSequencer
{
    private readonly List<AudioSource> playingCompletionSources = new();

    /// <summary>
    /// Moves progress forward to the checkpoint, collecting every skipped one before it in order; a checkpoint at
    /// or below the current progress, or outside the chain, changes nothing.
    /// </summary>
    public void CollectPoint(SavePoint? point)
    {
        if (point == null) return;
        int target = point.index;
        if (target < 0 || target >= GetTotalPoints() || target <= currentCollectedIndex) return;
        for (int i = currentCollectedIndex + 1; i <= target; i++)
        {
            SavePoint? entry = PointAt(i);
            if (entry != null && !entry.IsCollected()) entry.InvokeCollected();
        }
        currentCollectedIndex = target;
        SaveProgress();
        NotifyProgressChanged();
        if (IsActiveSequencer())
        {
            GameAnalyticsEvents.TrackCheckpointReached(sequencerId, currentCollectedIndex, GetTotalPoints());
        }
        if (currentCollectedIndex == GetTotalPoints() - 1 && !IsLobbyMap()) MarkSequenceCompleted();
    }

    /// <summary>True when the active map is a lobby and this is its sequencer.</summary>
    public bool IsLobbyMap()
    {
        MapData? active = CartMapManager.ActiveMap;
        return active != null && active.mapType == MapType.Lobby && active.savePointSequencer == this;
    }

    /// <summary>Completes the sequence: analytics with the run time, the completion event and sound. Never for a lobby.</summary>
    public void MarkSequenceCompleted()
    {
        if (IsLobbyMap())
        {
            LogInfo("[SavePointSequencer] Lobby map " + sequencerId + " cannot be completed - ignoring completion event");
            return;
        }
        LogInfo("[SavePointSequencer] Sequence complete for " + sequencerId);
        if (IsActiveSequencer()) GameAnalyticsEvents.TrackLevelCompleted(sequencerId, RunSeconds());
        onSequenceCompleted.Invoke();
        PlayCompletionSound();
    }

    /// <summary>Raises <see cref="onSequenceCompletedOnLoad"/> once when the loaded progress is already complete.</summary>
    public void CheckAndInvokeCompletionOnLoad()
    {
        if (IsLobbyMap() || hasInvokedCompletionOnLoad) return;
        int length = GetTotalPoints();
        if (length == 0 || length != currentCollectedIndex + 1) return;
        hasInvokedCompletionOnLoad = true;
        onSequenceCompletedOnLoad.Invoke();
    }

    private bool IsActiveSequencer()
    {
        CartMapManager? manager = CartMapManager.Instance;
        return manager != null && manager.GetActiveSavePointSequencer() == this;
    }

    private static float RunSeconds()
    {
        SpeedrunTimer? timer = SpeedrunTimer.self;
        CartMapManager? manager = CartMapManager.Instance;
        if (timer == null || manager == null || manager.currentMapIndex < 0) return 0f;
        return timer.GetElapsedSeconds(manager.currentMapIndex);
    }

    private void PlayCompletionSound()
    {
        playingCompletionSources.RemoveAll(static s => s == null);
        AudioSource? source = OneShotSound.PlayWorld(completionSound, "SequenceCompleteSound", Transform.Position,
            completionSoundVolume, completionPitchMin, completionPitchMax, completionSoundMixerGroup);
        if (source != null) playingCompletionSources.Add(source);
    }
}
