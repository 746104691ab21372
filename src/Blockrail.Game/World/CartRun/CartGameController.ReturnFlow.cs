using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.World.CartRun;

// Putting the player back on the rail the cart last rode: the same cart where it is still at hand, else a new
// one spawned at the last seat position.
public sealed partial class CartGameController
{
    private const float ReturnCartLift = 2f;

    /// <summary>Puts the player's cart back on its last rail with the player, or a new cart there; then protection and effects.</summary>
    public void ExecuteReturnFlow()
    {
        VexboPlayerController? player = playerController;
        if (player == null) return;
        SplineCartController? thrown = reattachHeldCart;
        HideReturnButton();
        SplineCartController? cart = player.GetCurrentCart();
        // A cart given since the derail (a respawn at a checkpoint, the thrown one being gone) never rode the rail
        // the offer returns to.
        if (cart != null && thrown is not null && !ReferenceEquals(cart, thrown))
        {
            CleanupExistingPlayerCart();
            cart = null;
        }
        if (cart != null || player.IsInCart())
        {
            if (cart == null) cart = lastCart;
            if (cart == null) return;
            if (!cart.TryReturnToLastRail(player))
            {
                if (!TrySpawnCartAtLastKnownRail(out cart)) return;
                lastCart = cart;
            }
        }
        else
        {
            if (!TrySpawnCartAtLastKnownRail(out cart)) return;
            lastCart = cart;
        }
        UpdateDisplay(MathF.Abs(cart!.GetCurrentSpeed()));
        StartDerailProtection(cart);
        TriggerRespawnEffects(cart.Transform.Position);
    }

    /// <summary>A new player cart 2 units above the last seat position, attached to the last rail at its distance, with the player seated.</summary>
    public bool TrySpawnCartAtLastKnownRail(out SplineCartController? cart)
    {
        cart = null;
        if (playerController == null) return false;
        if (!hasRailSnapshot)
        {
            Log.Warning("[CartGameController] Unable to spawn return cart - no last rail data recorded.");
            return false;
        }
        if (returnCartPrefab == null)
        {
            Log.Warning("[CartGameController] Unable to spawn return cart - missing prefab.");
            return false;
        }
        return TrySpawnCartAtPosition(lastKnownSeatPosition + Vec3.Up * ReturnCartLift, lastKnownSeatRotation, out cart, true);
    }

    /// <summary>Sets a cart onto the last known rail at its distance (automatic re-attaching held off meanwhile).</summary>
    public void SetupSpawnedCart(SplineCartController? cart)
    {
        if (cart == null) return;
        bool reattach = cart.enableAutoReattach;
        cart.enableAutoReattach = false;
        if (lastKnownSpline != null)
        {
            cart.splineContainer = lastKnownSpline;
            cart.SetCurrentDistance(MathF.Max(lastKnownSplineDistance, 0f));
            cart.AttachToSpline(true);
        }
        cart.enableAutoReattach = reattach;
    }
}
