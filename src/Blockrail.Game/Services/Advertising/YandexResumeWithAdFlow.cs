using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The resume with an advertisement on the web portals: play pauses, the countdown panel counts down, the
/// interstitial shows, and play resumes through the game controller's resume-with-advertisement flow.
/// Elsewhere, or when no interstitial may show, play resumes without the countdown.
/// </summary>
public sealed class YandexResumeWithAdFlow : Behaviour
{
    /// <summary>The game controller; falls back to the scene's.</summary>
    public GameController? gameController;

    /// <summary>The countdown; when unset, the first one under <see cref="countdownContainer"/>.</summary>
    public YandexAdCountdown? countdown;

    /// <summary>The panel that holds the countdown.</summary>
    public SceneObject? countdownContainer;

    /// <summary>Pause play before the countdown.</summary>
    public bool pauseBeforeCountdown = true;

    /// <summary>Resume at once, without a countdown, when no interstitial may show.</summary>
    public bool skipCountdownIfAdUnavailable = true;

    /// <summary>A flow is running.</summary>
    public bool countdownRunning;

    /// <summary>The entry, wired to the resume-with-countdown event and the time-based advertisement.</summary>
    public void TriggerResumeWithAd()
    {
        if (Controller() == null) return;
        bool portal = PlatformRules.ResumesBehindAdCountdown;
        Ads? ads = Ads.self;
        bool adPossible = !skipCountdownIfAdUnavailable || (ads != null && ads.CanShowInterstitial());
        if (portal && countdown != null && adPossible)
        {
            MouseLockManager.BeginAd();
            BeginCountdownFlow();
            return;
        }
        StandardResume();
    }

    /// <summary>Same as <see cref="TriggerResumeWithAd"/>.</summary>
    public void ForceFlow() => TriggerResumeWithAd();

    /// <summary>The countdown and its advertisement are over: the panel hides and play resumes.</summary>
    public void OnCountdownFinished() => EndFlow();

    /// <summary>Developer entry: the countdown on any platform without an advertisement, then the resume.</summary>
    public void ForceAdCountdownDebug()
    {
        if (countdown == null)
        {
            Log.Warning("[YandexResumeWithAdFlow] Cannot force countdown - countdown component is null");
            return;
        }
        if (countdownRunning)
        {
            Log.Warning("[YandexResumeWithAdFlow] Countdown already running");
            return;
        }
        Log.Info("[YandexResumeWithAdFlow] Force starting ad countdown flow (debug) - bypassing platform checks");
        countdownRunning = true;
        MouseLockManager.BeginAd();
        if (pauseBeforeCountdown) Controller()?.GamePause();
        ShowPanel();
        countdown.ForceStartCountdownForDebug(() =>
        {
            Log.Info("[YandexResumeWithAdFlow] Countdown finished (debug) - not showing actual ad");
            EndFlow();
        });
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        gameController ??= GameController.self;
        if (countdown == null && countdownContainer != null) countdown = countdownContainer.GetComponentInChildren<YandexAdCountdown>(includeInactive: true);
        if (countdown != null)
        {
            countdown.AutoStartOnEnable = false;
            countdown.SceneObject.SetActive(false);
        }
        countdownContainer?.SetActive(false);
    }

    private void BeginCountdownFlow()
    {
        if (countdownRunning) return;
        countdownRunning = true;
        if (pauseBeforeCountdown) Controller()?.GamePause();
        ShowPanel();
        countdown!.StartSequence(EndFlow);
    }

    private void ShowPanel()
    {
        countdown!.AutoStartOnEnable = false;
        countdownContainer?.SetActive(true);
        countdown.SceneObject.SetActive(true);
        countdown.Enabled = true;
    }

    private void EndFlow()
    {
        if (!countdownRunning) return;
        countdownRunning = false;
        countdown?.SceneObject.SetActive(false);
        countdownContainer?.SetActive(false);
        // The cursor was freed for the countdown; give its lock back before play resumes.
        MouseLockManager.EndAd();
        StandardResume();
    }

    private void StandardResume()
    {
        GameController? game = Controller();
        if (game == null) return;
        Ads? ads = Ads.self;
        if (ads == null || (skipCountdownIfAdUnavailable && !ads.CanShowInterstitial())) game.CompleteResumeWithAdFlow();
        else game.ResumeWithAd();
    }

    private GameController? Controller() => gameController ?? GameController.self;
}
