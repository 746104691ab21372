using Blockrail.Engine.UI.Typography;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>The card of one minute prize box; while locked it counts down to its opening.</summary>
public sealed class MinuteGiftCard : PrizeCard
{
    private const int TimerLength = 48;

    /// <summary>The countdown, shown only while locked.</summary>
    public Text? timerText;

    /// <summary>Shown only while ready.</summary>
    public Text? completedText;

    private long shownSeconds = -1;

    /// <summary>The current look.</summary>
    public MinuteGiftState CurrentState => (MinuteGiftState)StateNumber;

    /// <summary>Sets the state and refreshes the look.</summary>
    public void SetState(MinuteGiftState state) => SetStateNumber((int)state);

    /// <summary>Writes the countdown text.</summary>
    public void SetTimerText(string text)
    {
        if (timerText != null) timerText.Value = text;
    }

    /// <summary>Writes the ready text.</summary>
    public void SetCompletedText(string text)
    {
        if (completedText != null) completedText.Value = text;
    }

    /// <summary>Shows the time left as minutes and seconds; the text changes only when the shown second does.</summary>
    public void UpdateTimerDisplay(float timeRemaining)
    {
        if (CurrentState != MinuteGiftState.Locked || timerText == null) return;
        long whole = (long)MathF.Floor(MathF.Max(0f, timeRemaining));
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        // Written as characters: the countdown ticks every second for as long as the card waits.
        Span<char> line = stackalloc char[TimerLength];
        timerText.SetCharacters(line[..WriteTimer(timeRemaining, line)]);
    }

    /// <summary>"mm:ss" of a time; minutes above 99 keep all their digits.</summary>
    public static string FormatTimer(float seconds)
    {
        Span<char> line = stackalloc char[TimerLength];
        return new string(line[..WriteTimer(seconds, line)]);
    }

    private static int WriteTimer(float seconds, Span<char> into)
    {
        float t = MathF.Max(0f, seconds);
        long minutes = (long)MathF.Floor(t / 60f);
        long rest = (long)MathF.Floor(t % 60f);
        into.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{minutes:00}:{rest:00}", out int written);
        return written;
    }

    /// <summary>Shows the locked look with the time left.</summary>
    public void SetAsLocked(float timeRemaining)
    {
        if (CurrentState != MinuteGiftState.Locked) SetState(MinuteGiftState.Locked);
        UpdateTimerDisplay(timeRemaining);
    }

    /// <summary>Shows the ready look.</summary>
    public void SetAsReady()
    {
        if (CurrentState != MinuteGiftState.Ready) SetState(MinuteGiftState.Ready);
    }

    /// <summary>Shows the collected look; the message is not shown.</summary>
    public void SetAsCollected(string completedMessage = "")
    {
        if (CurrentState != MinuteGiftState.Collected) SetState(MinuteGiftState.Collected);
    }

    /// <inheritdoc />
    protected override void RefreshLook()
    {
        base.RefreshLook();
        if (timerText != null) SetShown(timerText.SceneObject, CurrentState == MinuteGiftState.Locked);
        if (completedText != null) SetShown(completedText.SceneObject, CurrentState == MinuteGiftState.Ready);
        if (CurrentState == MinuteGiftState.Locked) shownSeconds = -1;
        if (MinutePrizesController.DebugLoggingEnabled)
            Blockrail.Engine.Logging.Log.Info($"[MinuteGiftCard] {rewardType} - State: {CurrentState}");
    }
}
