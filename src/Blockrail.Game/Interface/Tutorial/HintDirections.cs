using System.Numerics;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>The offsets of the hand hints' directions: both enums share their numbering and their offsets.</summary>
public static class HintDirections
{
    /// <summary>The offset of <paramref name="distance"/> interface units (its size) in <paramref name="direction"/>.</summary>
    public static Vector2 Offset(PressDirection direction, float distance) => Offset((int)direction, distance);

    /// <summary>The offset of <paramref name="distance"/> interface units (its size) in <paramref name="direction"/>.</summary>
    public static Vector2 Offset(MoveDirection direction, float distance) => Offset((int)direction, distance);

    private static Vector2 Offset(int direction, float distance)
    {
        float d = MathF.Abs(distance);
        return direction switch
        {
            0 => new Vector2(0f, d),
            1 => new Vector2(0f, -d),
            2 => new Vector2(-d, 0f),
            _ => new Vector2(d, 0f),
        };
    }
}
