using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>Marks an object of one bundle's offer: the bundle manager shows it only while the bundle is to be had.</summary>
public sealed class SkinBundleHideObject : Behaviour
{
    private bool _registered;

    /// <summary>The bundle whose state the object follows.</summary>
    public SkinBundleData? bundle;

    /// <summary>Whether the object has been handed to the manager.</summary>
    public bool IsRegistered => _registered;

    /// <inheritdoc />
    protected override void OnEnable() => TryRegister();

    /// <inheritdoc />
    protected override void Start()
    {
        if (!_registered) TryRegister();
    }

    private void TryRegister()
    {
        if (_registered || UnderCarousel()) return;
        if (bundle == null)
        {
            Log.Warning("[SkinBundleHideObject] Bundle not assigned on " + SceneObject.Name);
            return;
        }
        SkinBundleManager? manager = SkinBundleManager.Instance;
        if (manager == null) return;
        _registered = true;
        manager.RegisterHideObjectForBundle(bundle, SceneObject);
    }

    // A carousel shows and hides its own displays; the manager must not fight it.
    private bool UnderCarousel()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<BundleOnScreenCycler>() != null) return true;
        }
        return false;
    }
}
