using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.World.Maps;

/// <summary>Putting the player on foot at a point, as checkpoints and map loading do.</summary>
public static class PlayerPlacement
{
    /// <summary>The least height above a point at which the player is put.</summary>
    public const float MinimumUpOffset = 0.1f;

    /// <summary>A seated player leaves the cart with no velocity at the given position.</summary>
    public static void LeaveCart(BaseCharacterController player, Vector3 exitPosition)
    {
        if (player.IsInCart()) player.ExitCart(Vector3.Zero, exitPosition);
    }

    /// <summary>
    /// Moves the player to the point raised by the offset (at least <see cref="MinimumUpOffset"/>) with the point's
    /// rotation, and switches the body off and on so the physics take the new place.
    /// </summary>
    public static void MoveTo(BaseCharacterController player, Transform point, float upOffset)
    {
        player.Transform.SetPositionAndRotation(point.Position + Vec3.Up * MathF.Max(upOffset, MinimumUpOffset), point.Rotation);
        var body = player.characterController;
        if (body == null) return;
        body.Enabled = false;
        body.Enabled = true;
    }
}
