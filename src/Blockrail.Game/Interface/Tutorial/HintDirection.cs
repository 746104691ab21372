using System.Numerics;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>Which way a hand hint moves from its rest position.</summary>
public enum HintDirection
{
    /// <summary>Up.</summary>
    Up = 0,

    /// <summary>Down.</summary>
    Down = 1,

    /// <summary>Left.</summary>
    Left = 2,

    /// <summary>Right.</summary>
    Right = 3,
}

/// <summary>The offsets of <see cref="HintDirection"/>.</summary>
public static class HintDirections
{
    /// <summary>The offset of <paramref name="distance"/> interface units (its size) in <paramref name="direction"/>.</summary>
    public static Vector2 Offset(HintDirection direction, float distance)
    {
        float d = MathF.Abs(distance);
        return direction switch
        {
            HintDirection.Up => new Vector2(0f, d),
            HintDirection.Down => new Vector2(0f, -d),
            HintDirection.Left => new Vector2(-d, 0f),
            _ => new Vector2(d, 0f),
        };
    }
}
