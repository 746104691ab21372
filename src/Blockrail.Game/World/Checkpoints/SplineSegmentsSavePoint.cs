using Blockrail.Engine.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.World.Checkpoints;

/// <summary>
/// One course segment of a random level: its checkpoints in course order and the objects that carry its entry
/// and exit anchors. The pool holds one inactive copy per segment kind; <see cref="template"/> builds the copies
/// that are placed into a level.
/// </summary>
public sealed class SplineSegmentsSavePoint : Behaviour
{
    /// <summary>The segment's checkpoints in course order.</summary>
    public List<SavePoint?>? orderedSavePoints = new();

    /// <summary>Carries the segment's entry anchor.</summary>
    public SceneObject? startObject;

    /// <summary>Carries the segment's exit anchor.</summary>
    public SceneObject? endObject;

    /// <summary>How many checkpoints the segment holds; the same as <see cref="Count"/>.</summary>
    public int savePointCount => Count;

    /// <summary>Builds a fresh copy of this segment at a pose; a level cannot hold the pool's own copy.</summary>
    public Prefab? template;

    /// <summary>How many checkpoints the segment holds.</summary>
    public int Count => orderedSavePoints?.Count ?? 0;

    /// <summary>The checkpoint at a position, or none when out of range.</summary>
    public SavePoint? GetSavePoint(int index)
        => orderedSavePoints != null && index >= 0 && index < orderedSavePoints.Count ? orderedSavePoints[index] : null;

    /// <summary>Appends a checkpoint that is not yet in the list.</summary>
    public void AddSavePoint(SavePoint? point)
    {
        if (point == null) return;
        orderedSavePoints ??= new List<SavePoint?>();
        if (orderedSavePoints.Contains(point)) return;
        orderedSavePoints.Add(point);
    }

    /// <summary>Empties the list.</summary>
    public void Clear() => orderedSavePoints?.Clear();
}
