using Blockrail.Engine.Core;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>One bundle popup of the scene: the bundle it offers and the popup object that opens.</summary>
public sealed class SkinBundlePopupConfig
{
    /// <summary>The bundle this popup offers.</summary>
    public SkinBundleData? bundle;

    /// <summary>The popup; opening it activates this object.</summary>
    public SceneObject? popupRoot;

    /// <summary>Raised when this popup opens.</summary>
    public SceneEvent onPopupOpened = new();
}
