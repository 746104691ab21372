/*
 * Covers how a sequencer advances, stores, restores and completes the progress of a map. Most
 * tests call Start, which launches one map and waits until it is active, and then drive the
 * sequencer directly. They look at three places that have to agree: the index in memory, the
 * collected state of the checkpoints and the index and total in the save data. An index of -1
 * stands for no progress, and restarts go through the fixture so that stored values are read
 * again.
 */
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.Interface;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.World.Checkpoints;

public sealed class SavePointSequencerTests : IDisposable
{
    private readonly MapFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private SavePointSequencer Start(int points = 8)
    {
        fixture.Launch([points]).UntilMapActive();
        return fixture.Sequencer(0);
    }

    [Fact]
    public void CollectingAheadCollectsTheSkippedPointsInOrderThenSavesAndReportsOnce()
    {
        SavePointSequencer sequencer = Start();
        // Points 0 and 1 are collected before the listeners are attached, so only the points from
        // 2 on can appear in the recorded order.
        sequencer.CollectPoint(fixture.Point(0, 1));
        var collected = new List<int>();
        foreach (SavePoint? point in sequencer.orderedPoints)
        {
            SavePoint p = point!;
            p.onCollected.AddListener(() => collected.Add(p.index));
        }
        var saves = new List<int>();
        GameData.OnMapSavePointChanged += (_, index) => saves.Add(index);
        var progress = new List<(int, int)>();
        sequencer.onProgressChanged += (c, t) => progress.Add((c, t));

        sequencer.CollectPoint(fixture.Point(0, 5));

        Assert.Equal([2, 3, 4, 5], collected);
        Assert.Equal([5], saves);
        // Progress is reported as a count and not as an index: with index 5 reached, 6 of 8 points
        // are collected. The skipped points cause no reports or saves of their own.
        Assert.Equal([(6, 8)], progress);
        Assert.Equal(5, fixture.Data.GetMapSavePoint("Map01"));
        Assert.Equal(8, fixture.Data.GetMapSavePointTotal("Map01"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void CollectingAtOrBelowTheProgressChangesNothing(int index)
    {
        SavePointSequencer sequencer = Start();
        sequencer.CollectPoint(fixture.Point(0, 3));
        int events = 0;
        GameData.OnMapSavePointChanged += (_, _) => events++;
        sequencer.onProgressChanged += (_, _) => events++;

        sequencer.CollectPoint(fixture.Point(0, index));

        Assert.Equal(0, events);
        Assert.Equal(3, sequencer.currentCollectedIndex);
    }

    [Fact]
    public void ThePlayerTouchingACheckpointCollectsIt()
    {
        Start();
        fixture.Touch(fixture.Point(0, 2));
        fixture.Host.Step(2);

        Assert.Equal(2, fixture.Sequencer(0).currentCollectedIndex);
        Assert.True(fixture.Point(0, 0).IsCollected());
    }

    [Fact]
    public void TheStoredIndexAndTotalSurviveARestartAndPlaceThePlayer()
    {
        Start(6).CollectPoint(fixture.Point(0, 3));

        fixture.Restart([6]).UntilMapActive();
        SavePointSequencer sequencer = fixture.Sequencer(0);

        Assert.Equal(3, sequencer.currentCollectedIndex);
        Assert.Equal(6, fixture.Data.GetMapSavePointTotal("Map01"));
        Assert.All(sequencer.orderedPoints, p => Assert.Equal(p!.index <= 3, p.IsCollected()));
        // Only the Z coordinate is compared, to two decimals, to tell at which checkpoint the
        // player was placed.
        Assert.Equal(MapFixture.StandingSpot(fixture.Point(0, 3)).Z, fixture.Player.Transform.Position.Z, 2);
    }

    [Fact]
    public void ReachingTheLastCheckpointCompletesTheMapOnce()
    {
        SavePointSequencer sequencer = Start(4);
        int completions = 0, onLoad = 0;
        sequencer.onSequenceCompleted.AddListener(() => completions++);
        sequencer.onSequenceCompletedOnLoad.AddListener(() => onLoad++);

        sequencer.CollectPoint(fixture.Point(0, 3));
        // Repeated on purpose: the goal is already collected, so the second call must not complete
        // the map again.
        sequencer.CollectPoint(fixture.Point(0, 3));

        Assert.Equal(1, completions);
        Assert.Equal(0, onLoad);
    }

    [Fact]
    public void LoadingACompletedMapRaisesOnlyTheOnLoadEventOnce()
    {
        Start(4).CollectPoint(fixture.Point(0, 3));
        int completions = 0, onLoad = 0;

        // Passed into the restart so that it is attached before the map becomes active; added
        // afterwards, it could miss an event raised during loading.
        fixture.Restart([4], f => f.Sequencer(0).onSequenceCompletedOnLoad.AddListener(() => onLoad++));
        fixture.Sequencer(0).onSequenceCompleted.AddListener(() => completions++);
        fixture.UntilMapActive();
        // Asks for the check once more by hand; the event must still have been raised only once.
        fixture.Sequencer(0).CheckAndInvokeCompletionOnLoad();

        Assert.Equal(1, onLoad);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void ALobbyKeepsOnlyItsFirstCheckpointAndNeverCompletes()
    {
        // Launched with five checkpoints, of which a lobby keeps one.
        fixture.Launch([5], configure: f => f.Maps[0].mapType = MapType.Lobby).UntilMapActive();
        SavePointSequencer sequencer = fixture.Sequencer(0);
        int completions = 0;
        sequencer.onSequenceCompleted.AddListener(() => completions++);

        // This point is both the first and the last of the shortened chain, yet collecting it must
        // not complete the map.
        sequencer.CollectPoint(sequencer.orderedPoints[0]);

        Assert.Single(sequencer.orderedPoints);
        Assert.Equal(0, fixture.Data.GetMapSavePoint("Map01"));
        Assert.Equal(0, completions);
    }

    [Theory]
    [InlineData(9, 10, 5, 6, true)]
    [InlineData(9, 12, 4, 6, false)]
    [InlineData(5, 12, 4, 6, false)]
    [InlineData(3, 12, 3, 12, false)]
    public void ProgressIsFittedToALevelOfAnotherLengthAndAnUnfinishedOneNeverReadsAsFinished(int savedIndex, int savedTotal,
        int expected, int storedTotal, bool completedBefore)
    {
        SavePointSequencer sequencer = Start(6);
        fixture.Data.SetMapSavePoint("Map01", savedIndex);
        fixture.Data.SetMapSavePointTotal("Map01", savedTotal);
        sequencer.useRandomGeneration = true;
        // Brings the values just stored into the sequencer before they are fitted. The listeners
        // are attached after this call, so they count only what the fitting raises.
        sequencer.ReloadFromSaves();
        int onLoad = 0, progressEvents = 0;
        sequencer.onSequenceCompletedOnLoad.AddListener(() => onLoad++);
        sequencer.onProgressChanged += (_, _) => progressEvents++;

        sequencer.ClampProgressToValidRange();

        Assert.Equal(expected, sequencer.currentCollectedIndex);
        Assert.Equal(expected, fixture.Data.GetMapSavePoint("Map01"));
        Assert.Equal(storedTotal, fixture.Data.GetMapSavePointTotal("Map01"));
        Assert.Equal(completedBefore ? 1 : 0, onLoad);
        Assert.Equal(completedBefore ? 1 : 0, progressEvents);
        for (int i = 0; i < 6; i++) Assert.Equal(i <= expected, sequencer.orderedPoints[i]!.IsCollected());
    }

    [Theory]
    [InlineData(-5, -1)]
    [InlineData(-1, -1)]
    [InlineData(2, 2)]
    [InlineData(99, 4)]
    public void AnIndexFromOutsideIsFittedToTheChain(int outside, int expected)
    {
        SavePointSequencer sequencer = Start(5);
        sequencer.tutorialPointer = new Engine.Core.SceneObject("Pointer").AddComponent<TutorialPointer>();

        sequencer.ApplyCloudProgress(outside);

        Assert.Equal(expected, sequencer.currentCollectedIndex);
        // Shows that the fitted index is one the sequencer can go on from: even from -1,
        // collecting the last point also collects point 0. In the case of 99 the goal is already
        // reached and nothing changes.
        sequencer.CollectPoint(fixture.Point(0, 4));
        Assert.Equal(4, sequencer.currentCollectedIndex);
        Assert.True(fixture.Point(0, 0).IsCollected());
    }

    [Theory]
    [InlineData(-7, -1)]
    [InlineData(42, 4)]
    public void AStoredIndexOutsideTheChainIsFittedOnLoad(int stored, int expected)
    {
        Start(5);
        // Written straight into the save data, past the sequencer, so the restart has to cope with
        // a value outside the chain.
        fixture.Data.SetMapSavePoint("Map01", stored);

        fixture.Restart([5]).UntilMapActive();

        Assert.Equal(expected, fixture.Sequencer(0).currentCollectedIndex);
    }

    [Fact]
    public void ResettingStoresNoProgressButKeepsTheTotal()
    {
        SavePointSequencer sequencer = Start(5);
        sequencer.CollectPoint(fixture.Point(0, 2));

        sequencer.ResetProgress();

        Assert.Equal(-1, fixture.Data.GetMapSavePoint("Map01"));
        // The total describes the level's length and not the player's progress, so a reset leaves
        // it alone.
        Assert.Equal(5, fixture.Data.GetMapSavePointTotal("Map01"));
        Assert.All(sequencer.orderedPoints, p => Assert.False(p!.IsCollected()));
    }

    [Fact]
    public void JumpingForwardCollectsTheRestAndCompletes()
    {
        SavePointSequencer sequencer = Start(5);
        sequencer.CollectPoint(fixture.Point(0, 2));
        int completions = 0;
        sequencer.onSequenceCompleted.AddListener(() => completions++);

        // Five steps from index 2 would lead to 7; the jump stops at the last index, 4, and passes
        // through point 3 on the way.
        sequencer.JumpForwardCheckpoints(5);

        Assert.Equal(4, sequencer.currentCollectedIndex);
        Assert.True(fixture.Point(0, 3).IsCollected());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void WithTheSkipSwitchOnThePointerGoesToTheSecondCheckpoint()
    {
        SavePointSequencer sequencer = Start(5);
        var pointerObject = new Engine.Core.SceneObject("Pointer");
        pointerObject.AddComponent<Engine.Rendering.LineRenderer>();
        sequencer.tutorialPointer = pointerObject.AddComponent<TutorialPointer>();

        // No step follows, so the switch has to set the target and activate the pointer within
        // this call.
        sequencer.tutorialPointer.SetSkipFirstPoint(true);

        Assert.Same(fixture.Point(0, 1).Transform, sequencer.tutorialPointer.target);
        Assert.True(sequencer.tutorialPointer.IsActive);
    }
}
