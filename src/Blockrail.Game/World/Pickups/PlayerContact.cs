using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.World.Pickups;

/// <summary>
/// The player contact test of checkpoints and pickups: the toucher is the player, or the cart that carries the
/// player. Crowd characters and their carts never count.
/// </summary>
public static class PlayerContact
{
    /// <summary>True when the collider or one of its parents is the player, or a cart that carries the player.</summary>
    public static bool IsPlayer(Collider? other)
    {
        if (other == null) return false;
        for (Transform? t = other.Transform; t != null; t = t.Parent)
        {
            SceneObject o = t.SceneObject;
            if (o.GetComponent<VexboPlayerController>() != null) return true;
            SplineCartController? cart = o.GetComponent<SplineCartController>();
            if (cart != null && cart.containsPlayerIndicator) return true;
        }
        return false;
    }
}
