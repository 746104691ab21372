using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.Core.Timing;

/// <summary>
/// A label that shows a countdown whose start is stored through the time service, so that it
/// resumes where it was in the next session.
/// </summary>
public sealed class TimeCounter : Behaviour
{
    private const string NoServiceWarning = "[TimeCounter] TimeService not found! Cannot start countdown.";

    /// <summary>The time service key of the countdown's start.</summary>
    public string saveKey = "Timer";

    /// <summary>The countdown's length in seconds.</summary>
    public float durationSeconds = 3600f;

    /// <summary>Resumes or starts the countdown on the first frame.</summary>
    public bool autoStart = true;

    /// <summary>Starts again at once when the countdown completes.</summary>
    public bool autoReset = true;

    /// <summary>Shows whole days.</summary>
    public bool displayDays;

    /// <summary>Shows hours.</summary>
    public bool displayHours = true;

    /// <summary>Shows minutes.</summary>
    public bool displayMinutes = true;

    /// <summary>Shows seconds.</summary>
    public bool displaySeconds = true;

    /// <summary>A format with "{d}", "{h}", "{m}" and "{s}"; empty uses the unit format.</summary>
    public string customFormat = "";

    /// <summary>Raised once when the countdown reaches zero while running.</summary>
    public SceneEvent onCountdownComplete = new();

    /// <summary>The label the countdown is shown in.</summary>
    public Text? label;

    /// <summary>The countdown runs.</summary>
    public bool isRunning;

    /// <summary>The countdown has completed since it last started.</summary>
    public bool hasCompleted;

    private long cachedStart;
    private bool cached;
    private long shownSeconds = -1;
    private int shownParts;
    private string? shownFormat;

    /// <summary>Resumes the stored countdown, or starts one when none is stored.</summary>
    public void ResumeOrStartCountdown()
    {
        TimeService? service = TimeService.self;
        if (service == null)
        {
            Log.Warning(NoServiceWarning);
            return;
        }
        long saved = service.GetSavedTimestamp(saveKey);
        if (saved <= 0)
        {
            StartCountdown();
            return;
        }
        Run(saved);
    }

    /// <summary>Starts the countdown now and stores its start.</summary>
    public void StartCountdown()
    {
        TimeService? service = TimeService.self;
        if (service == null)
        {
            Log.Warning(NoServiceWarning);
            return;
        }
        service.SaveTimestamp(saveKey);
        Run(service.GetSavedTimestamp(saveKey));
    }

    /// <summary>Stops the countdown; its start stays stored.</summary>
    public void StopCountdown() => isRunning = false;

    /// <summary>Same as <see cref="StartCountdown"/>.</summary>
    public void ResetCountdown() => StartCountdown();

    /// <summary>Forgets the countdown and its stored start.</summary>
    public void ClearCountdown()
    {
        TimeService? service = TimeService.self;
        if (service != null) service.ClearTimestamp(saveKey);
        cachedStart = 0;
        cached = false;
        isRunning = false;
        hasCompleted = false;
        Refresh();
    }

    /// <summary>Seconds left, never below 0; 0 without a time service.</summary>
    public float GetRemainingTime()
    {
        if (TimeService.self == null) return 0f;
        return Math.Max(0f, durationSeconds - GetElapsedTime());
    }

    /// <summary>Seconds since the countdown started; 0 without a time service.</summary>
    public float GetElapsedTime()
    {
        TimeService? service = TimeService.self;
        if (service == null) return 0f;
        if (cached && cachedStart > 0) return Math.Max(0L, service.GetCurrentTimeMs() - cachedStart) / 1000f;
        return service.GetElapsedTime(saveKey);
    }

    /// <summary>True when no time is left.</summary>
    public bool IsComplete() => GetRemainingTime() <= 0f;

    /// <summary>Sets the length and refreshes the label.</summary>
    public void SetDuration(float seconds)
    {
        durationSeconds = seconds;
        Refresh();
    }

    /// <summary>Sets the stored key, forgets the cached start and refreshes the label.</summary>
    public void SetSaveKey(string key)
    {
        saveKey = key;
        cached = false;
        Refresh();
    }

    /// <inheritdoc />
    protected override void Awake() => label = GetComponent<Text>();

    /// <inheritdoc />
    protected override void Start()
    {
        if (autoStart) ResumeOrStartCountdown();
        else Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isRunning) Refresh();
    }

    private void Run(long start)
    {
        cachedStart = start;
        cached = true;
        isRunning = true;
        hasCompleted = false;
        Refresh();
    }

    private void Refresh()
    {
        if (label == null) return;
        float remaining = GetRemainingTime();
        if (remaining <= 0f && isRunning && !hasCompleted)
        {
            hasCompleted = true;
            Complete();
        }
        Show(TimeService.WholeSeconds(remaining));
    }

    // The text is rebuilt only when the shown second changes, so a running countdown does not allocate every frame.
    private void Show(long s)
    {
        int parts = (displayDays ? 1 : 0) | (displayHours ? 2 : 0) | (displayMinutes ? 4 : 0) | (displaySeconds ? 8 : 0);
        if (s == shownSeconds && parts == shownParts && ReferenceEquals(shownFormat, customFormat)) return;
        shownSeconds = s;
        shownParts = parts;
        shownFormat = customFormat;
        label!.Value = string.IsNullOrEmpty(customFormat)
            ? CountdownFormat.Units(s, displayDays, displayHours, displayMinutes, displaySeconds)
            : CountdownFormat.Custom(customFormat, s);
    }

    private void Complete()
    {
        onCountdownComplete.Invoke();
        if (autoReset) StartCountdown();
        else isRunning = false;
    }
}
