using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Bench.Map01;

/// <summary>
/// Keeps the crowd's riders riding for as long as the benchmark runs: a rider's cart nearing the finish is put back
/// at a distance along the track, short of the unseat trigger that would end the ride. The throttle stays the crowd's.
/// </summary>
internal sealed class CrowdRideKeeper : Behaviour
{
    // Short of the unseat trigger at the finish.
    private const float FinishMargin = 12f;

    /// <summary>Where carts are put back, as a distance along the track.</summary>
    public float restartDistance;

    /// <summary>Carts put back so far.</summary>
    public int Restarts { get; private set; }

    /// <inheritdoc />
    protected override void Update()
    {
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd == null) return;
        for (int i = 0; i < crowd.activeNPCs.Count; i++)
        {
            NPC npc = crowd.activeNPCs[i];
            SplineCartController? cart = npc != null ? npc.GetCurrentCart() : null;
            if (cart == null || !cart.isAttached || cart.currentDistance < cart.splineLength - FinishMargin) continue;
            cart.SetCurrentDistance(restartDistance);
            cart.AttachToSpline(true);
            Restarts++;
        }
    }
}
