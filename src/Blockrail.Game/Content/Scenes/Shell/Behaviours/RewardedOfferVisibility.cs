using Blockrail.Engine.Core;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>
/// Shows a rewarded offer only while a rewarded advertisement can be shown, as every rewarded button does.
/// </summary>
public sealed class RewardedOfferVisibility : Behaviour
{
    /// <summary>The offer's object.</summary>
    public SceneObject? offer;

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (offer == null) return;
        Ads? ads = Ads.self;
        bool available = ads != null && ads.CanShowRewarded();
        if (offer.ActiveSelf != available) offer.SetActive(available);
    }
}
