using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Collections.Bundles;

namespace Blockrail.Game.Services.Analytics;

/// <summary>Reports every click on an interface button that belongs to a skin-bundle offer, with where the button sits.</summary>
public sealed class BundleButtonTracker : Behaviour
{
    /// <summary>Where a tracked bundle button sits.</summary>
    public enum BundleButtonLocation
    {
        /// <summary>The shop.</summary>
        Shop = 0,

        /// <summary>The skin tab.</summary>
        SkinTab = 1,

        /// <summary>The in-play interface.</summary>
        GameUI = 2,

        /// <summary>The settings panel.</summary>
        Settings = 3,
    }

    /// <summary>The offered bundle; its name is the reported bundle id.</summary>
    public SkinBundleData? bundle;

    /// <summary>Where the button sits.</summary>
    public BundleButtonLocation location = BundleButtonLocation.Shop;

    private Button? button;
    private bool bound;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (bound) return;
        bound = true;
        if (bundle == null)
        {
            Log.Error("[BundleButtonTracker] Bundle not assigned on " + SceneObject.Name);
            return;
        }
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error("[BundleButtonTracker] No Button component found on " + SceneObject.Name);
            return;
        }
        button.OnClick.AddListener(OnClicked);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (button != null) button.OnClick.RemoveListener(OnClicked);
    }

    private void OnClicked()
    {
        if (bundle == null) return;
        string id = bundle.bundleName ?? "";
        GameAnalyticsEvents.TrackBundleClicked(id, null, new Dictionary<string, object>
        {
            ["location"] = location.ToString().ToLowerInvariant(),
            ["bundle_id"] = id,
        });
    }
}
