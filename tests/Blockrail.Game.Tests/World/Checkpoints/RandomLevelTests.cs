/*
 * Exercises level generation on a sequencer assembled by hand from two islands, a segments parent
 * and a pool. The constructor prepares everything but the pool; a test fills that through Entry,
 * sets segmentCount and calls GenerateRandomLevel. Results are read from PlacedSegments,
 * orderedPoints, the goal island's transform and the captured log messages. Draws depend on the
 * shared random state, so tests that compare or count drawn segments either seed it or use a pool
 * small enough to be drawn whole.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.Tests.World.Checkpoints;

/// <summary>Random levels: the draw, the placement of segments anchor to anchor, the rebuilt chain and the goal island's snap.</summary>
public sealed class RandomLevelTests : IDisposable
{
    private static readonly Quaternion Yaw90 = Quat.Euler(0f, 90f, 0f);
    private readonly TestHost host = new();
    private readonly List<string> warnings = new();
    private readonly List<string> infos = new();
    private readonly SceneObject pool;
    private readonly SavePointSequencer sequencer;
    private readonly SceneObject segments;
    private readonly SceneObject goal;
    private readonly Transform goalEntry;

    public RandomLevelTests()
    {
        // Attached before anything is built, so messages raised during set-up are caught as well.
        // The event is static: Dispose has to detach this handler, or the instance would go on
        // recording the messages of later tests.
        Log.MessageLogged += Record;
        // Created inactive. Entry hangs the pool's own copies below it, apart from the segments
        // parent that receives the placed ones.
        pool = new SceneObject("Pool", null, active: false);
        var map = new SceneObject("Map03");
        sequencer = map.AddComponent<SavePointSequencer>();
        sequencer.sequencerId = "Map03";
        sequencer.useRandomGeneration = true;
        segments = new SceneObject("Segments", map.Transform);
        // The chain of segments begins here, so the positions worked out in the placement tests
        // start from (10, 0, 0).
        segments.Transform.Position = new Vector3(10f, 0f, 0f);
        sequencer.segmentsParent = segments;
        SceneObject start = new("StartIsland", map.Transform);
        // Deliberately off the origin, so that a test can see generation move the island to (0, 0,
        // 0).
        start.Transform.Position = new Vector3(4f, 4f, 4f);
        sequencer.firstIsland = start;
        sequencer.firstIslandSavePoint = new SceneObject("SavePoint00", start.Transform).AddComponent<SavePoint>();
        goal = new SceneObject("GoalIsland", map.Transform);
        sequencer.lastIsland = goal;
        // The goal's checkpoint comes first and is named like an entry, so the search must pass over it.
        sequencer.lastIslandSavePoint = new SceneObject("StartOfGoalSavePoint", goal.Transform).AddComponent<SavePoint>();
        goalEntry = new SceneObject("GoalStart", goal.Transform).Transform;
        // With the island unrotated, its entry lies 3 behind its origin; snapping has to put this
        // point, not the origin, on the last exit.
        goalEntry.LocalPosition = new Vector3(0f, 0f, -3f);
        sequencer.orderedPoints = new List<SavePoint?> { sequencer.firstIslandSavePoint, sequencer.lastIslandSavePoint };
        host.Step();
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        host.Dispose();
    }

    /// <summary>
    /// Warnings and anything more severe go to one list and the rest to the other, so a test can
    /// search for a message at the level it expects.
    /// </summary>
    private void Record(LogLevel level, string message) => (level >= LogLevel.Warning ? warnings : infos).Add(message);

    /// <summary>
    /// A pool entry: a segment whose entry anchor is 2 ahead of its origin and whose exit anchor is 20 ahead and 1 up,
    /// turned 90 degrees right; the copies carry <paramref name="checkpoints"/> checkpoints of their own plus any shared one.
    /// </summary>
    private SplineSegmentsSavePoint Entry(string name, int checkpoints, SavePoint? shared = null, bool withComponent = true)
    {
        // Serves both as the template's builder and for the pool's own copy, so the two have the
        // same shape. Each call makes new checkpoints, but the shared one is captured and so is
        // the same object in each copy.
        SceneObject Build(Vector3 position, Quaternion rotation)
        {
            var root = new SceneObject(name);
            root.Transform.SetPositionAndRotation(position, rotation);
            var entry = new SceneObject("Start", root.Transform);
            entry.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            var exit = new SceneObject("End", root.Transform);
            exit.Transform.LocalPosition = new Vector3(0f, 1f, 20f);
            exit.Transform.LocalRotation = Yaw90;
            // Leaves before the component, its anchors and its checkpoints are set up, so the copy
            // is only a bare hierarchy.
            if (!withComponent) return root;
            SplineSegmentsSavePoint segment = root.AddComponent<SplineSegmentsSavePoint>();
            segment.startObject = entry;
            segment.endObject = exit;
            for (int i = 0; i < checkpoints; i++)
                segment.AddSavePoint(new SceneObject($"{name}Point{i}", root.Transform).AddComponent<SavePoint>());
            // Passes null when there is no shared checkpoint, which adds nothing to the chain:
            // entries with 1, 2 and 1 checkpoints give four points between the islands.
            segment.AddSavePoint(shared);
            return root;
        }

        var template = new Prefab(name, Build);
        SceneObject copy = Build(new Vector3(0f, -50f, 0f), Quaternion.Identity);
        copy.Transform.SetParent(pool.Transform);
        SplineSegmentsSavePoint? poolEntry = copy.GetComponent<SplineSegmentsSavePoint>();
        if (poolEntry == null)
        {
            // A template that builds no segment component still needs a pool entry to be drawn.
            poolEntry = copy.AddComponent<SplineSegmentsSavePoint>();
            // The checkpoint matters too: an entry without one is not counted as valid, and the
            // copy would never be placed.
            poolEntry.AddSavePoint(new SceneObject("Placeholder", copy.Transform).AddComponent<SavePoint>());
        }
        // Placed copies are built from the template and not from the pool entry. That is how an
        // entry that has the component can still yield a copy that lacks it.
        poolEntry.template = template;
        sequencer.availableSegments.Add(poolEntry);
        return poolEntry;
    }

    /// <summary>
    /// Lists the placed segments in chain order. Copies carry the name given to Entry, so names
    /// identify which entries were drawn.
    /// </summary>
    private List<string> PlacedNames() => sequencer.PlacedSegments.Select(s => s.SceneObject.Name).ToList();

    [Fact]
    public void ADrawChainsDistinctSegmentsAndOnlyTheirCheckpointsRaiseTheMiddleEvent()
    {
        Rand.InitState(11);
        int[] counts = { 1, 2, 1, 3, 2 };
        for (int i = 0; i < counts.Length; i++) Entry("Segment" + i, counts[i]);
        sequencer.segmentCount = 3;
        int middle = 0;
        sequencer.onRandomMiddlePointCollected.AddListener(() => middle++);

        sequencer.GenerateRandomLevel();

        List<string> names = PlacedNames();
        Assert.Equal(3, names.Distinct().Count());
        // Which entries are drawn depends on the seed, so the expected length is summed from those
        // placed. Three of the counts 1, 2, 1, 3 and 2 add up to between 4 and 7.
        int m = sequencer.PlacedSegments.Sum(s => s.Count);
        Assert.Equal(m + 2, sequencer.orderedPoints.Count);
        Assert.Same(sequencer.firstIslandSavePoint, sequencer.orderedPoints[0]);
        Assert.Same(sequencer.lastIslandSavePoint, sequencer.orderedPoints[^1]);
        for (int i = 0; i < sequencer.orderedPoints.Count; i++)
        {
            Assert.Equal(i, sequencer.orderedPoints[i]!.index);
            Assert.Same(sequencer, sequencer.orderedPoints[i]!.sequencer);
        }
        // Walks the chain in order, one point at a time. The two island checkpoints are collected
        // as well but must not raise the middle event, which leaves exactly m calls.
        foreach (SavePoint? point in sequencer.orderedPoints) sequencer.CollectPoint(point!);
        Assert.Equal(m, middle);
        Assert.Equal(sequencer.orderedPoints.Count - 1, sequencer.currentCollectedIndex);
    }

    [Fact]
    public void ACheckpointSharedByTwoSegmentsJoinsTheChainOnce()
    {
        SavePoint shared = new SceneObject("SharedPoint").AddComponent<SavePoint>();
        Entry("A", 1, shared);
        Entry("B", 1, shared);
        sequencer.segmentCount = 2;

        sequencer.GenerateRandomLevel();

        // Two islands, one checkpoint each from A and B, and the shared one. The pool has two
        // entries and both are drawn, so no seed is needed.
        Assert.Equal(2 + 1 + 1 + 1, sequencer.orderedPoints.Count);
        Assert.Single(sequencer.orderedPoints, p => p == shared);
    }

    [Fact]
    public void APoolWithFewerValidSegmentsLowersTheCountAndAPoolWithNoneBuildsOnlyTheIslands()
    {
        Entry("A", 1);
        Entry("B", 2);
        Entry("C", 1);
        // These three entries have no checkpoints and the next one is null, so only three of the
        // seven pool entries are valid.
        for (int i = 0; i < 3; i++) Entry("Empty" + i, 0);
        sequencer.availableSegments.Add(null);
        sequencer.segmentCount = 5;

        sequencer.GenerateRandomLevel();

        Assert.Contains("[SavePointSequencer] Requested 5 segments but only 3 valid segments available.", warnings);
        // The lowered count is written back to the setting itself, so it also applies to later
        // generations.
        Assert.Equal(3, sequencer.segmentCount);
        Assert.Equal(2 + 4, sequencer.orderedPoints.Count);

        // Removes A, B and C and leaves the three empty entries and the null, so nothing valid
        // remains.
        sequencer.availableSegments.RemoveRange(0, 3);
        // Moved so that a snap would show: with no segment placed there is no exit to snap to, and
        // the island has to stay here.
        goal.Transform.Position = new Vector3(-7f, 0f, 0f);
        sequencer.GenerateRandomLevel();

        Assert.Equal(0, sequencer.segmentCount);
        Assert.Equal(new[] { sequencer.firstIslandSavePoint, sequencer.lastIslandSavePoint }, sequencer.orderedPoints);
        Assert.Equal(new Vector3(-7f, 0f, 0f), goal.Transform.Position);

        // The previous call left the count at 0, so this one is turned away by the range check.
        // The upper limit of 4 counts the list's entries, including the invalid ones and the null.
        sequencer.GenerateRandomLevel();
        Assert.Contains("[SavePointSequencer] Invalid segmentCount (0). Must be between 1 and 4.", warnings);
    }

    /// <summary>
    /// Names the one setting that the test spoils after a first, valid generation.
    /// </summary>
    public enum Missing { Pool, Parent, Island, IslandPoint, Count }

    [Theory]
    [InlineData(Missing.Pool, "No available segments")]
    [InlineData(Missing.Parent, "Segments parent is not assigned")]
    [InlineData(Missing.Island, "last island is not assigned")]
    [InlineData(Missing.IslandPoint, "First island SavePoint and/or last island SavePoint not assigned.")]
    [InlineData(Missing.Count, "Invalid segmentCount (9). Must be between 1 and 2.")]
    public void AMissingSettingWarnsAndKeepsThePreviousChain(Missing missing, string warning)
    {
        Entry("A", 1);
        Entry("B", 1);
        sequencer.segmentCount = 2;
        sequencer.GenerateRandomLevel();
        // Copied into a new list, so the comparison at the end holds whether generation changes
        // the chain in place or replaces it.
        List<SavePoint?> before = sequencer.orderedPoints.ToList();
        switch (missing)
        {
            case Missing.Pool: sequencer.availableSegments.Clear(); break;
            case Missing.Parent: sequencer.segmentsParent = null; break;
            case Missing.Island: sequencer.lastIsland = null; break;
            case Missing.IslandPoint: sequencer.firstIslandSavePoint = null; break;
            case Missing.Count: sequencer.segmentCount = 9; break;
        }

        sequencer.GenerateRandomLevel();

        Assert.Contains(warnings, w => w.StartsWith("[SavePointSequencer]") && w.Contains(warning));
        Assert.Equal(before, sequencer.orderedPoints);
    }

    [Fact]
    public void ACopyWithoutTheSegmentComponentIsSkipped()
    {
        Entry("Plain", 1, withComponent: false);
        sequencer.segmentCount = 1;

        sequencer.GenerateRandomLevel();

        Assert.Contains("[SavePointSequencer] Instantiated segment Plain does not have SplineSegmentsSavePoint component.", warnings);
        Assert.Empty(sequencer.PlacedSegments);
        // Only the islands' checkpoints remain; the skipped copy adds neither a placed segment nor
        // a point.
        Assert.Equal(2, sequencer.orderedPoints.Count);
    }

    [Fact]
    public void SegmentsAreLaidEntryOnExitAndTheGoalIslandIsSnappedToTheLastExit()
    {
        // A and B have the same geometry, so the expected positions hold whichever of them is
        // drawn first.
        Entry("A", 1);
        Entry("B", 1);
        sequencer.segmentCount = 2;

        sequencer.GenerateRandomLevel();

        // First: its entry (0, 0, 2) on the parent at (10, 0, 0). Its exit is then at (10, 1, 18), turned right.
        Transform first = sequencer.PlacedSegments[0].Transform;
        AssertNear(new Vector3(10f, 0f, -2f), first.Position);
        AssertNear(Quaternion.Identity, first.Rotation);
        // Second: turned right, so its entry offset (0, 0, 2) points along +x.
        Transform second = sequencer.PlacedSegments[1].Transform;
        AssertNear(new Vector3(8f, 1f, 18f), second.Position);
        AssertNear(Yaw90, second.Rotation);
        // Its exit: (8, 1, 18) + (20, 1, 0), turned round; the goal's entry (0, 0, -3) is put there.
        AssertNear(new Vector3(28f, 2f, 15f), goal.Transform.Position);
        AssertNear(Quat.Euler(0f, 180f, 0f), goal.Transform.Rotation);
        // The goal is turned by 180 degrees, so its entry offset (0, 0, -3) points along +z: 15 +
        // 3 = 18, which is the last exit.
        AssertNear(new Vector3(28f, 2f, 18f), goalEntry.Position);
        Assert.Equal(Vector3.Zero, sequencer.firstIsland!.Transform.Position);
        Assert.True(sequencer.PlacedSegments.All(s => s.Transform.Parent == segments.Transform));
    }

    [Fact]
    public void WithoutAnEntryPatternSegmentOriginsSitOnTheAnchors()
    {
        Entry("A", 1);
        Entry("B", 1);
        sequencer.segmentCount = 2;
        sequencer.islandPointNamePattern = "";

        sequencer.GenerateRandomLevel();

        // The entry offset of 2 is no longer subtracted. The first origin sits on the parent, and
        // the second on the first exit: (10, 0, 0) + (0, 1, 20).
        AssertNear(new Vector3(10f, 0f, 0f), sequencer.PlacedSegments[0].Transform.Position);
        AssertNear(new Vector3(10f, 1f, 20f), sequencer.PlacedSegments[1].Transform.Position);
        AssertNear(Yaw90, sequencer.PlacedSegments[1].Transform.Rotation);
    }

    [Fact]
    public void TheGoalIslandsMeasuredEntryIsReusedByLaterGenerations()
    {
        Entry("A", 1);
        sequencer.segmentCount = 1;
        sequencer.GenerateRandomLevel();
        Vector3 firstSnap = goal.Transform.Position;

        // Moves the entry after it was measured. The last exit is at (10, 1, 18), turned right, so
        // the stored offset of -3 puts the goal at x = 13; measuring again would give 19.
        goalEntry.LocalPosition = new Vector3(0f, 0f, -9f);
        host.Step();
        sequencer.GenerateRandomLevel();

        Assert.Equal(new Vector3(0f, 0f, -3f), sequencer.lastIslandStartPointLocalOffset);
        AssertNear(firstSnap, goal.Transform.Position);
        // Two generations but a single message, so the offset was measured and stored only the
        // first time.
        Assert.Single(infos, i => i == "[SavePointSequencer] SnapLastIslandToEnd: Stored offset for future use.");
    }

    [Fact]
    public void RepeatedGenerationsLeaveOnlyTheLastLevelsCopiesAndTheSameSeedDrawsTheSameChain()
    {
        for (int i = 0; i < 6; i++) Entry("Segment" + i, 1);
        sequencer.segmentCount = 4;
        var chains = new List<List<string>>();

        // Seed 5 comes back after another seed, so equal first and third chains show that the draw
        // follows the seed and not what was generated before.
        foreach (int seed in new[] { 5, 6, 5 })
        {
            Rand.InitState(seed);
            sequencer.GenerateRandomLevel();
            chains.Add(PlacedNames());
            host.Step();
        }

        // Three generations place twelve copies in all; by now the eight from the first two must
        // be gone.
        Assert.Equal(4, segments.Transform.ChildCount);
        Assert.Equal(chains[0], chains[2]);
        Assert.Equal(4 + 2, sequencer.orderedPoints.Count);
        // A destroyed checkpoint would compare equal to null here, so this also shows that the
        // chain holds no points from removed copies.
        Assert.All(sequencer.orderedPoints, p => Assert.True(p != null));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value of the
    /// dot product. The limit allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"Expected {expected}, got {actual}");
}
