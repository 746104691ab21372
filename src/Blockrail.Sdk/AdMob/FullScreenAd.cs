using Blockrail.Engine.Core;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.AdMob;

/// <summary>
/// What the interstitial, rewarded and app-open advertisements share: a loaded advertisement shows once, on the
/// placeholder screen. While it covers the screen the program is in the background for the engine (focus lost,
/// application paused); the return to the foreground is raised before the closed report, as on the device.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdFormat format;
    private bool shown;
    private bool destroyed;

    private protected FullScreenAd(string adUnitId, AdFormat format)
    {
        AdUnitId = adUnitId;
        this.format = format;
    }

    /// <summary>Raised when the advertisement has covered the screen.</summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>Raised when the advertisement has been closed.</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Raised when the advertisement could not be shown.</summary>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>The ad unit the advertisement was loaded for.</summary>
    public string AdUnitId { get; }

    /// <summary>True while the advertisement was loaded, not shown and not destroyed.</summary>
    public bool CanShowAd() => !shown && !destroyed;

    /// <summary>Releases the advertisement; it can no longer be shown.</summary>
    public void Destroy() => destroyed = true;

    private protected static void Load<T>(string kind, string adUnitId, Func<T> create, Action<T?, AdError?> onLoaded) where T : FullScreenAd
    {
        SdkLog.Call(MobileAds.Sdk, $"{kind}.Load({adUnitId}) mode={AdNetwork.Mode}");
        AdMobSimulator.After(MobileAds.LoadSeconds, () =>
        {
            AdError? error = MobileAds.LoadError();
            onLoaded(error == null ? create() : null, error);
        });
    }

    private protected void ShowOnScreen(Action<AdOutcome>? onOutcome)
    {
        SdkLog.Call(MobileAds.Sdk, $"{format}.Show({AdUnitId})");
        AdPlaceholderScreen screen = AdPlaceholderScreen.Instance;
        if (!CanShowAd() || screen.IsShowing)
        {
            var error = new AdError(CanShowAd() ? "Another full-screen advertisement is showing." : "The ad has already been shown.", 1, MobileAds.ErrorDomain);
            AdMobSimulator.After(0f, () => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        shown = true;
        World world = World.Current;
        world.RaiseApplicationFocus(false);
        world.RaiseApplicationPause(true);
        OnAdFullScreenContentOpened?.Invoke();
        screen.Show(format, AdNetwork.DurationSeconds, outcome =>
        {
            world.RaiseApplicationPause(false);
            world.RaiseApplicationFocus(true);
            onOutcome?.Invoke(outcome);
            OnAdFullScreenContentClosed?.Invoke();
        });
    }
}

/// <summary>A full-screen break between play.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string adUnitId) : base(adUnitId, AdFormat.Interstitial) { }

    /// <summary>Loads an interstitial; the answer comes after the network's delay.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded)
        => Load("InterstitialAd", adUnitId, () => new InterstitialAd(adUnitId), onLoaded);

    /// <summary>Shows the interstitial; closed or failed follows.</summary>
    public void Show() => ShowOnScreen(null);
}

/// <summary>An advertisement watched for a reward; the reward is reported before the close when it was watched to its end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string adUnitId) : base(adUnitId, AdFormat.Rewarded) { }

#pragma warning disable CS0067 // Part of the SDK's surface; the stand-in earns nothing, so it never raises it.
    /// <summary>Raised when the advertisement earned money.</summary>
    public event Action<long>? OnAdPaid;
#pragma warning restore CS0067

    /// <summary>Loads a rewarded advertisement; the answer comes after the network's delay.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded)
        => Load("RewardedAd", adUnitId, () => new RewardedAd(adUnitId), onLoaded);

    /// <summary>Shows the advertisement; <paramref name="onReward"/> runs when the player earned the reward.</summary>
    public void Show(Action<Reward> onReward)
    {
        ShowOnScreen(outcome =>
        {
            if (outcome == AdOutcome.Completed) onReward(new Reward("coins", 1));
        });
    }
}

/// <summary>The advertisement shown when the app comes back to the foreground.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(string adUnitId) : base(adUnitId, AdFormat.Interstitial) { }

    /// <summary>Loads an app-open advertisement; the answer comes after the network's delay.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
        => Load("AppOpenAd", adUnitId, () => new AppOpenAd(adUnitId), onLoaded);

    /// <summary>Shows the advertisement; closed or failed follows.</summary>
    public void Show() => ShowOnScreen(null);
}
