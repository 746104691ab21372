using Blockrail.Engine.Core;

namespace Blockrail.Game.Services.Advertising;

public sealed partial class Ads
{
    private static readonly bool bannerStateRegistered = RegisterBannerReset();

    /// <summary>Raised each time the banner is shown and its inset applied.</summary>
    public static event Action? OnBannerShown;

    /// <summary>Raised each time the banner is removed.</summary>
    public static event Action? OnBannerHidden;

    /// <summary>True from a banner's showing to its removal, so late listeners can catch up.</summary>
    public static bool IsBannerShown { get; private set; }

    /// <summary>The banner route reports a shown banner.</summary>
    internal static void NotifyBannerShown()
    {
        IsBannerShown = true;
        OnBannerShown?.Invoke();
    }

    private static bool RegisterBannerReset()
    {
        StaticState.Register(() =>
        {
            OnBannerShown = null;
            OnBannerHidden = null;
            IsBannerShown = false;
        });
        return true;
    }

    /// <summary>The banner route reports a removed banner.</summary>
    internal static void NotifyBannerHidden()
    {
        IsBannerShown = false;
        OnBannerHidden?.Invoke();
    }
}
