/*
 * Plays the generated map through a whole game scene instead of a hand-built sequencer. Open
 * starts the map with a fixed seed, so a test knows that its level is repeatable, and returns the
 * active sequencer. The tests then check the geometry of the placed segments, ride each one with
 * real key input, and restart with stored progress to see where the player joins the next level.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.Tests.World.Maps;

namespace Blockrail.Game.Tests.World.Checkpoints;

/// <summary>The random-level map as a player meets it: a level of five segments, rideable, rebuilt on every start.</summary>
public sealed class Map03LevelTests : IDisposable
{
    /// <summary>
    /// The index by which MapOpening selects the map; the save data of the same map goes by the key
    /// "Map03".
    /// </summary>
    private const int Map03 = 2;
    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    private SavePointSequencer Open(int seed, bool restart = false)
        => MapOpening.Open(core, Map03, seed, restart).GetActiveSavePointSequencer()!;

    /// <summary>
    /// Searches the scene on each read, so after a restart it yields the player present then and
    /// not one from the earlier run.
    /// </summary>
    private static VexboPlayerController Player => EngineObject.FindObjectOfType<VexboPlayerController>()!;

    [Fact]
    public void TheMapBuildsFiveSegmentsFromTheStartIslandToTheSnappedGoal()
    {
        SavePointSequencer sequencer = Open(seed: 4);

        Assert.Equal(5, sequencer.PlacedSegments.Count);
        Assert.Equal(5, sequencer.PlacedSegments.Select(s => s.SceneObject.Name).Distinct().Count());
        Assert.Equal(5, sequencer.segmentsParent!.Transform.ChildCount);
        // The two extra points are the checkpoints of the start and goal islands, which belong to
        // no segment.
        Assert.Equal(sequencer.PlacedSegments.Sum(s => s.Count) + 2, sequencer.GetTotalPoints());
        Transform lastEnd = sequencer.PlacedSegments[^1].endObject!.Transform;
        // Compares the island's own origin with the exit, so this also relies on the island's
        // entry lying at that origin.
        Assert.True(Vector3.Distance(lastEnd.Position, sequencer.lastIsland!.Transform.Position) < 0.01f);
        // Each segment begins where the one before it ends.
        for (int i = 1; i < 5; i++)
        {
            Vector3 entry = sequencer.PlacedSegments[i].startObject!.Transform.Position;
            Assert.True(Vector3.Distance(sequencer.PlacedSegments[i - 1].endObject!.Transform.Position, entry) < 0.01f);
        }
        // Catches the generator's messages about settings that are not assigned or copies that do
        // not have their component.
        Assert.DoesNotContain(core.Logs, l => l.StartsWith("[SavePointSequencer]") && l.Contains("not"));
        Assert.True(Player.Transform.Position.Y > 11f, "The player should stand on the start island.");
    }

    // Between them these two draws hold all eight kinds of the pool.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void EverySegmentRidesFromItsButtonToItsExitPadAndOnlyTheKinkThrowsAFullThrottleCart(int seed)
    {
        SavePointSequencer sequencer = Open(seed);
        VexboPlayerController player = Player;

        foreach (SplineSegmentsSavePoint segment in sequencer.PlacedSegments)
        {
            CartSpawnerButton button = segment.SceneObject.GetComponentInChildren<CartSpawnerButton>()!;
            player.Transform.Position = button.Transform.Position;
            core.Host.Step(10);
            Assert.True(player.IsInCart(), segment.SceneObject.Name);
            core.Host.Press(KeyCode.W);
            bool derailed = false;
            // Gives a ride at most 1800 steps. It ends earlier when the rider leaves the cart or
            // the cart comes off its track; a ride that gets stuck leaves the player seated, which
            // fails the check after the loop.
            for (int frame = 0; frame < 60 * 30 && player.IsInCart(); frame++)
            {
                core.Host.Step();
                SplineCartController? cart = player.GetCurrentCart();
                if (cart != null && !cart.isAttached) derailed = true;
                if (derailed) break;
            }
            core.Host.Release(KeyCode.W);

            bool kink = segment.SceneObject.Name == "DerailKink";
            // Comparing the two flags checks both directions: the kink must throw the cart off,
            // and the other segments must not.
            Assert.True(kink == derailed, segment.SceneObject.Name + (derailed ? " threw the cart off" : " kept the cart"));
            if (kink)
            {
                // Thrown off: the rider leaves the flying cart and walks on.
                player.ExitCart(Vector3.Zero, segment.endObject!.Transform.Position);
                core.Host.Step(5);
                continue;
            }
            Assert.False(player.IsInCart(), segment.SceneObject.Name);
            core.Host.Step(30);
            Vector3 end = segment.endObject!.Transform.Position;
            Assert.True(Vector3.Distance(end, player.Transform.Position) < 6f, $"{segment.SceneObject.Name}: the rider should stand on the exit pad, not at {player.Transform.Position}");
        }
    }

    [Fact]
    public void ARestartBuildsANewLevelAndAnUnfinishedRunNeverStartsAsFinished()
    {
        SavePointSequencer sequencer = Open(seed: 4);
        List<string> firstLevel = sequencer.PlacedSegments.Select(s => s.SceneObject.Name).ToList();
        int firstLength = sequencer.GetTotalPoints();
        // The goal has index firstLength - 1, so this collects the last checkpoint before it and
        // leaves the first run unfinished.
        sequencer.CollectPoint(sequencer.orderedPoints[firstLength - 2]!);
        int completions = 0;
        // Stored far along an unfinished longer level, the next level is joined near its end but short of the goal.
        core.Data.SetMapSavePoint("Map03", 30);
        core.Data.SetMapSavePointTotal("Map03", 40);

        sequencer = Open(seed: 9, restart: true);
        sequencer.onSequenceCompleted.AddListener(() => completions++);
        core.Host.Step(30);

        // Names are compared in order, so the same kinds in another sequence would also count as a
        // new level.
        Assert.NotEqual(firstLevel, sequencer.PlacedSegments.Select(s => s.SceneObject.Name).ToList());
        int length = sequencer.GetTotalPoints();
        // The stored index 30 is brought down to the last checkpoint before the goal, which itself
        // sits at length - 1.
        Assert.Equal(length - 2, sequencer.currentCollectedIndex);
        Assert.False(sequencer.orderedPoints[^1]!.IsCollected());
        Assert.Equal(0, completions);
        Assert.True(Vector3.Distance(sequencer.orderedPoints[sequencer.currentCollectedIndex]!.Transform.Position, Player.Transform.Position) < 4f);
    }
}
