using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Services.Advertising;

/// <summary>Shows the app-open advertisement when the app comes back from the background (the Android build only).</summary>
public sealed class BackgroundAdManager : Behaviour
{
    private const float MinimumCooldownSeconds = 10f;

    /// <summary>Cooldown used when the remote value is missing, in seconds.</summary>
    public float cooldownSeconds = 60f;

    /// <summary>When the last app-open advertisement showed, in unscaled seconds.</summary>
    public float lastAdTime = -9999f;

    /// <summary>The launch's own resume has been seen.</summary>
    public bool hasResumedOnce;

    private readonly Action markShown;

    /// <summary>Creates the manager.</summary>
    public BackgroundAdManager() => markShown = () => lastAdTime = Time.UnscaledTime;

    /// <summary>The cooldown now: the remote "background_ads" when positive, else the field, at least 10 s.</summary>
    public float GetConfiguredCooldownSeconds() => RemoteInterval.Read("background_ads", cooldownSeconds, MinimumCooldownSeconds);

    /// <summary>The app returned to the foreground: the app-open advertisement, outside the cooldown.</summary>
    public void OnAppResumedFromBackground()
    {
        if (!hasResumedOnce)
        {
            hasResumedOnce = true;
            return;
        }
        Ads? ads = Ads.self;
        if (ads == null) return;
        // Read when used, so a cooldown fetched after start-up counts.
        float cooldown = GetConfiguredCooldownSeconds();
        if (Time.UnscaledTime - lastAdTime < cooldown || SkinBundleManager.AreForcedAdsDisabled()) return;
        IdleGameAdManager? idle = FindObjectOfType<IdleGameAdManager>();
        if (idle != null) idle.ResetIdleTimer();
        ads.TryShowAppOpenAd(markShown);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.backgroundAdsEnabled || !PlatformRules.UsesMobileAdNetwork) Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) OnAppResumedFromBackground();
    }
}
