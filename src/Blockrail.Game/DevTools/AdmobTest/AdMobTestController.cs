using System.Diagnostics.CodeAnalysis;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.AdMob;

namespace Blockrail.Game.DevTools.AdmobTest;

/// <summary>
/// Drives the mobile advertising SDK directly from three buttons, on the network's sample ad units: an interstitial,
/// a rewarded advertisement and a banner toggle. Loads start once the test initializer reports the SDK ready.
/// </summary>
public sealed class AdMobTestController : Behaviour
{
    private const string Prefix = "[AdMob Test Controller] ";

    /// <summary>Shows the interstitial.</summary>
    public Button? interstitialButton;

    /// <summary>Shows the rewarded advertisement.</summary>
    public Button? rewardedButton;

    /// <summary>Shows or hides the banner.</summary>
    public Button? bannerButton;

    /// <summary>The interstitial sample unit.</summary>
    public string interstitialAdUnitId = AdMobAdUnitConfig.TEST_INTERSTITIAL_ANDROID;

    /// <summary>The rewarded sample unit.</summary>
    public string rewardedAdUnitId = AdMobAdUnitConfig.TEST_REWARDED_ANDROID;

    /// <summary>The banner sample unit.</summary>
    public string bannerAdUnitId = AdMobAdUnitConfig.TEST_BANNER_ANDROID;

    /// <summary>Where the banner sits.</summary>
    public AdPosition bannerPosition = AdPosition.Bottom;

    /// <summary>Information lines in the log; warnings and errors are always written.</summary>
    public bool enableLogs = true;

    /// <summary>The loaded interstitial, owned by this component.</summary>
    public InterstitialAd? interstitialAd;

    /// <summary>The loaded rewarded advertisement, owned by this component.</summary>
    public RewardedAd? rewardedAd;

    /// <summary>The banner, owned by this component.</summary>
    public BannerView? bannerView;

    /// <summary>Set as soon as a banner load is asked for; cleared when it fails or the banner is hidden.</summary>
    public bool isBannerShowing;

    private void Info(string message)
    {
        if (enableLogs) Log.Info(Prefix + message);
    }

    private static void Warn(string message) => Log.Warning(Prefix + message);

    private static void Error(string message) => Log.Error(Prefix + message);

    /// <inheritdoc />
    protected override void Start()
    {
        Info("=== Setting up test buttons ===");
        Setup(interstitialButton, ShowInterstitialAd, "Interstitial");
        Setup(rewardedButton, ShowRewardedAd, "Rewarded");
        Setup(bannerButton, ToggleBannerAd, "Banner");
        Info("=== Buttons ready! Click them to test (ads only work on device) ===");
        if (AdMobInitializer.IsInitialized) LoadAll();
        else AdMobInitializer.OnInitialized += LoadAll;
    }

    private void Setup(Button? button, Action handler, string name)
    {
        if (button == null)
        {
            Warn("✗ " + name + " button not assigned!");
            return;
        }
        button.OnClick.AddListener(handler);
        Info("✓ " + name + " button assigned");
    }

    private void LoadAll()
    {
        AdMobInitializer.OnInitialized -= LoadAll;
        if (IsDestroyed) return;
        LoadInterstitialAd();
        LoadRewardedAd();
    }

    private void LogLoadError(string what, AdError error)
    {
        Error("✗ " + what + " failed to load!");
        Error("  Message: " + error.Message);
        Error("  Error Code: " + error.Code);
        Error("  Error Domain: " + error.Domain);
        if (error.Cause != null) Error($"  Underlying Cause: {error.Cause.Message} (Code: {error.Cause.Code})");
    }

    private void LoadInterstitialAd()
    {
        if (!AdMobInitializer.IsInitialized)
        {
            Warn("Cannot load Interstitial Ad - AdMob not initialized yet!");
            return;
        }
        Info("Loading Interstitial Ad with ID: " + interstitialAdUnitId);
        interstitialAd?.Destroy();
        interstitialAd = null;
        InterstitialAd.Load(interstitialAdUnitId, AdRequest.Create(), (ad, error) =>
        {
            if (!Loaded("Interstitial Ad", ad, error)) return;
            interstitialAd = ad;
            WatchShowing(ad, "Interstitial Ad", LoadInterstitialAd);
        });
    }

