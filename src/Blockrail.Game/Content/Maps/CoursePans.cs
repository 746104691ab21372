using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// The intro flights over the courses. Each path runs from above the start (t = 0) out over the course (t = 1);
/// the pan flies it backwards, so it ends behind the player, where the orbit camera takes over.
/// </summary>
public static class CoursePans
{
    /// <summary>Map01: from beyond the meadow and the second tower back over the lake to the hilltop start.</summary>
    public static void AddToMap01(MapData record) => Add(record, "Map01Pan",
        new Vector3(-14f, 38f, -26f), new Vector3(14f, 40f, 30f), new Vector3(58f, 36f, 72f), new Vector3(104f, 32f, 120f));

    /// <summary>Map02: beside the chain of islands, looking across it, from the goal back to the start island.</summary>
    public static void AddToMap02(MapData record) => Add(record, "Map02Pan",
        new Vector3(-12f, 17f, -24f), new Vector3(-14f, 20f, 50f), new Vector3(-14f, 22f, 120f), new Vector3(-12f, 28f, 200f));

    private static void Add(MapData record, string name, params Vector3[] points)
    {
        if (record.mapScene == null) return;
        var obj = new SceneObject(name, record.mapScene.Transform);
        SplineContainer path = obj.AddComponent<SplineContainer>();
        path.AddSpline(SplineBuilder.FromPoints(points));
        record.cameraPanSpline = path;
        record.autoPlayCameraPanOnLoad = true;
    }
}
