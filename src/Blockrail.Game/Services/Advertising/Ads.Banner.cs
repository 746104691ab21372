using Blockrail.Engine.Formatting;
using Blockrail.Engine.Inputs;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.AdMob;
using Blockrail.Sdk.Display;

namespace Blockrail.Game.Services.Advertising;

// The banner shows while play is paused on Google and is removed while play runs; every safe-area panel
// keeps clear of it by its height at the edge it sits on.
public sealed partial class Ads
{
    private const int BannerHeightUnits = 50;

    private BannerView? _bannerView;
    private bool _bannerAtTop;

    /// <summary>Position code of the banner created last (Top 0, BottomLeft 4).</summary>
    public static int _lastBannerPosition;

    /// <summary>Raised each time the banner is shown and its inset applied.</summary>
    public static event Action? OnBannerShown;

    /// <summary>Raised when the banner is destroyed.</summary>
    public static event Action? OnBannerHidden;

    /// <summary>True while a banner exists (loading or shown).</summary>
    public bool HasBanner => _bannerView != null;

    /// <summary>Shows the banner while play is paused on Google; while play runs it removes it instead.</summary>
    public void ShowBanner()
    {
        if (!PlatformRules.UsesMobileAdNetwork) return;
        if (SkinBundleManager.AreForcedAdsDisabled())
        {
            // A banner shown before the forced advertisements were switched off must not stay over play.
            DestroyBanner();
            return;
        }
        if (!AdMobInitializer.IsAdMobInitialized)
        {
            Info("[Ads] AdMob not initialized yet, skipping banner");
            return;
        }
        if (_bannerDuringGameplay)
        {
            Info("[Ads] Banner disabled during gameplay, destroying/skipping banner.");
            DestroyBanner();
            return;
        }
        bool atTop = Screen.Height >= Screen.Width;
        AdPosition position = atTop ? AdPosition.Top : AdPosition.BottomLeft;
        if (_bannerView != null)
        {
            if (_bannerAtTop == atTop && _lastBannerPosition == (int)position)
            {
                _bannerView.Show();
                ApplyBannerInset();
                return;
            }
            DestroyBanner();
        }
        string id = AdMobAdUnitConfig.BannerAdUnitId;
        _bannerAtTop = atTop;
        _lastBannerPosition = (int)position;
        Info("[Ads] AdMob Banner loading (ad unit: " + id + ", position: " + (atTop ? "Top" : "BottomLeft") + ")");
        var banner = new BannerView(id, AdSize.Banner, position);
        _bannerView = banner;
        banner.OnBannerAdLoaded += () =>
        {
            Info("[Ads] AdMob Banner loaded.");
            if (_bannerView != banner) return;
            banner.Show();
            ApplyBannerInset();
        };
        banner.OnBannerAdLoadFailed += error =>
        {
            Info(Invariant.Format("[Ads] AdMob Banner load failed: {0} (Code: {1})", error.Message, error.Code));
            if (_bannerView == banner) DestroyBanner();
        };
        banner.LoadAd(new AdRequest());
    }

    /// <summary>Removes the banner and its insets.</summary>
    public void DestroyBanner()
    {
        if (_bannerView == null) return;
        Info("[Ads] AdMob Banner destroying.");
        OnBannerHidden?.Invoke();
        SafeArea.SetBannerInsetTop(0f);
        SafeArea.SetBannerInsetBottom(0f);
        _bannerView.Destroy();
        _bannerView = null;
    }

    /// <summary>Sets whether play is active for the banner's next decision.</summary>
    public static void SetBannerDuringGameplay(bool duringGameplay) => _bannerDuringGameplay = duringGameplay;

    /// <summary>The banner's height in pixels: 50 device-independent units, or 50 pixels when the density is unknown.</summary>
    public static float BannerHeightPixels() => BannerView.PixelsFor(BannerHeightUnits);

    private void ApplyBannerInset()
    {
        float height = BannerHeightPixels();
        SafeArea.SetBannerInsetTop(_bannerAtTop ? height : 0f);
        SafeArea.SetBannerInsetBottom(_bannerAtTop ? 0f : height);
        OnBannerShown?.Invoke();
    }
}
