using Blockrail.Engine.Core;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Attribution;

/// <summary>
/// The attribution SDK's bridge: it tells, once it knows, whether the player came without an advertising
/// campaign. A desktop install has no campaign data, so nothing reports unless a tool calls <see cref="Report"/>.
/// </summary>
public static class AttributionBridge
{
    static AttributionBridge() => StaticState.Register(() => OrganicUserReported = null);

    /// <summary>Raised with true for an organic player, false for one who came through a campaign.</summary>
    public static event Action<bool>? OrganicUserReported;

    /// <summary>Delivers the organic-user report to every listener.</summary>
    public static void Report(bool isOrganic)
    {
        SdkLog.Call("Attribution", $"OrganicUserReported({isOrganic})");
        OrganicUserReported?.Invoke(isOrganic);
    }
}
