using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Queries;

namespace Blockrail.Game.Avatar.Cameras;

public sealed partial class VexboCameraController
{
    /// <summary>
    /// The camera position on the line from the focus to the orbit position, in front of any static scenery on
    /// that line. Carts, characters and triggers do not count: only colliders without a body, outside the
    /// triggers, stop the sweep. The camera comes in at once and eases back out, so it never shows the inside of
    /// a wall and does not jump when the way clears.
    /// </summary>
    private Vector3 KeepClearOfScenery(Vector3 focus, Vector3 orbitPosition, float dt, bool snap)
    {
        Vector3 offset = orbitPosition - focus;
        float free = offset.Length();
        if (!avoidObstacles || free <= obstacleMinDistance)
        {
            obstaclePullIn = 0f;
            return orbitPosition;
        }
        Vector3 direction = offset / free;
        float wanted = 0f;
        if (Physics.SphereCastStatic(focus, obstacleRadius, direction, out RaycastHit hit, free, obstacleLayers, QueryTriggerInteraction.Ignore))
        {
            wanted = free - MathF.Max(hit.Distance, obstacleMinDistance);
        }
        if (snap || wanted >= obstaclePullIn) obstaclePullIn = wanted;
        else obstaclePullIn += (wanted - obstaclePullIn) * Mathx.Clamp01(obstacleReturnSpeed * dt);
        return focus + direction * (free - obstaclePullIn);
    }
}
