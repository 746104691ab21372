namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>How a skin changes the avatar.</summary>
public enum SkinFeatureKind
{
    /// <summary>No feature.</summary>
    None = -1,

    /// <summary>A model object is shown.</summary>
    Model = 0,

    /// <summary>A material slot is painted.</summary>
    MaterialColor = 1,
}
