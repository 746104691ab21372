/*
 * Spawns a cart from the template at the spawn point, seats a rider in it and plays the click. A
 * player's press runs through PressAsPlayer, SpawnCartForPlayer and SpawnCart; the rider is handed
 * over in the autoBoardEntity field rather than as an argument, so that field must be set before
 * SpawnCart runs. Ownership follows the rider's type, and a player's cart gets its ownership set
 * once more a frame later. PressAsPlayer also resets the trigger flags that Update and the trigger
 * handlers read.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class CartSpawnerButton
{
    /// <summary>Creates a cart at the spawn point and seats <see cref="autoBoardEntity"/> in it; null without template or spawn point.</summary>
    public SplineCartController? SpawnCart()
    {
        if (cartPrefab == null)
        {
            Log.Warning("[CartSpawnerButton] Cart prefab is null");
            return null;
        }
        if (cartSpawnPoint == null)
        {
            Log.Warning("[CartSpawnerButton] Cart spawn point is null");
            return null;
        }

        SceneObject copy = cartPrefab.Instantiate(cartSpawnPoint.Position, cartSpawnPoint.Rotation);
        SplineCartController? cart = copy.GetComponent<SplineCartController>();
        if (cart == null) cart = copy.GetComponentInChildren<SplineCartController>();

        // A null rider is allowed: the cart is still created and returned, just empty.
        BaseCharacterController? rider = autoBoardEntity;
        bool forPlayer = rider is VexboPlayerController;
        if (cart != null && forPlayer)
        {
            // Set before boarding, so the cart is the player's even when TryBoard refuses.
            cart.SetOwnedByPlayer(true);
            StartRoutine(RefreshSkinNextFrame(cart));
        }
        if (rider != null && cart != null)
        {
            if (rider is VexboPlayerController walker)
            {
                walker.DisablePlayerInput();
                walker.StopMovement();
            }
            rider.Transform.Position = cartSpawnPoint.Position;
            if (cart.TryBoard(rider))
            {
                cart.SetOwnedByPlayer(forPlayer);
                if (forPlayer) StartRoutine(RefreshSkinNextFrame(cart));
            }
        }
        if (cart != null) PlayClick();
        return cart;
    }

    /// <summary>Creates a cart and seats the given character; null without a spawn point.</summary>
    public SplineCartController? SpawnCartForPlayer(BaseCharacterController? character)
    {
        // Leaves before autoBoardEntity is overwritten, and without the warning SpawnCart would
        // log.
        if (cartSpawnPoint == null) return null;
        autoBoardEntity = character;
        SplineCartController? cart = SpawnCart();
        // Cleared so that a later direct SpawnCart call does not seat this character again.
        autoBoardEntity = null;
        return cart;
    }

    private void PressAsPlayer(VexboPlayerController current)
    {
        SplineCartController? cart = SpawnCartForPlayer(current);
        // After a failed spawn the flags stay as the caller left them. The trigger paths disarm
        // first, so Update does not retry every frame; leaving the trigger arms it again.
        if (cart == null) return;
        _triggerArmed = true;
        // Update needs both flags, so arming the trigger while clearing this one holds off another
        // press until the next enter event.
        _playerInsideTrigger = false;
        cart.SetOwnedByPlayer(true);
        PlayClick();
        onButtonPressedByPlayer.Invoke();
    }

    /// <summary>
    /// Waits one frame, then passes the cart the ownership flag it holds by then, so a change made
    /// in between is kept. The null check covers a cart destroyed during the wait.
    /// </summary>
    private IEnumerator RefreshSkinNextFrame(SplineCartController cart)
    {
        yield return null;
        if (cart != null) cart.SetOwnedByPlayer(cart.isOwnedByPlayer);
    }

    private void PlayClick()
    {
        AudioSource? source = OneShotSound.PlayWorld(buttonClickSound, "ButtonClickSound", Transform.Position, buttonSoundVolume,
            buttonSoundPitchMin, buttonSoundPitchMax, buttonSoundMixerGroup);
        if (source == null) return;
        activeButtonSoundSource = source;
        Transform? listener = playerTransform != null ? playerTransform : cameraTransformForDistance;
        // Worked out once as the click starts; without a listener the volume from PlayWorld
        // stands.
        if (useDistanceFalloff && listener != null)
            source.Volume = buttonSoundVolume * OneShotSound.Falloff(Vector3.Distance(source.Transform.Position, listener.Position), minDistance, maxDistance, falloffCurve);
    }

    private float DistanceTo(BaseCharacterController character) => Vector3.Distance(Transform.Position, character.Transform.Position);

    private void LogAvailability(string context)
    {
        // Leaves before the player lookup and the text building, so disabled logging costs
        // neither.
        if (!enableDebugLogs) return;
        VexboPlayerController? current = FindPlayer();
        // A logged distanceToButton of -1 means no player was found.
        var text = new StringBuilder("[CartSpawnerButton] ").Append(context).Append(" name=").Append(Name).Append(' ');
        text.Append(Invariant.Format("triggerToActivate={0} ", triggerToActivate))
            .Append(Invariant.Format("playerInsideTrigger={0} ", _playerInsideTrigger))
            .Append(Invariant.Format("triggerArmed={0} ", _triggerArmed))
            .Append(Invariant.Format("triggerOncePerEnter={0} ", triggerOncePerEnter))
            .Append(Invariant.Format("disableEKeyActivation={0} ", disableEKeyActivation))
            .Append(Invariant.Format("playerFound={0} ", current != null))
            .Append(Invariant.Format("playerInCart={0} ", current != null && current.IsInCart()))
            .Append(Invariant.Format("distanceToButton={0:F2} ", current != null ? DistanceTo(current) : -1f))
            .Append(Invariant.Format("interactionRange={0:F2} ", interactionRange))
            .Append(Invariant.Format("cartPrefabNull={0} ", cartPrefab == null))
            .Append(Invariant.Format("cartSpawnPointNull={0}", cartSpawnPoint == null));
        Log.Info(text.ToString());
    }
}
