using Blockrail.Engine.Core;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>One carousel entry: the object shown for a bundle, and the bundle.</summary>
public sealed class BundleDisplayEntry
{
    /// <summary>The scene object shown for the bundle.</summary>
    public SceneObject? displayObject;

    /// <summary>The bundle.</summary>
    public SkinBundleData? bundle;
}