    private void LoadRewardedAd()
    {
        if (!AdMobInitializer.IsInitialized)
        {
            Warn("Cannot load Rewarded Ad - AdMob not initialized yet!");
            return;
        }
        Info("Loading Rewarded Ad with ID: " + rewardedAdUnitId);
        rewardedAd?.Destroy();
        rewardedAd = null;
        RewardedAd.Load(rewardedAdUnitId, AdRequest.Create(), (ad, error) =>
        {
            if (!Loaded("Rewarded Ad", ad, error)) return;
            rewardedAd = ad;
            WatchShowing(ad, "Rewarded Ad", LoadRewardedAd);
        });
    }

    // The answer to a load: logged, and true only for an advertisement this live component can keep.
    private bool Loaded(string what, [NotNullWhen(true)] FullScreenAd? ad, AdError? error)
    {
        if (IsDestroyed) return false;
        if (error != null)
        {
            LogLoadError(what, error);
            return false;
        }
        if (ad == null)
        {
            Error("✗ " + what + " loaded but ad object is null!");
            return false;
        }
        Info("✓ " + what + " loaded successfully!");
        return true;
    }

    // A held advertisement is replaced by a fresh load once it closed or could not show.
    private void WatchShowing(FullScreenAd ad, string what, Action reload)
    {
        ad.OnAdFullScreenContentOpened += () => Info("→ " + what + " opened");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Info("← " + what + " closed. Reloading...");
            reload();
        };
        ad.OnAdFullScreenContentFailed += e =>
        {
            Error($"✗ {what} failed to show: {e.Message} (Code: {e.Code})");
            reload();
        };
    }

    private static bool ReadyForButtons()
    {
        if (AdMobInitializer.IsInitialized) return true;
        Error("✗ AdMob not initialized yet!");
        Error("Checking initialization status...");
        AdMobInitializer.CheckIfInitialized();
        return false;
    }

    /// <summary>Shows the held interstitial, or loads one when none is held.</summary>
    public void ShowInterstitialAd()
    {
        Info("🔵 INTERSTITIAL BUTTON CLICKED!");
        if (!ReadyForButtons()) return;
        if (interstitialAd != null)
        {
            Info("Showing Interstitial Ad...");
            interstitialAd.Show();
            return;
        }
        Warn("Interstitial Ad not loaded yet. Loading now...");
        LoadInterstitialAd();
    }

    /// <summary>Shows the held rewarded advertisement, or loads one when none is held.</summary>
    public void ShowRewardedAd()
    {
        Info("🟢 REWARDED BUTTON CLICKED!");
        if (!ReadyForButtons()) return;
        if (rewardedAd != null)
        {
            Info("Showing Rewarded Ad...");
            rewardedAd.Show(reward =>
            {
                Info("★ Reward callback triggered!");
                Info("  Type: " + reward.Type);
                Info("  Amount: " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            });
            return;
        }
        Warn("Rewarded Ad not loaded yet. Loading now...");
        LoadRewardedAd();
    }

    /// <summary>Hides the banner when it shows, else shows it.</summary>
    public void ToggleBannerAd()
    {
        Info("🟡 BANNER BUTTON CLICKED!");
        if (!ReadyForButtons()) return;
        if (isBannerShowing) HideBanner();
        else ShowBanner();
    }

    private void ShowBanner()
    {
        if (!AdMobInitializer.IsInitialized)
        {
            Error("Cannot show Banner Ad - AdMob not initialized yet!");
            return;
        }
        if (bannerView != null)
        {
            Warn("Banner already showing. Hiding first...");
            HideBanner();
        }
        Info($"Showing Banner Ad with ID: {bannerAdUnitId} at position: {bannerPosition}");
        var banner = new BannerView(bannerAdUnitId, AdSize.Banner, bannerPosition);
        banner.OnBannerAdLoaded += () => Info("✓ Banner Ad loaded successfully!");
        banner.OnBannerAdLoadFailed += error =>
        {
            LogLoadError("Banner Ad", error);
            isBannerShowing = false;
        };
        banner.OnAdPaid += (value, currency) => Info($"→ Banner Ad impression recorded (Value: {value} {currency})");
        bannerView = banner;
        banner.LoadAd(AdRequest.Create());
        isBannerShowing = true;
    }

    private void HideBanner()
    {
        if (bannerView == null)
        {
            Warn("No banner to hide");
            return;
        }
        Info("Hiding Banner Ad...");
        bannerView.Destroy();
        bannerView = null;
        isBannerShowing = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        AdMobInitializer.OnInitialized -= LoadAll;
        interstitialAd?.Destroy();
        rewardedAd?.Destroy();
        bannerView?.Destroy();
    }
}
