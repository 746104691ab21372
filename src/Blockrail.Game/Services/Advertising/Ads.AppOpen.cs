using Blockrail.Engine.Formatting;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.AdMob;

namespace Blockrail.Game.Services.Advertising;

// The app-open advertisement, shown when the app comes back to the foreground; a return caused by the
// game's own full-screen advertisement is skipped once.
public sealed partial class Ads
{
    private const double AppOpenLifetimeSeconds = 4 * 3600;

    private AppOpenAd? _appOpenAd;
    private bool _appOpenAdLoading;
    private bool _appOpenAdShowing;
    private double _appOpenAdLoadTime;
    private bool _skipNextAppOpenResume;

    /// <summary>True while the next return to the foreground is the game's own advertisement closing.</summary>
    public bool SkipNextAppOpenResume => _skipNextAppOpenResume;

    /// <summary>On Google, shows the app-open advertisement when one is ready; <paramref name="onShown"/> runs when it shows.</summary>
    public void TryShowAppOpenAd(Action? onShown)
    {
        if (!PlatformRules.UsesMobileAdNetwork) return;
        if (_skipNextAppOpenResume)
        {
            _skipNextAppOpenResume = false;
            return;
        }
        if (SkinBundleManager.AreForcedAdsDisabled()) return;
        ShowAppOpenIfAvailable(onShown);
    }

    private bool AppOpenAvailable => _appOpenAd != null && _appOpenAd.CanShowAd()
                                     && Time.RealtimeSinceStartup - _appOpenAdLoadTime < AppOpenLifetimeSeconds;

    private void LoadAppOpenAd()
    {
        if (_appOpenAdLoading || AppOpenAvailable) return;
        _appOpenAd?.Destroy();
        _appOpenAd = null;
        _appOpenAdLoading = true;
        string id = AdMobAdUnitConfig.AppOpenAdUnitId;
        Info("[Ads] AdMob App Open loading (ad unit: " + id + ")");
        AppOpenAd.Load(id, new AdRequest(), OnAppOpenLoaded);
    }

    private void OnAppOpenLoaded(AppOpenAd? ad, AdError? error)
    {
        _appOpenAdLoading = false;
        if (ad == null)
        {
            Info(Invariant.Format("[Ads] AdMob App Open load failed: {0} (Code: {1})", error?.Message, error?.Code));
            return;
        }
        _appOpenAd = ad;
        _appOpenAdLoadTime = Time.RealtimeSinceStartup;
        Info("[Ads] AdMob App Open loaded.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Info("[Ads] AdMob App Open dismissed.");
            ResetAppOpen();
        };
        ad.OnAdFullScreenContentFailed += failure =>
        {
            Info("[Ads] AdMob App Open show failed: " + failure.Message);
            ResetAppOpen();
        };
    }

    private void ResetAppOpen()
    {
        _appOpenAd = null;
        _appOpenAdShowing = false;
        LoadAppOpenAd();
    }

    private void ShowAppOpenIfAvailable(Action? onShown)
    {
        if (_appOpenAdShowing)
        {
            Info("[Ads] AdMob App Open already showing.");
            return;
        }
        if (!AppOpenAvailable)
        {
            Info("[Ads] AdMob App Open not ready yet.");
            LoadAppOpenAd();
            return;
        }
        _appOpenAdShowing = true;
        _appOpenAd!.Show();
        onShown?.Invoke();
    }

    // A show that failed never sent the app to the background, so no return of the game's own is coming.
    private void CancelAppOpenSkip() => _skipNextAppOpenResume = false;
}
