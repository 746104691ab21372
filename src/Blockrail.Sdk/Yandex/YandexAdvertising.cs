using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The portal plugin's advertising as the desktop simulates it: interstitials paced by the portal's own
/// interval, rewarded advertisements by id, and the plugin's reports. Like the real plugin it sends its
/// close report before the closed-with-was-shown report.
/// </summary>
public static class YandexAdvertising
{
    private const string Sdk = "YandexAdvertising";
    private const int DefaultIntervalSeconds = 60;

    private static float lastInterstitialShownAt = float.NegativeInfinity;

    static YandexAdvertising() => StaticState.Register(Reset);

    /// <summary>Raised as the portal announces an advertisement.</summary>
    public static event Action? AdNotification;

    /// <summary>Raised when an interstitial opens.</summary>
    public static event Action? InterstitialOpened;

    /// <summary>Raised when an interstitial closes.</summary>
    public static event Action? InterstitialClosed;

    /// <summary>Raised after <see cref="InterstitialClosed"/>, with whether the interstitial was really shown.</summary>
    public static event Action<bool>? InterstitialClosedWasShown;

    /// <summary>Raised when an interstitial fails.</summary>
    public static event Action? InterstitialError;

    /// <summary>Raised when a rewarded advertisement opens.</summary>
    public static event Action? RewardedOpened;

    /// <summary>Raised when a rewarded advertisement closes.</summary>
    public static event Action? RewardedClosed;

    /// <summary>Raised with the request's id when the reward is earned, before the close report.</summary>
    public static event Action<string>? RewardGranted;

    /// <summary>Raised when a rewarded advertisement fails.</summary>
    public static event Action? RewardedError;

    /// <summary>Simulates an ad blocker: show calls are swallowed and no report follows.</summary>
    public static bool SwallowRequests { get; set; }

    /// <summary>The portal's minimum interval between interstitials, in whole seconds.</summary>
    public static int InterstitialIntervalSeconds { get; set; } = DefaultIntervalSeconds;

    /// <summary>True once the portal's interval since its last shown interstitial has passed (real time).</summary>
    public static bool IsInterstitialTimerCompleted => Time.UnscaledTime - lastInterstitialShownAt >= InterstitialIntervalSeconds;

    /// <summary>Asks the portal to show an interstitial; its reports follow.</summary>
    public static void ShowInterstitial()
    {
        SdkLog.Call(Sdk, "ShowInterstitial()");
        if (SwallowRequests) return;
        AdNotification?.Invoke();
        if (AdNetwork.Mode == AdNetworkMode.Fill && !AdPlaceholderScreen.Instance.IsShowing) InterstitialOpened?.Invoke();
        AdNetwork.Request(AdFormat.Interstitial, OnInterstitialEnded);
    }

    /// <summary>Asks the portal to show a rewarded advertisement for an id; its reports follow.</summary>
    public static void ShowRewarded(string id)
    {
        SdkLog.Call(Sdk, $"ShowRewarded({id})");
        if (SwallowRequests) return;
        AdNotification?.Invoke();
        if (AdNetwork.Mode == AdNetworkMode.Fill && !AdPlaceholderScreen.Instance.IsShowing) RewardedOpened?.Invoke();
        AdNetwork.Request(AdFormat.Rewarded, outcome => OnRewardedEnded(id, outcome));
    }

    private static void OnInterstitialEnded(AdOutcome outcome)
    {
        if (outcome == AdOutcome.Failed)
        {
            InterstitialError?.Invoke();
            return;
        }
        bool shown = outcome is AdOutcome.Completed or AdOutcome.Skipped;
        if (shown) lastInterstitialShownAt = Time.UnscaledTime;
        InterstitialClosed?.Invoke();
        InterstitialClosedWasShown?.Invoke(shown);
    }

    private static void OnRewardedEnded(string id, AdOutcome outcome)
    {
        if (outcome is AdOutcome.Failed or AdOutcome.NoFill)
        {
            RewardedError?.Invoke();
            return;
        }
        if (outcome == AdOutcome.Completed) RewardGranted?.Invoke(id);
        RewardedClosed?.Invoke();
    }

    private static void Reset()
    {
        lastInterstitialShownAt = float.NegativeInfinity;
        InterstitialIntervalSeconds = DefaultIntervalSeconds;
        SwallowRequests = false;
        AdNotification = null;
        InterstitialOpened = null;
        InterstitialClosed = null;
        InterstitialClosedWasShown = null;
        InterstitialError = null;
        RewardedOpened = null;
        RewardedClosed = null;
        RewardGranted = null;
        RewardedError = null;
    }
}
