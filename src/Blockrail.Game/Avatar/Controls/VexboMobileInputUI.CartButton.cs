/*
 * Handles a press of the cart button as a chain of fallbacks: board the nearest cart, and if there
 * is none or it refuses, have the nearest spawner in reach make one. OnCartSpawnButtonPressed
 * checks the touch switch and the player, then tries boarding; SpawnAtNearestSpawner takes over
 * only when that fails. The player found is kept in _cachedPlayer, so later presses skip the scene
 * search while it is non-null.
 */
using System.Numerics;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.Avatar.Controls;

public sealed partial class VexboMobileInputUI
{
    /// <summary>Bound to the cart button: boards the nearest cart, else spawns one at the nearest spawner in range.</summary>
    public void OnCartSpawnButtonPressed()
    {
        if (!_isMobileInputActive) return;
        if (_cachedPlayer == null) _cachedPlayer = FindObjectOfType<VexboPlayerController>();
        VexboPlayerController? player = _cachedPlayer;
        if (player == null || player.IsInCart())
        {
            if (enableDebugLogs) Log.Warning("[VexboMobileInputUI] Cart button pressed but player not available or already in cart.");
            return;
        }
        SplineCartController? nearby = CartSearch.Nearest(player, out float cartDistance);
        if (nearby != null && nearby.TryBoard(player))
        {
            if (enableDebugLogs) Log.Info(string.Format("[VexboMobileInputUI] Boarded existing cart: {0} at distance {1:F2}", nearby.Name, cartDistance));
            return;
        }
        SpawnAtNearestSpawner(player);
    }

    private void SpawnAtNearestSpawner(VexboPlayerController player)
    {
        Vector3 position = player.GetCharacterPosition();
        CartSpawnerButton? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (CartSpawnerButton spawner in FindObjectsOfType<CartSpawnerButton>())
        {
            float d = Vector3.Distance(spawner.Transform.Position, position);
            // The larger of the two ranges counts: with a search radius of 4 and an
            // interactionRange of 6, a spawner at 5 or at exactly 6 qualifies. At equal distance
            // the one found first stays.
            if (d > MathF.Max(cartButtonSearchRadius, spawner.interactionRange) || d >= bestDistance) continue;
            best = spawner;
            bestDistance = d;
        }
        if (best == null)
        {
            if (enableDebugLogs) Log.Info("[VexboMobileInputUI] Cart button pressed but no CartSpawnerButton found in range.");
            return;
        }
        // A null cart means the spawn failed, so ownership is marked only on a cart that exists.
        SplineCartController? cart = best.SpawnCartForPlayer(player);
        if (cart != null) cart.SetOwnedByPlayer(true);
        if (enableDebugLogs)
        {
            Log.Info(string.Format("[VexboMobileInputUI] Spawned new cart: {0}, spawner={1}, distance={2:F2}",
                cart != null ? "Success" : "Failed (IsAvailable=false or other error)", best.Name, bestDistance));
        }
    }
}
