using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.Services.Leaderboards;

namespace Blockrail.Game.World.Lobby;

public sealed partial class BallPushingMinigame
{
    private const string HitSoundName = "BallPushingMinigameHitSound";

    private void PlayHitSound()
    {
        TrackHitSound(OneShotSound.PlayWorld(hitSuccessSound, HitSoundName, Transform.Position, soundVolume,
            soundPitchMin, soundPitchMax, soundMixerGroup));
    }

    private void TrackHitSound(Engine.Audio.AudioSource? source)
    {
        if (source == null) return;
        playingHitSound = source;
        hitSoundBaseVolume = soundVolume;
        if (useDistanceFalloff && playerTransform != null) ApplyHitSoundFalloff();
    }

    private void ApplyHitSoundFalloff()
    {
        float distance = System.Numerics.Vector3.Distance(Transform.Position, playerTransform!.Position);
        // The shared falloff is full up to the near distance and silent from the far one, so a range that is
        // empty or turned round falls silent at once past its start and never divides by zero.
        playingHitSound!.Volume = hitSoundBaseVolume * OneShotSound.Falloff(distance, minDistance, maxDistance, falloffCurve);
    }

    /// <summary>Sends the best score so far to the board, then refreshes the board's displays.</summary>
    private void SubmitHighScore()
    {
        bool logs = enableDebugLogs || enableLeaderboardDebugLogs;
        if (highScore > 0 && autoSubmitToLeaderboard && !string.IsNullOrEmpty(leaderboardId))
        {
            if (logs) Log.Info(Prefix + $"Game over! Submitting high score {highScore} to leaderboard '{leaderboardId}'");
            int submitted = highScore;
            string board = leaderboardId;
            LeaderboardService.SubmitScore(board, submitted, () =>
            {
                LeaderboardDisplay.RefreshAllForBoard(board);
                if (logs) Log.Info(Prefix + $"High score {submitted} submitted successfully");
            });
            return;
        }
        if (!logs) return;
        string reason = highScore <= 0 ? $"high score is {highScore} (no score to submit)"
            : !autoSubmitToLeaderboard ? "autoSubmitToLeaderboard is disabled"
            : "leaderboardId is empty";
        Log.Warning(Prefix + "NOT submitting to leaderboard: " + reason);
    }
}
