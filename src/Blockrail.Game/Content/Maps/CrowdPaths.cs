using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Content.Maps;

/// <summary>Scripted walks for the crowd: a path through points on a checkpoint, with its behaviour and markers.</summary>
internal static class CrowdPaths
{
    /// <summary>Gives a checkpoint a walk along a path through <paramref name="points"/> (feet positions).</summary>
    public static SavePointSplineToButtonBehavior Walk(MapKit kit, SavePoint point, string name, params Vector3[] points)
    {
        var pathObject = new SceneObject(name, kit.Root);
        SplineContainer path = pathObject.AddComponent<SplineContainer>();
        path.AddSpline(SplineBuilder.FromPoints(points));
        SavePointSplineToButtonBehavior behavior = point.SceneObject.AddComponent<SavePointSplineToButtonBehavior>();
        behavior.movementSpline = path;
        point.npcBehaviors.Add(behavior);
        return behavior;
    }

    /// <summary>Adds a marker where the path passes nearest to a place.</summary>
    public static void Marker(SavePointSplineToButtonBehavior behavior, Vector3 near, SplineActionType type)
    {
        behavior.movementSpline!.GetNearestPoint(near, out float t, out _);
        behavior.actionMarkers.Add(new SplineActionMarker { normalizedPosition = t, actionType = type });
    }
}
