namespace Blockrail.Game.Collections.Skins;

/// <summary>The two draws of the random skin roll.</summary>
public interface ISkinRollRandom
{
    /// <summary>A float uniformly in [0, max], both ends included.</summary>
    float Value(float max);

    /// <summary>An integer uniformly in [0, count).</summary>
    int Index(int count);
}
