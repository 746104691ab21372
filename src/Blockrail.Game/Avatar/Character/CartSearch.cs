using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.Avatar.Character;

/// <summary>Finds the cart a character can board: the nearest one with a collider within the character's reach.</summary>
internal static class CartSearch
{
    /// <summary>
    /// The nearest cart whose colliders (triggers included) lie within <see cref="BaseCharacterController.cartInteractRadius"/>
    /// on <see cref="BaseCharacterController.cartLayerMask"/>, or null; an empty mask means every layer but "Ignore Raycast".
    /// </summary>
    public static SplineCartController? Nearest(BaseCharacterController character, out float distance)
    {
        Vector3 position = character.GetCharacterPosition();
        int mask = character.cartLayerMask == 0 ? Layers.DefaultRaycastMask : character.cartLayerMask;
        SplineCartController? best = null;
        distance = float.PositiveInfinity;
        foreach (Collider collider in Physics.OverlapSphere(position, character.cartInteractRadius, mask, QueryTriggerInteraction.Collide))
        {
            SplineCartController? cart = collider.GetComponentInParent<SplineCartController>();
            if (cart == null) continue;
            float d = Vector3.Distance(cart.Transform.Position, position);
            if (d >= distance) continue;
            best = cart;
            distance = d;
        }
        return best;
    }
}
