/*
 * Spaces out submissions to the portal. Submit sends at once when the window is open and nothing
 * waits; otherwise it queues the value or merges it into the entry already waiting for that board
 * and kind. SendNextQueued then sends one entry per window, oldest first, and Send stamps the time
 * that both paths measure from. Queued sends and delayed completions run through Pump.
 */
using Blockrail.Engine.Formatting;

namespace Blockrail.Game.Services.Leaderboards;

public sealed partial class YandexLeaderboardProvider
{
    /// <summary>A submission waiting for its window: the best value so far and every caller's completion.</summary>
    private sealed class Queued(string board, bool isTime, float value)
    {
        public string Board { get; } = board;
        public bool IsTime { get; } = isTime;
        public float Value { get; set; } = value;
        public List<Action> Completions { get; } = new();
    }

    private readonly List<Queued> queue = new();

    private void Submit(string boardId, float value, bool isTime, Action? onComplete)
    {
        double now = clock();
        Queued? waiting = queue.Find(q => q.Board == boardId && q.IsTime == isTime);
        // A non-empty queue blocks direct sends even after the window has passed, so older entries
        // go first.
        if (waiting != null || now - _lastSubmitTime < Spacing || queue.Count > 0)
        {
            Warn((isTime ? "SubmitTime" : "SubmitScore") + " throttled (too soon): boardId='" + boardId + "'");
            if (waiting == null)
            {
                waiting = new Queued(boardId, isTime, value);
                queue.Add(waiting);
                // One timer drives the whole queue; SendNextQueued renews it while entries remain.
                if (queue.Count == 1) After(Math.Max(0.0, _lastSubmitTime + Spacing - now), SendNextQueued);
            }
            else if (isTime ? value < waiting.Value : value > waiting.Value) waiting.Value = value;
            // The completion joins even when the value loses: a time of 42.0 s against a waiting
            // 40.5 s leaves 40.5, and both callers are told after the one send.
            if (onComplete != null) waiting.Completions.Add(onComplete);
            return;
        }
        Send(boardId, value, isTime, onComplete == null ? [] : [onComplete]);
    }

    private void SendNextQueued()
    {
        if (queue.Count == 0) return;
        Queued next = queue[0];
        // Removed before sending, so a submission made from a completion opens a new entry instead
        // of joining one already sent.
        queue.RemoveAt(0);
        Send(next.Board, next.Value, next.IsTime, next.Completions);
        if (queue.Count > 0) After(Spacing, SendNextQueued);
    }

    private void Send(string boardId, float value, bool isTime, List<Action> completions)
    {
        // Stamped before the checks, so a refused submission uses up the window too.
        _lastSubmitTime = clock();
        if (!portal.Enabled)
        {
            Warn("SDK not enabled, cannot submit score");
            Complete(completions);
            return;
        }
        if (!portal.PlayerAuthorized)
        {
            Warn("Player not authenticated, cannot submit to Yandex leaderboard");
            Complete(completions);
            return;
        }
        if (isTime)
        {
            Info(Invariant.Format("Submitting to Yandex: boardId='{0}', time={1:F3}s", boardId, value));
            portal.SubmitTime(boardId, value);
        }
        else
        {
            Info(Invariant.Format("Submitting to Yandex: boardId='{0}', score={1}", boardId, (int)value));
            portal.SubmitScore(boardId, (int)value);
        }
        Info("Score sent to Yandex SDK for board '" + boardId + "'");
        if (completions.Count == 0) return;
        // A delayed completion needs the manager's per-frame tick to run it; with no manager
        // found, it runs at once so that it is not left waiting.
        if (LeaderboardManager.self != null) After(CompletionDelay, () => Complete(completions));
        else Complete(completions);
    }

    private static void Complete(List<Action> completions)
    {
        foreach (Action completion in completions) completion();
    }
}
