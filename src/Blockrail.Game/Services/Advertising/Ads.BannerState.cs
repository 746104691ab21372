using Blockrail.Sdk.Display;

namespace Blockrail.Game.Services.Advertising;

public sealed partial class Ads
{
    /// <summary>
    /// True while a shown banner holds its inset, so an interface part that starts listening late can still
    /// make room for a banner that is already there.
    /// </summary>
    public static bool IsBannerShown => SafeArea.BannerInsetTop > 0f || SafeArea.BannerInsetBottom > 0f;
}
