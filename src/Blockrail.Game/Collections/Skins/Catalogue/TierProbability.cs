namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>One row of the random skin roll's weight table.</summary>
public sealed class TierProbability
{
    /// <summary>The tier this row weighs.</summary>
    public int tierIndex;

    /// <summary>A relative weight, not a percentage.</summary>
    public float probability = 50f;
}
