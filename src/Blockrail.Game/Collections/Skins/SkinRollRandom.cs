using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Collections.Skins;

/// <summary>The roll's draws from the program's random sequence.</summary>
public sealed class SkinRollRandom : ISkinRollRandom
{
    /// <summary>The one instance; it holds no state of its own.</summary>
    public static readonly SkinRollRandom Shared = new();

    /// <inheritdoc />
    public float Value(float max) => Rand.Range(0f, max);

    /// <inheritdoc />
    public int Index(int count) => Rand.Range(0, count);
}
