/*
 * Builds a random course between two fixed islands and rewrites orderedPoints to match it.
 * GenerateRandomLevel filters the pool, draws distinct indices, puts a copy of each drawn segment
 * under segmentsParent, collects their checkpoints between the two island checkpoints and finally
 * snaps the goal island to the last exit. The steps hand results on through validSegments,
 * drawnIndices and placedSegments, so their order matters. Segments are joined at anchor objects
 * found by name, which makes object names part of the level data.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.World.Checkpoints;

public sealed partial class SavePointSequencer
{
    private const string EndPattern = "End";

    /// <summary>Builds the chain from randomly drawn course segments when the map is set up.</summary>
    public bool useRandomGeneration;

    /// <summary>Parent of the generated segments; its pose is the anchor of the first segment.</summary>
    public SceneObject? segmentsParent;

    /// <summary>The pool of segment kinds.</summary>
    public List<SplineSegmentsSavePoint?> availableSegments = new();

    /// <summary>How many distinct segments to chain.</summary>
    public int segmentCount = 5;

    /// <summary>The fixed start island, put at the origin.</summary>
    public SceneObject? firstIsland;

    /// <summary>The fixed goal island, snapped to the end of the chain.</summary>
    public SceneObject? lastIsland;

    /// <summary>The checkpoint on the start island.</summary>
    public SavePoint? firstIslandSavePoint;

    /// <summary>The checkpoint on the goal island.</summary>
    public SavePoint? lastIslandSavePoint;

    /// <summary>Name fragment that marks an entry anchor.</summary>
    public string islandPointNamePattern = "Start";

    /// <summary>Raised when any middle checkpoint of a generated level is collected.</summary>
    public readonly SceneEvent onRandomMiddlePointCollected = new();

    /// <summary>The goal island's entry anchor in island space, measured once and reused.</summary>
    public Vector3 lastIslandStartPointLocalOffset = Vector3.Zero;

    /// <summary>The goal island's entry anchor rotation in island space, measured once and reused.</summary>
    public Quaternion lastIslandStartPointLocalRotation = Quaternion.Identity;

    /// <summary>
    /// Entries of drawnIndices point into this list, so it must not change between drawing and
    /// placement.
    /// </summary>
    private readonly List<SplineSegmentsSavePoint> validSegments = new();
    /// <summary>
    /// Distinct indices into validSegments; the order of drawing becomes the order along the
    /// course.
    /// </summary>
    private readonly List<int> drawnIndices = new();
    /// <summary>
    /// Holds the copies standing in the level, not the pool entries they were built from.
    /// </summary>
    private readonly List<SplineSegmentsSavePoint> placedSegments = new();

    /// <summary>The segments placed by the last generation, in course order.</summary>
    public IReadOnlyList<SplineSegmentsSavePoint> PlacedSegments => placedSegments;

    /// <summary>Rebuilds the chain from course segments; only with <see cref="useRandomGeneration"/>.</summary>
    public void GenerateRandomLevel()
    {
        if (!useRandomGeneration)
        {
            LogInfo("[SavePointSequencer] Random generation is disabled. Skipping.");
            return;
        }
        // Runs before anything is changed, so a failed check leaves the previous chain and level
        // as they were. The null-forgiving accesses further down rely on it.
        if (!CheckGenerationSettings()) return;

        orderedPoints.Clear();
        orderedPoints.Add(firstIslandSavePoint);
        CollectValidSegments();
        DrawSegments();
        // Has to come before placement, because new copies go under the same parent and would be
        // destroyed along with the old ones.
        ClearGeneratedSegments();
        // The course itself starts at the pose of segmentsParent, not at an anchor read from this
        // island.
        firstIsland!.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        PlaceDrawnSegments();
        AppendSegmentPoints();
        orderedPoints.Add(lastIslandSavePoint);
        // A checkpoint's index has to equal its position in orderedPoints, so numbering waits
        // until the goal checkpoint is in. Unlike Claim, this also replaces a sequencer that was
        // already set.
        for (int i = 0; i < orderedPoints.Count; i++)
        {
            SavePoint? point = orderedPoints[i];
            if (point == null) continue;
            point.index = i;
            point.sequencer = this;
        }
        // Needs the final pose of the last segment. When no segment was placed, the goal island
        // stays where it is.
        if (placedSegments.Count > 0) SnapLastIslandToEnd(placedSegments[^1]);
        // The bounds leave out both island checkpoints: with 8 entries, indices 1 to 6 get the
        // listener.
        for (int i = 1; i < orderedPoints.Count - 1; i++)
        {
            orderedPoints[i]?.onCollected.AddListener(onRandomMiddlePointCollected.Invoke);
        }
        LogInfo($"[SavePointSequencer] Generated random level with {orderedPoints.Count} save points ({segmentCount} segments selected).");
    }

    private bool CheckGenerationSettings()
    {
        if (availableSegments == null || availableSegments.Count == 0)
            return Stop("[SavePointSequencer] No available segments provided for random generation.");
        if (segmentsParent == null)
            return Stop("[SavePointSequencer] Segments parent is not assigned. Create or assign an object to hold the generated segments.");
        if (firstIsland == null || lastIsland == null)
            return Stop("[SavePointSequencer] First island and/or last island is not assigned.");
        if (firstIslandSavePoint == null || lastIslandSavePoint == null)
            return Stop("[SavePointSequencer] First island SavePoint and/or last island SavePoint not assigned.");
        // Compares with the raw pool, null and empty entries included; CollectValidSegments
        // tightens the limit afterwards.
        if (segmentCount < 1 || segmentCount > availableSegments.Count)
            return Stop($"[SavePointSequencer] Invalid segmentCount ({segmentCount}). Must be between 1 and {availableSegments.Count}.");
        return true;
    }

    /// <summary>
    /// Returns false so that a failed check can warn and leave in one statement. The warning does
    /// not depend on enableDebugLogs, unlike LogInfo.
    /// </summary>
    private static bool Stop(string warning)
    {
        Log.Warning(warning);
        return false;
    }

    private void CollectValidSegments()
    {
        validSegments.Clear();
        foreach (SplineSegmentsSavePoint? segment in availableSegments)
        {
            if (segment != null && segment.Count > 0) validSegments.Add(segment);
        }
        // DrawSegments needs at least segmentCount valid entries. With a pool of 6 that holds 2
        // nulls, a segmentCount of 5 passes the earlier check and is lowered to 4 here, in the
        // public field itself.
        if (validSegments.Count >= segmentCount) return;
        Log.Warning($"[SavePointSequencer] Requested {segmentCount} segments but only {validSegments.Count} valid segments available.");
        segmentCount = validSegments.Count;
    }

    private void DrawSegments()
    {
        drawnIndices.Clear();
        for (int i = 0; i < segmentCount; i++)
        {
            int pick;
            // Draws again until the index is new. This ends only because segmentCount is no larger
            // than validSegments.Count; beyond that no unused index would be left. With 0 valid
            // segments the outer loop does not run.
            do pick = Rand.Range(0, validSegments.Count);
            while (drawnIndices.Contains(pick));
            drawnIndices.Add(pick);
        }
    }

    private void ClearGeneratedSegments()
    {
        Transform parent = segmentsParent!.Transform;
        // Counting down keeps the remaining indices valid if destroying a child shortens the list.
        for (int i = parent.ChildCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).SceneObject);
    }

    private void PlaceDrawnSegments()
    {
        placedSegments.Clear();
        Transform parent = segmentsParent!.Transform;
        // The first segment is anchored at the parent's pose; later ones take over the exit of the
        // segment placed before them.
        Vector3 anchorPosition = parent.Position;
        Quaternion anchorRotation = parent.Rotation;
        foreach (int pick in drawnIndices)
        {
            SplineSegmentsSavePoint source = validSegments[pick];
            SceneObject? copy = CopyOf(source);
            // A skipped copy leaves no gap: the next one joins the last segment that was placed,
            // and the course gets shorter than segmentCount.
            if (copy == null) continue;
            // Being under this parent is what lets ClearGeneratedSegments find the copy at the
            // next generation.
            copy.Transform.SetParent(parent, worldPositionStays: true);
            SplineSegmentsSavePoint? segment = copy.GetComponent<SplineSegmentsSavePoint>();
            if (segment == null)
            {
                Log.Warning("[SavePointSequencer] Instantiated segment " + copy.Name + " does not have SplineSegmentsSavePoint component.");
                continue;
            }
            if (placedSegments.Count > 0)
            {
                SplineSegmentsSavePoint previous = placedSegments[^1];
                if (previous.endObject != null)
                {
                    // Read after the previous segment has been moved, so this is the exit's final
                    // world pose. Without a named exit below it, endObject itself serves as the
                    // anchor.
                    Transform end = FindEndPoint(previous.endObject.Transform) ?? previous.endObject.Transform;
                    anchorPosition = end.Position;
                    anchorRotation = end.Rotation;
                }
            }
            Place(copy.Transform, segment, anchorPosition, anchorRotation, first: placedSegments.Count == 0);
            placedSegments.Add(segment);
        }
    }

    /// <summary>A fresh copy of a pool entry at the entry's pose, built by its template.</summary>
    private static SceneObject? CopyOf(SplineSegmentsSavePoint source)
    {
        // The pose given here is only temporary, since Place moves the copy to its anchor.
        if (source.template != null) return source.template.Instantiate(source.Transform.Position, source.Transform.Rotation);
        Log.Warning("[SavePointSequencer] Segment " + source.SceneObject.Name + " has no template to build a copy from; skipped.");
        return null;
    }

    private void Place(Transform copy, SplineSegmentsSavePoint segment, Vector3 anchorPosition, Quaternion anchorRotation, bool first)
    {
        // Searches below startObject first, then the whole copy. Without an entry anchor, the
        // copy's own pivot goes onto the anchor pose.
        Transform? entry = segment.startObject != null ? FindStartPoint(segment.startObject.Transform, null) : null;
        entry ??= FindStartPoint(copy, null);
        if (entry == null)
        {
            copy.SetPositionAndRotation(anchorPosition, anchorRotation);
            return;
        }
        // Must be measured before the copy moves, as entry.Position is a world position that moves
        // with it.
        Vector3 local = copy.InverseTransformPoint(entry.Position);
        if (first)
        {
            copy.SetPositionAndRotation(anchorPosition - local, anchorRotation);
            return;
        }
        // The entry's rotation relative to the copy. Undoing it in the new pose makes the entry
        // face as the anchor does: with an entry turned 90 degrees about Y and an anchor at 0, the
        // copy turns to -90 and the entry ends at 0.
        Quaternion entryRelative = Quaternion.Inverse(copy.Rotation) * entry.Rotation;
        copy.SetPositionAndRotation(anchorPosition - Vector3.Transform(local, anchorRotation),
            anchorRotation * Quaternion.Inverse(entryRelative));
    }

    private void AppendSegmentPoints()
    {
        foreach (SplineSegmentsSavePoint segment in placedSegments)
        {
            if (segment.orderedSavePoints == null) continue;
            foreach (SavePoint? point in segment.orderedSavePoints)
            {
                // The Contains test keeps a checkpoint from taking two positions, which would
                // leave it with only the later index.
                if (point != null && !orderedPoints.Contains(point)) orderedPoints.Add(point);
            }
        }
    }

    /// <summary>Moves the goal island so its entry anchor sits on the last segment's exit anchor.</summary>
    public void SnapLastIslandToEnd(SplineSegmentsSavePoint? lastSegment)
    {
        if (lastSegment == null)
        {
            Log.Warning("[SavePointSequencer] SnapLastIslandToEnd: lastSegment is null!");
            return;
        }
        if (lastIsland == null)
        {
            Log.Warning("[SavePointSequencer] SnapLastIslandToEnd: lastIsland is null!");
            return;
        }
        if (lastSegment.endObject == null)
        {
            Log.Warning("[SavePointSequencer] SnapLastIslandToEnd: " + lastSegment.SceneObject.Name + " has no endObject.");
            return;
        }
        // Stricter than PlaceDrawnSegments: without a named exit the island is not moved, and
        // endObject does not stand in for it.
        Transform? end = FindEndPoint(lastSegment.endObject.Transform);
        if (end == null)
        {
            Log.Warning("[SavePointSequencer] SnapLastIslandToEnd: Could not find end point on " + lastSegment.SceneObject.Name + " using pattern.");
            return;
        }

        Transform island = lastIsland.Transform;
        // The goal checkpoint is passed as skip so that its own name cannot make it the entry
        // anchor; objects below it can still match. With no match, the island's pivot is used.
        Transform entry = FindStartPoint(island, lastIslandSavePoint != null ? lastIslandSavePoint.Transform : null) ?? island;
        // A zero offset together with an identity rotation means "not measured yet", so values set
        // beforehand in either field are kept. The tolerances are a length of 0.00001 and a turn
        // of roughly 0.16 degrees.
        bool noOffset = lastIslandStartPointLocalOffset.LengthSquared() < 1e-10f;
        bool noRotation = Quaternion.Dot(lastIslandStartPointLocalRotation, Quaternion.Identity) > 0.999999f;
        if (noOffset && noRotation)
        {
            if (entry == island)
            {
                lastIslandStartPointLocalOffset = Vector3.Zero;
                lastIslandStartPointLocalRotation = Quaternion.Identity;
            }
            else if (entry.Parent == island)
            {
                // A direct child's local pose is already in island space; a deeper anchor has to
                // be converted from its world pose below.
                lastIslandStartPointLocalOffset = entry.LocalPosition;
                lastIslandStartPointLocalRotation = entry.LocalRotation;
            }
            else
            {
                lastIslandStartPointLocalOffset = island.InverseTransformPoint(entry.Position);
                lastIslandStartPointLocalRotation = Quaternion.Inverse(island.Rotation) * entry.Rotation;
            }
            Log.Info("[SavePointSequencer] SnapLastIslandToEnd: Stored offset for future use.");
        }
        // The island turns so that its entry takes the exit's rotation: with the exit at 90
        // degrees about Y and the entry at 180 within the island, the island turns to -90.
        Quaternion target = end.Rotation;
        island.SetPositionAndRotation(end.Position - Vector3.Transform(lastIslandStartPointLocalOffset, target),
            target * Quaternion.Inverse(lastIslandStartPointLocalRotation));
        Log.Info("[SavePointSequencer] SnapLastIslandToEnd: Snapped " + lastIsland.Name + " to the end of " + lastSegment.SceneObject.Name + ".");
    }

    /// <summary>
    /// The exit anchor on an object: the object itself when named for it, else its last descendant so named,
    /// else its last descendant matching the entry pattern.
    /// </summary>
    public Transform? FindEndPoint(Transform root)
    {
        if (Contains(root.SceneObject.Name, EndPattern)) return root;
        Transform? found = LastDescendant(root, EndPattern);
        if (found == null && !string.IsNullOrEmpty(islandPointNamePattern)) found = LastDescendant(root, islandPointNamePattern);
        return found;
    }

    /// <summary>The entry anchor on an object: its first descendant matching the entry pattern, never <paramref name="skip"/>.</summary>
    public Transform? FindStartPoint(Transform root, Transform? skip)
        => string.IsNullOrEmpty(islandPointNamePattern) ? null : FirstDescendant(root, islandPointNamePattern, skip);

    /// <summary>
    /// Depth-first: a child is tested before its own descendants, and those before its next
    /// sibling. The root's name is not tested, so callers handle the root themselves.
    /// </summary>
    private static Transform? FirstDescendant(Transform root, string pattern, Transform? skip)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child != skip && Contains(child.SceneObject.Name, pattern)) return child;
            Transform? below = FirstDescendant(child, pattern, skip);
            if (below != null) return below;
        }
        return null;
    }

    /// <summary>
    /// Walks in the same order as FirstDescendant but keeps the last match, so a deeper match
    /// replaces its parent and a later sibling's replaces both.
    /// </summary>
    private static Transform? LastDescendant(Transform root, string pattern)
    {
        Transform? last = null;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (Contains(child.SceneObject.Name, pattern)) last = child;
            // Falls back to the match so far when this subtree has none; otherwise a later child
            // without a match would erase it.
            last = LastDescendant(child, pattern) ?? last;
        }
        return last;
    }

    /// <summary>
    /// Matches anywhere in the name and ignores case, so "Bend" matches "End" as well. Keep this in
    /// mind when naming objects inside segments.
    /// </summary>
    private static bool Contains(string name, string pattern) => name.Contains(pattern, StringComparison.OrdinalIgnoreCase);
}
