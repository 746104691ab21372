using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.CartRun;

public sealed partial class CartGameController
{
    private Routine? derailProtection;

    /// <summary>Radius of the spawn-place query.</summary>
    public float respawnCollisionCheckRadius = 3f;

    /// <summary>Layers of the spawn-place query.</summary>
    public int respawnLayerMask = -1;

    /// <summary>Replaces the player's cart by a fresh one at the point, raised by the offset (at least 0.1), and seats the player.</summary>
    public void RespawnPlayerAtSavePoint(Transform? savePointTransform, float upOffset)
    {
        if (playerController == null || savePointTransform == null) return;
        CleanupExistingPlayerCart();
        if (!isReturnButtonActive) HideReturnButton();
        Vector3 position = savePointTransform.Position + Vec3.Up * MathF.Max(upOffset, PlayerPlacement.MinimumUpOffset);
        if (!TrySpawnCartAtPosition(position, savePointTransform.Rotation, out SplineCartController? cart, false)) return;
        lastCart = cart;
        UpdateDisplay(MathF.Abs(cart!.GetCurrentSpeed()));
        StartDerailProtection(cart);
        TriggerRespawnEffects(cart.Transform.Position);
    }

    /// <summary>Creates a player-owned cart from the template at a pose and seats the player; false without a template or cart.</summary>
    public bool TrySpawnCartAtPosition(Vector3 position, Quaternion rotation, out SplineCartController? spawnedCart, bool attachToRailSnapshot)
    {
        spawnedCart = null;
        if (returnCartPrefab == null)
        {
            Log.Warning("[CartGameController] Unable to spawn cart - missing prefab.");
            return false;
        }
        SceneObject copy = returnCartPrefab.Instantiate(position, rotation);
        SplineCartController? cart = copy.GetComponent<SplineCartController>();
        if (cart == null) cart = copy.GetComponentInChildren<SplineCartController>(true);
        if (cart == null)
        {
            Log.Warning("[CartGameController] Spawned cart does not contain a SplineCartController.");
            Destroy(copy);
            return false;
        }
        if (attachToRailSnapshot) SetupSpawnedCart(cart);
        cart.SetOwnedByPlayer(true);
        if (playerController != null && cart.TryBoard(playerController)) FollowCartRail(cart);
        else Log.Warning("[CartGameController] Player could not board the respawned cart.");
        spawnedCart = cart;
        return true;
    }

    /// <summary>Removes the cart the player sits in, else the last cart when it is the player's.</summary>
    public void CleanupExistingPlayerCart()
    {
        SplineCartController? cart = playerController != null ? playerController.GetCurrentCart() : null;
        if (cart == null && lastCart != null && lastCart.isOwnedByPlayer) cart = lastCart;
        if (cart != null) DestroyPlayerCart(cart);
    }

    /// <summary>Takes the rider out, marks the cart as not the player's and destroys it.</summary>
    public void DestroyPlayerCart(SplineCartController? cart)
    {
        if (cart == null) return;
        var rider = cart.GetOccupant();
        if (rider != null) cart.ExitCart(rider);
        cart.SetOwnedByPlayer(false);
        if (lastCart == cart) lastCart = null;
        Destroy(cart.SceneObject);
    }

    /// <summary>Plays the respawn burst and the respawn sound at a position.</summary>
    public void TriggerRespawnEffects(Vector3 position)
    {
        if (respawnVFX != null)
        {
            respawnVFX.Transform.Position = position;
            respawnVFX.Play();
        }
        respawnSoundSource.Keep(OneShotSound.PlayWorld(respawnSound, "RespawnSound", position, soundVolume, soundPitchMin,
            soundPitchMax, soundMixerGroup));
        respawnSoundSource.Update(position, playerTransform, useDistanceFalloff, minDistance, maxDistance, falloffCurve);
    }

    /// <summary>Whether no cart touches a sphere (triggers included); a mask of 0 means every layer but "Ignore Raycast".</summary>
    public bool IsSpawnLocationClear(Vector3 center, float radius, int mask)
    {
        if (mask == 0) mask = -5;
        foreach (Collider hit in Physics.OverlapSphere(center, MathF.Max(radius, 0.1f), mask, QueryTriggerInteraction.Collide))
        {
            if (hit.GetComponentInParent<SplineCartController>() != null) return false;
        }
        return true;
    }

    private void StartDerailProtection(SplineCartController cart)
    {
        if (derailProtection != null) StopRoutine(derailProtection);
        derailProtection = StartRoutine(ProtectFromDerailing(cart));
    }

    private IEnumerator ProtectFromDerailing(SplineCartController cart)
    {
        cart.immuneFromDetachment = true;
        yield return Wait.Seconds(detachmentImmunityDuration);
        if (cart != null) cart.immuneFromDetachment = false;
    }
}
