/*
 * Decides whether the player, on foot or aboard a cart, counts as inside the indicator's trigger
 * volume. OnTriggerEnter uses GetCartWithPlayer to fill nearbyCartWithPlayer from a contact, while
 * OnEnable and Update poll IsPlayerInTrigger, which reads that field and rewrites it after a scene
 * search. Until Start has set ownCollider, the poll answers false.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.Interface.Indicators;

public sealed partial class CollisionUIAnimator
{
    /// <summary>The cart that carries the player on the collider's object, its parents or its rigid body; null otherwise.</summary>
    public static SplineCartController? GetCartWithPlayer(Collider? other)
    {
        if (other == null) return null;
        SplineCartController? own = other.GetComponent<SplineCartController>();
        // A cart without the player does not end the search: the parents and then the rigid body
        // still get their turn.
        if (own != null && own.containsPlayerIndicator) return own;
        SplineCartController? parent = other.GetComponentInParent<SplineCartController>();
        if (parent != null && parent.containsPlayerIndicator) return parent;
        SplineCartController? body = other.AttachedRigidbody != null ? other.AttachedRigidbody.GetComponent<SplineCartController>() : null;
        return body != null && body.containsPlayerIndicator ? body : null;
    }

    private bool IsPlayerInTrigger()
    {
        if (ownCollider == null || !ownCollider.Enabled) return false;
        Bounds own = ownCollider.Bounds;
        if (playerCollider != null && playerCollider.SceneObject.ActiveInHierarchy && own.Intersects(playerCollider.Bounds)) return true;
        // Testing the remembered cart first skips the scene search while that cart still carries
        // the player and overlaps.
        if (nearbyCartWithPlayer != null && nearbyCartWithPlayer.containsPlayerIndicator && CartTouches(nearbyCartWithPlayer, own)) return true;
        // Only reached when the player left on foot and no known cart holds them: a rare frame, not every frame.
        foreach (SplineCartController cart in FindObjectsOfType<SplineCartController>())
        {
            if (!cart.containsPlayerIndicator || !CartTouches(cart, own)) continue;
            nearbyCartWithPlayer = cart;
            return true;
        }
        nearbyCartWithPlayer = null;
        return false;
    }

    private static bool CartTouches(SplineCartController cart, Bounds own)
    {
        Collider? collider = cart.GetComponent<Collider>();
        // A child's collider is tried only when the cart object has none; an inactive one found
        // first is not replaced.
        if (collider == null) collider = cart.GetComponentInChildren<Collider>();
        return collider != null && collider.SceneObject.ActiveInHierarchy && own.Intersects(collider.Bounds);
    }
}
