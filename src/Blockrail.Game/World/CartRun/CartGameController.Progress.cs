using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.World.CartRun;

// Following the active map's checkpoints: the progress text and bar, the run's start at the first checkpoint,
// its stop and the board submission at the last, and the completion objects.
public sealed partial class CartGameController
{
    /// <summary>Checkpoint progress text.</summary>
    public Text? levelProgressText;

    /// <summary>Checkpoint progress fill.</summary>
    public Image? levelProgressFillImage;

    /// <summary>Progress-bar switch.</summary>
    public bool enableMapProgressBar = true;

    /// <summary>Progress-bar panel.</summary>
    public SceneObject? mapProgressBar;

    /// <summary>Submit the run time when the map is completed.</summary>
    public bool autoSubmitToLeaderboard = true;

    /// <summary>Gates the leaderboard and completion logs.</summary>
    public bool enableLeaderboardDebugLogs;

    /// <summary>The time of the current completion was submitted.</summary>
    public bool hasSubmittedForCurrentCompletion;

    /// <summary>Collected count seen at the previous progress update; -1 before the first.</summary>
    public int lastCollectedCount = -1;

    /// <summary>Sequencer whose progress event is subscribed.</summary>
    public SavePointSequencer? boundSavePointSequencer;

    /// <summary>Shown while the map is not completed.</summary>
    public readonly List<SceneObject?> notCompletedObjects = new();

    /// <summary>Shown while the map is completed (the chests).</summary>
    public readonly List<SceneObject?> completedObjects = new();

    private Action<int, int>? progressHandler;
    private (int Collected, int Total) shownProgress = (-1, -1);

    /// <summary>Follows the sequencer the map manager set, else the active map's; refreshes progress and the skip offer on a change.</summary>
    public void RefreshSavePointSequencerBinding()
    {
        SavePointSequencer? wanted = savePointSequencer;
        if (wanted == null)
        {
            CartMapManager? manager = CartMapManager.Instance;
            wanted = manager != null ? manager.GetActiveSavePointSequencer() : null;
        }
        if (wanted == boundSavePointSequencer) return;
        UnbindSequencer();
        boundSavePointSequencer = wanted;
        // The submission flag and the count it is judged by belong to the map just left: another map's completion
        // must stop and submit its own run.
        hasSubmittedForCurrentCompletion = false;
        lastCollectedCount = -1;
        if (wanted != null)
        {
            savePointSequencer = wanted;
            progressHandler ??= OnSequencerProgressChanged;
            wanted.onProgressChanged += progressHandler;
            UpdateProgressUIFromSequencer();
        }
        UpdateSkipStageButtonVisibility();
    }

    /// <summary>Runs the progress handler with the bound sequencer's collected count and total.</summary>
    public void UpdateProgressUIFromSequencer()
    {
        SavePointSequencer? sequencer = boundSavePointSequencer;
        if (sequencer == null) return;
        OnSequencerProgressChanged(Math.Max(0, sequencer.currentCollectedIndex + 1), sequencer.GetTotalPoints());
    }

    /// <summary>Progress of the bound sequencer: text, bar, restart detection, run start and stop, completion objects.</summary>
    public void OnSequencerProgressChanged(int collected, int total)
    {
        float ratio = collected / (float)Math.Max(1, total);
        if (shownProgress != (collected, total))
        {
            shownProgress = (collected, total);
            if (levelProgressText != null) levelProgressText.Value = CheckpointProgressLabel.Format(collected, total);
            if (levelProgressFillImage != null) levelProgressFillImage.FillAmount = total <= 0 ? 0f : Math.Clamp(ratio, 0f, 1f);
        }
        if (collected == 0 || (lastCollectedCount >= 0 && collected < lastCollectedCount))
        {
            if (hasSubmittedForCurrentCompletion) LeaderboardInfo("[CartGameController] Map restarted - resetting leaderboard submission flag");
            hasSubmittedForCurrentCompletion = false;
        }
        lastCollectedCount = collected;
        FollowRun(collected, total);
        UpdateCompletionChestVisuals(total > 0 && collected == total);
    }

    /// <summary>Shows the not-completed objects or the completed ones.</summary>
    public void UpdateCompletionChestVisuals(bool isCompleted)
    {
        foreach (SceneObject? item in notCompletedObjects) SetShown(item, !isCompleted);
        foreach (SceneObject? item in completedObjects) SetShown(item, isCompleted);
    }

    private void FollowRun(int collected, int total)
    {
        CartMapManager? manager = CartMapManager.Instance;
        SpeedrunTimer? timer = SpeedrunTimer.self;
        if (manager == null || timer == null || manager.currentMapIndex < 0) return;
        int map = manager.currentMapIndex;
        if (collected == 1 && total > 1)
        {
            timer.SetActiveMapIndex(map);
            timer.StartForMap(map);
        }
        if (total <= 0 || collected < total) return;
        if (hasSubmittedForCurrentCompletion)
        {
            LeaderboardInfo("[CartGameController] Already submitted for this map completion - skipping duplicate submission");
            return;
        }
        // A run that had already ended (finished on an earlier visit or before a relaunch) had its time dealt with
        // when it ended; taking it again would add the same time to the board once more.
        if (timer.IsRunCompleted(map)) return;
        float finalTime = timer.StopForMap(map);
        // This runs every frame while a completed map stays unsubmitted (a lobby, boards off), so the log text is
        // only built when it is logged.
        if (enableLeaderboardDebugLogs)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[CartGameController] Map completed! Final time: {0:F3}s", finalTime));
        }
        string? reason = SubmissionRefusal();
        if (reason != null)
        {
            if (enableLeaderboardDebugLogs) Log.Warning("[CartGameController] NOT submitting to leaderboard: " + reason);
            return;
        }
        // A completion whose run never counted (a lobby's single point, progress loaded as complete) has no time
        // to rank; a 0 s entry would top the board for ever.
        if (finalTime <= 0f) return;
        string board = leaderboardId!;
        if (enableLeaderboardDebugLogs)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[CartGameController] Submitting to leaderboard '{0}' with time {1:F3}s", board, finalTime));
        }
        hasSubmittedForCurrentCompletion = true;
        LeaderboardService.SubmitTime(board, finalTime, () => LeaderboardDisplay.RefreshAllForBoard(leaderboardId));
    }

    private string? SubmissionRefusal()
    {
        if (!autoSubmitToLeaderboard) return "autoSubmitToLeaderboard is disabled";
        if (string.IsNullOrEmpty(leaderboardId)) return "leaderboardId is empty";
        PlatformConfig? config = PlatformConfig.self;
        if (config == null) return "PlatformConfig.self is null";
        if (!config.hasLeaderboards) return "platform does not support leaderboards";
        return null;
    }

    private void UnbindSequencer()
    {
        if (boundSavePointSequencer != null && progressHandler != null) boundSavePointSequencer.onProgressChanged -= progressHandler;
        boundSavePointSequencer = null;
    }

    private void LeaderboardInfo(string message)
    {
        if (enableLeaderboardDebugLogs) Log.Info(message);
    }
}
