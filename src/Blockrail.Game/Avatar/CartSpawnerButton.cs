using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Game.Avatar;

/// <summary>
/// A button in the world that creates a cart and seats a character in it. This holds the spawning that
/// the touch cart button asks for; the trigger, key and sound of the button are built with the carts.
/// </summary>
public sealed partial class CartSpawnerButton : Behaviour
{
    /// <summary>Builds a new cart object (the cart template).</summary>
    public Func<SceneObject>? cartPrefab;

    /// <summary>Where new carts appear.</summary>
    public Transform? cartSpawnPoint;

    /// <summary>Reach of the button, measured from the button to the player.</summary>
    public float interactionRange = 3f;

    /// <summary>The character to seat in the next created cart.</summary>
    public BaseCharacterController? autoBoardEntity;

    /// <summary>Always true.</summary>
    public bool IsAvailable() => true;

    /// <summary>Creates a cart for the given character and seats it; null without a spawn point or template.</summary>
    public SplineCartController? SpawnCartForPlayer(BaseCharacterController player)
    {
        if (cartSpawnPoint == null) return null;
        autoBoardEntity = player;
        SplineCartController? cart = SpawnCart();
        autoBoardEntity = null;
        return cart;
    }

    /// <summary>Creates a cart at the spawn point and seats <see cref="autoBoardEntity"/> in it.</summary>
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
        SceneObject copy = cartPrefab();
        copy.Transform.SetPositionAndRotation(cartSpawnPoint.Position, cartSpawnPoint.Rotation);
        SplineCartController? cart = copy.GetComponent<SplineCartController>();
        if (cart == null) cart = copy.GetComponentInChildren<SplineCartController>();
        BaseCharacterController? rider = autoBoardEntity;
        bool isPlayer = rider is VexboPlayerController;
        if (cart != null && isPlayer) cart.SetOwnedByPlayer(true);
        if (cart == null || rider == null) return cart;
        if (rider is VexboPlayerController player) player.DisablePlayerInput();
        rider.StopMovement();
        rider.Transform.Position = cartSpawnPoint.Position;
        if (cart.TryBoard(rider)) cart.SetOwnedByPlayer(isPlayer);
        return cart;
    }
}
