using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// A trigger volume where rides end: a cart entering it loses its rider, who is left standing without
/// velocity (at the placement override when there is one), and by default the cart is removed.
/// </summary>
public sealed class CartPlayerUnseatTrigger : Behaviour
{
    /// <summary>Unseat only on entry; when off, a cart staying inside is unseated each physics step (within the cooldown).</summary>
    public bool unseatOncePerEnter = true;

    /// <summary>Seconds before the same cart can be unseated again.</summary>
    public float perCartCooldown = 0.25f;

    /// <summary>Remove the cart after unseating its rider.</summary>
    public bool destroyCartOnUnseat = true;

    /// <summary>Where the rider is placed, when set.</summary>
    public Transform? unseatPlacementOverride;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The trigger's collider.</summary>
    public Collider? _col;

    /// <summary>Per cart, the earliest game time of its next unseat.</summary>
    public readonly Dictionary<SplineCartController, float> _nextAllowedTime = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        _col = GetComponent<Collider>();
        if (_col != null && !_col.IsTrigger) _col.IsTrigger = true;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryUnseat(other);

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (!unseatOncePerEnter) TryUnseat(other);
    }

    private void TryUnseat(Collider other)
    {
        SplineCartController? cart = other.GetComponentInParent<SplineCartController>();
        if (cart == null) return;
        float now = Time.GameTime;
        if (perCartCooldown > 0f && _nextAllowedTime.TryGetValue(cart, out float allowed) && now < allowed) return;
        BaseCharacterController? rider = cart.occupant;
        if (rider == null) return;

        ClimbFallController? climbFall = ClimbFallController.Instance;
        if (cart.isSlidingDown && rider is VexboPlayerController && climbFall != null) climbFall.OnSlideDownCompleted(cart);
        cart.ExitCart(rider);
        if (unseatPlacementOverride != null) rider.Transform.SetPositionAndRotation(unseatPlacementOverride.Position, unseatPlacementOverride.Rotation);

        rider.ResetVelocity();
        if (rider is VexboPlayerController)
        {
            if (enableDebugLogs) Log.Info("[CartPlayerUnseatTrigger] Unseated player from cart: " + cart.Name);
        }
        else if (rider is NPC npc)
        {
            NPCSpawnManager? crowd = NPCSpawnManager.Instance;
            if (crowd != null) crowd.HandleNPCUnseatedFromTrigger(npc);
            if (enableDebugLogs) Log.Info("[CartPlayerUnseatTrigger] Unseated NPC from cart: " + cart.Name);
        }

        if (perCartCooldown > 0f) _nextAllowedTime[cart] = now + perCartCooldown;
        if (!destroyCartOnUnseat) return;
        _nextAllowedTime.Remove(cart);
        Destroy(cart.SceneObject);
    }
}
