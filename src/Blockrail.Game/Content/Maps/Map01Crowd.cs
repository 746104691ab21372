using System.Numerics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map01's crowd: up to eight riders around the player's checkpoint. At the start they walk from the pad to the
/// first button, pause on the way, and press it; along the ride they appear in carts of their own.
/// </summary>
internal static class Map01Crowd
{
    /// <summary>The crowd limit of the ride.</summary>
    public const int MaxActiveNPCs = 8;

    /// <summary>Sets the map's crowd limits and the start checkpoint's walk to its button.</summary>
    public static void Add(MapKit kit, MapData record)
    {
        record.maxActiveNPCs = MaxActiveNPCs;
        record.savePointSpawnRange = 1;
        SavePoint start = kit.Sequencer!.orderedPoints[0]!;
        CartSpawnerButton button = NearestButton(kit, start.Transform.Position);
        Vector3 pad = start.Transform.Position;
        Vector3 press = button.Transform.Position + new Vector3(0.9f, 0f, -0.4f);
        SavePointSplineToButtonBehavior walk = CrowdPaths.Walk(kit, start, "StartWalk",
            pad + new Vector3(2f, 0f, -3f), pad + new Vector3(0.5f, 0f, -2.5f), pad + new Vector3(-1f, 0f, -1.4f), press);
        walk.targetButton = button;
        walk.splineSpeed = MapCrowdSettings.WalkSpeed;
        CrowdPaths.Marker(walk, pad + new Vector3(0.5f, 0f, -2.5f), SplineActionType.Stop);
    }

    private static CartSpawnerButton NearestButton(MapKit kit, Vector3 near)
    {
        CartSpawnerButton? best = null;
        foreach (CartSpawnerButton button in kit.Root.SceneObject.GetComponentsInChildren<CartSpawnerButton>(true))
        {
            if (best == null || Vector3.DistanceSquared(button.Transform.Position, near) < Vector3.DistanceSquared(best.Transform.Position, near))
                best = button;
        }
        return best ?? throw new InvalidOperationException("Map01 has no start button.");
    }
}
