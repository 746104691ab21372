using Blockrail.Engine.Core;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>One bundle popup of the scene: the bundle it offers, the popup object and the objects shown only while the bundle is to be had.</summary>
public sealed class SkinBundlePopupConfig
{
    /// <summary>The bundle this popup offers.</summary>
    public SkinBundleData? bundle;

    /// <summary>The popup; opening it activates this object.</summary>
    public SceneObject? popupRoot;

    /// <summary>Objects shown only while the bundle is locked; hide objects add themselves at run time.</summary>
    public List<SceneObject?> hideObjects = new();

    /// <summary>Raised when the bundle is unlocked.</summary>
    public SceneEvent onPurchase = new();

    /// <summary>Raised when this popup opens.</summary>
    public SceneEvent onPopupOpened = new();
}
