using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;

namespace Blockrail.Sdk.Ads;

/// <summary>
/// The placeholder advertisement: a full-screen panel over everything for a set time of real time, with
/// a skip button. While it shows, the cursor is free; the lock the game had is put back before the
/// outcome is reported, so the game's own cursor handling decides what follows.
/// </summary>
public sealed partial class AdPlaceholderScreen : Behaviour
{
    private static AdPlaceholderScreen? instance;

    private Action<AdOutcome>? pendingEnd;
    private CursorLockMode lockBefore;
    private bool visibleBefore;

    static AdPlaceholderScreen() => StaticState.Register(() => instance = null);

    /// <summary>The screen: the one in the scene, or a new one kept across scene loads.</summary>
    public static AdPlaceholderScreen Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<AdPlaceholderScreen>(includeInactive: true);
            if (instance == null)
            {
                var holder = new SceneObject("AdPlaceholderScreen");
                DontDestroyOnLoad(holder);
                instance = holder.AddComponent<AdPlaceholderScreen>();
            }
            return instance!;
        }
    }

    /// <summary>True while an advertisement is on screen.</summary>
    public bool IsShowing => pendingEnd != null;

    /// <summary>What is on screen; meaningful while <see cref="IsShowing"/>.</summary>
    public AdFormat Format { get; private set; }

    /// <summary>Seconds of real time the current advertisement lasts.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds of real time it has shown so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Shows an advertisement; <paramref name="onEnd"/> runs once, when it completes or is skipped.</summary>
    public void Show(AdFormat format, float durationSeconds, Action<AdOutcome> onEnd)
    {
        if (IsShowing) throw new InvalidOperationException("An advertisement is already showing.");
        Format = format;
        Duration = Math.Max(0f, durationSeconds);
        Elapsed = 0f;
        pendingEnd = onEnd;
        lockBefore = Cursor.LockState;
        visibleBefore = Cursor.Visible;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        ShowPanel(true);
    }

    /// <summary>The player's skip: ends the advertisement before its time.</summary>
    public void Skip() => Finish(AdOutcome.Skipped);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsShowing) return;
        Elapsed += Time.UnscaledDeltaTime;
        RefreshPanel();
        if (Elapsed >= Duration) Finish(AdOutcome.Completed);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    partial void ShowPanel(bool show);

    partial void RefreshPanel();

    private void Finish(AdOutcome outcome)
    {
        Action<AdOutcome>? end = pendingEnd;
        if (end == null) return;
        pendingEnd = null;
        ShowPanel(false);
        Cursor.LockState = lockBefore;
        Cursor.Visible = visibleBefore;
        end(outcome);
    }
}
