using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// What the ends of a track do to a cart that has just moved along it: a closed track wraps, an open one
/// clamps, holds the player's cart at its logical end and brakes other carts at either end. Also gives the
/// distance at which the rail forces and the cart's heading are read, kept off the very ends of an open
/// track where the tangent may vanish.
/// </summary>
internal static class CartTrackEnds
{
    /// <summary>Settles a moved distance against the track's ends.</summary>
    /// <param name="distance">The distance after this step's move.</param>
    /// <param name="speed">The signed speed, toward growing distance.</param>
    /// <param name="length">The track's length.</param>
    /// <param name="closed">Whether the track is a closed loop.</param>
    /// <param name="reversed">Whether the track's logical end is distance 0.</param>
    /// <param name="playerAboard">Whether the player rides the cart.</param>
    /// <param name="dt">The physics step.</param>
    /// <param name="passiveFriction">Braking at the ends, per second.</param>
    public static CartTrackStep Settle(float distance, float speed, float length, bool closed, bool reversed,
        bool playerAboard, float dt, float passiveFriction)
    {
        if (closed)
        {
            float wrapped = Mathx.Clamp(distance - length * MathF.Floor(distance / length), 0f, length);
            return new CartTrackStep(wrapped, speed, wrapped, false);
        }

        distance = Mathx.Clamp(distance, 0f, length);
        float tolerance = MathF.Max(length * 0.0001f, 0.0001f);
        float logicalEnd = reversed ? 0f : length;
        bool held = false;
        if (playerAboard && MathF.Abs(distance - logicalEnd) <= tolerance)
        {
            speed = 0f;
            held = true;
        }
        else if (!playerAboard && (distance <= tolerance || distance >= length - tolerance))
        {
            speed = Mathx.MoveTowards(speed, 0f, passiveFriction * dt);
        }

        float margin = MathF.Min(length * 0.001f, 0.01f);
        if (2f * margin >= length) margin = length / 4f;
        return new CartTrackStep(distance, speed, Mathx.Clamp(distance, margin, length - margin), held);
    }
}
