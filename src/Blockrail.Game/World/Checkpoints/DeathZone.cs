using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Checkpoints;

/// <summary>
/// A trigger volume below or around a course. The player is taken out of any cart and respawned at the current
/// checkpoint, carts are destroyed and crowd riders removed, except that a rider sliding down a climb-and-fall
/// tower is put back at its start to climb again. Player deaths feed <see cref="onPlayerDestroyed"/>.
/// </summary>
public sealed class DeathZone : Behaviour
{
    /// <summary>Player deaths per <see cref="onPlayerDestroyed"/> while death advertisements are on.</summary>
    public int softAdsDestructionThreshold = 2;

    /// <summary>Raised for counted player deaths; the hook for a soft advertisement.</summary>
    public readonly SceneEvent onPlayerDestroyed = new();

    /// <summary>The run controller; found in the scene on the first frame and again when missing.</summary>
    public CartGameController? cartGameController;

    /// <summary>Player deaths counted since the last <see cref="onPlayerDestroyed"/>.</summary>
    public int destructionCount;

    /// <inheritdoc />
    protected override void Start() => FindRunController();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject x = other.SceneObject;
        SplineCartController? cart = x.GetComponent<SplineCartController>();
        if (cart == null) cart = x.GetComponentInParent<SplineCartController>();
        if (cart != null)
        {
            HandleCart(cart);
            return;
        }
        NPC? npc = x.GetComponentInChildren<NPC>();
        if (npc != null)
        {
            NPCSpawnManager? crowd = NPCSpawnManager.Instance;
            if (crowd != null) crowd.OnNPCDestroyed(npc);
            Destroy(npc.SceneObject);
            return;
        }
        if (x.GetComponentInChildren<VexboPlayerController>() != null) RespawnPlayer();
    }

    private void HandleCart(SplineCartController cart)
    {
        BaseCharacterController? occupant = cart.GetOccupant();
        if (occupant is VexboPlayerController)
        {
            FindRunController();
            if (cartGameController != null) cartGameController.OnPlayerCartDetached(cart);
            RespawnPlayer();
        }
        else if (occupant is NPC npc)
        {
            NPCSpawnManager? crowd = NPCSpawnManager.Instance;
            NPCClimbState? climb = npc.GetComponent<NPCClimbState>();
            if (crowd != null && climb != null && climb.isSliding && ActiveMapHasClimbSequence())
            {
                cart.ExitCart(npc);
                climb.EndRide();
                crowd.RespawnNPCAtClimbFallFirstPoint(npc);
            }
            else if (crowd != null)
            {
                crowd.OnNPCDestroyed(npc);
            }
        }
        Destroy(cart.SceneObject);
    }

    private void RespawnPlayer()
    {
        FindRunController();
        VexboPlayerController? player = cartGameController != null ? cartGameController.playerController : null;
        if (player == null) player = FindObjectOfType<VexboPlayerController>();
        if (player != null && player.IsInCart()) player.ExitCart(Vector3.Zero, player.Transform.Position);
        CountDeath();
        CartMapManager? manager = CartMapManager.Instance;
        if (manager != null) manager.RespawnPlayer();
        else if (cartGameController != null) cartGameController.RespawnPlayer();
        else Log.Warning("[DeathZone] No respawn system found for player respawn");
    }

    private void CountDeath()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.deathSoftAdsEnabled)
        {
            onPlayerDestroyed.Invoke();
            return;
        }
        destructionCount++;
        if (destructionCount < softAdsDestructionThreshold) return;
        destructionCount = 0;
        onPlayerDestroyed.Invoke();
    }

    private static bool ActiveMapHasClimbSequence()
    {
        MapData? active = CartMapManager.ActiveMap;
        return active != null && active.mapType == MapType.ClimbFall && active.climbFallSequenceController != null;
    }

    private void FindRunController()
    {
        if (cartGameController == null) cartGameController = FindObjectOfType<CartGameController>();
    }
}
