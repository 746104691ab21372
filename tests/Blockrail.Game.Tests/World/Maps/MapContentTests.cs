/*
 * Plays the authored maps in the built game scene, frame by frame, to check that their layout
 * works with the carts, checkpoints, platforms and camera. Open brings a map to the state in which
 * the player has control, and each test then moves the player or presses keys and steps the host.
 * Frame counts are written as multiples of 60, taking 60 frames as one second. Many expected
 * numbers, such as the corner's X range or the island heights, are tied to the map content and
 * have to move with it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Maps;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Lobby;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.World.Maps;

/// <summary>The authored maps in the game scene: every map loads and places the player; the first ride can be ridden.</summary>
public sealed class MapContentTests : IDisposable
{
    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The map is chosen in the launch callback, ahead of GameScene.Build, so the scene comes up on
    /// it. Play is resumed only once a map is active, and the pan is skipped after that.
    /// </summary>
    private CartMapManager Open(int mapIndex)
    {
        core.Launch(() => GameScene.OpenMapAtStart(mapIndex));
        GameScene.Build();
        // Polls for the active map, and the limit of 300 frames keeps a map that never loads from
        // hanging the run.
        for (int i = 0; i < 300 && CartMapManager.Instance!.activeMapData == null; i++) core.Host.Step();
        // Built without the shell, nothing starts play: the test resumes it as the game's start would.
        TimeController.self!.OnGameStart();
        core.Host.Step(30);
        // The map's intro pan holds the camera and the controls; the player here skips it.
        CameraPanAnimator? pan = EngineObject.FindObjectOfType<CameraPanAnimator>();
        if (pan != null) pan.SkipPan();
        core.Host.Step();
        return CartMapManager.Instance!;
    }

    /// <summary>
    /// Searches the scene on each use, so tests that need the player inside a loop keep it in a
    /// local.
    /// </summary>
    private static VexboPlayerController Player => EngineObject.FindObjectOfType<VexboPlayerController>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryMapLoadsAndKeepsThePlayerOnItsStart(int mapIndex)
    {
        CartMapManager manager = Open(mapIndex);

        Assert.Equal(GameScene.MapCount, manager.maps.Count);
        Assert.Equal(mapIndex, manager.currentMapIndex);
        // One active root among all the maps shows that no other map was left switched on.
        Assert.Single(manager.maps, m => m.mapScene!.ActiveSelf);
        // Scene names count from one, so index 5 must be Map06.
        Assert.Equal($"Map0{mapIndex + 1}", manager.maps[mapIndex].mapScene!.Name);
        Assert.DoesNotContain(core.Logs, l => l.Contains("Unable to respawn") || l.Contains("no first point"));
        // Standing, not falling: the start is solid ground above the death zone.
        float y = Player.Transform.Position.Y;
        core.Host.Step(60);
        Assert.Equal(y, Player.Transform.Position.Y, 1);
        Assert.True(y > 1f);
    }

    [Fact]
    public void TheLobbyHasOneCheckpointThatNeverCompletesItABallOnThePitchAndFourDancers()
    {
        CartMapManager manager = Open(3);
        MapData lobby = manager.maps[3];
        Assert.Equal(MapType.Lobby, lobby.mapType);
        SavePoint start = Assert.Single(lobby.savePointSequencer!.orderedPoints)!;
        int completed = 0;
        lobby.savePointSequencer.onSequenceCompleted.AddListener(() => completed++);

        // The only checkpoint is both the first and the last, so standing on it is the case in
        // which the sequence could wrongly complete.
        Player.Transform.Position = start.Transform.Position;
        core.Host.Step(30);

        Assert.Equal(0, completed);
        BallPushingMinigame game = EngineObject.FindObjectOfType<BallPushingMinigame>()!;
        Assert.Equal("lobby_ball", game.leaderboardId);
        Assert.NotNull(game.ball);
        Assert.False(game.BallIsActive);
        Assert.Equal(4, EngineObject.FindObjectsOfType<DanceScript>().Count);
        Assert.DoesNotContain(core.Logs, l => l.Contains("[BallPushingMinigame]") && l.Contains("ERROR"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void ACartMapsFinishChestOpensWithItsFlagOnceTheMapIsCompleted(int mapIndex)
    {
        CartMapManager manager = Open(mapIndex);
        CartGameController run = EngineObject.FindObjectOfType<CartGameController>()!;
        // Built without the shell the controller has no HUD, and it follows the map only with its speed readout.
        run.speedText = new SceneObject("Speed").AddComponent<Text>();
        core.Host.Step();
        Transform root = manager.maps[mapIndex].mapScene!.Transform;
        // The controller's lists hold objects of several maps. The parent check picks this map's
        // own, and Single fails if there is none or more than one.
        SceneObject shut = run.notCompletedObjects.Single(o => o!.Transform.IsChildOf(root))!;
        SceneObject open = run.completedObjects.Single(o => o!.Transform.IsChildOf(root))!;
        Assert.True(shut.ActiveInHierarchy);
        Assert.False(open.ActiveInHierarchy);

        SavePointSequencer sequencer = manager.GetActiveSavePointSequencer()!;
        // Collecting the last point directly completes the map without riding it.
        sequencer.CollectPoint(sequencer.orderedPoints[^1]);
        core.Host.Step(2);

        Assert.False(shut.ActiveInHierarchy);
        Assert.True(open.ActiveInHierarchy);
    }

    [Fact]
    public void TheFirstRideAtFullThrottleDerailsOnlyAtTheCornerAndEndsOnFootAtTheFinish()
    {
        CartMapManager manager = Open(0);
        SavePointSequencer sequencer = manager.GetActiveSavePointSequencer()!;
        VexboPlayerController player = Player;
        Vector3 button = manager.maps[0].mapScene!.GetComponentInChildren<CartSpawnerButton>()!.Transform.Position;
        // Standing on the button is enough to be seated in a cart; no key is pressed.
        player.Transform.Position = button;
        core.Host.Step(10);
        Assert.True(player.IsInCart());
        // The key is never released, so the throttle stays full for the whole ride.
        core.Host.Press(KeyCode.W);

        int derails = 0;
        // Holds the last seen state so that only changes count: a cart that stays off the rails
        // for 50 frames is still one derail, and re-attaching arms the count again.
        bool attached = true;
        // Allows one minute of riding and stops early once the player leaves the cart, which is
        // expected at the finish.
        for (int frame = 0; frame < 60 * 60 && player.IsInCart(); frame++)
        {
            core.Host.Step();
            SplineCartController? cart = player.GetCurrentCart();
            if (cart == null || cart.isAttached == attached) continue;
            attached = cart.isAttached;
            if (!attached)
            {
                derails++;
                Assert.InRange(cart.Transform.Position.X, 90f, 100f);
            }
        }

        Assert.Equal(1, derails);
        // The index counts from zero, so with five points the last one collected is 4.
        Assert.Equal(sequencer.GetTotalPoints() - 1, sequencer.currentCollectedIndex);
        Assert.False(player.IsInCart());
        core.Host.Step(60);
        Assert.True(player.Transform.Position.Y > 7f, "The player should stand on the finish platform.");
    }

    [Fact]
    public void TheFirstClimbNeedsTheThrottle()
    {
        CartMapManager manager = Open(0);
        SavePointSequencer sequencer = manager.GetActiveSavePointSequencer()!;
        Player.Transform.Position = manager.maps[0].mapScene!.GetComponentInChildren<CartSpawnerButton>()!.Transform.Position;

        // Forty seconds without a key. The cart gets as far as the second checkpoint, index 1, and
        // the player is still seated in it below the climb.
        core.Host.Step(60 * 40);

        Assert.Equal(1, sequencer.currentCollectedIndex);
        Assert.True(Player.IsInCart());
    }

    [Fact]
    public void EAtAMapButtonSpawnsACartAndSeatsThePlayer()
    {
        CartMapManager manager = Open(0);
        CartSpawnerButton button = manager.maps[0].mapScene!.GetComponentInChildren<CartSpawnerButton>()!;
        // Within reach of the key, outside the walk-in trigger.
        Player.Transform.Position = button.Transform.Position + new Vector3(-2.6f, 0f, 0f);
        // Gives the walk-in trigger time to fire, so the check that follows proves the seat comes
        // from the key alone.
        core.Host.Step(10);
        Assert.False(Player.IsInCart());

        core.Host.Tap(KeyCode.E);

        Assert.True(Player.IsInCart());
    }

    /// <summary>
    /// Each row names a starting checkpoint and whether the ride resumes there by a respawn or
    /// begins at a cart button.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void AtFullThrottleMap01sCornerThrowsTheCartIntoTheLakeAndTheReturnOfferBringsItBack(int checkpoint, bool resumed)
    {
        CartMapManager manager = Open(0);
        new SceneObject("Ads").AddComponent<Ads>();
        SavePointSequencer sequencer = manager.GetActiveSavePointSequencer()!;
        VexboPlayerController player = Player;
        if (resumed)
        {
            // Setting the index makes RespawnPlayer treat this checkpoint as the last one reached,
            // without riding to it.
            sequencer.currentCollectedIndex = checkpoint;
            manager.RespawnPlayer();
        }
        else
        {
            // Picks the button whose cart appears nearest to the checkpoint, so the order of
            // buttons in the scene does not matter.
            CartSpawnerButton button = manager.maps[0].mapScene!.GetComponentsInChildren<CartSpawnerButton>()
                .OrderBy(b => Vector3.Distance(b.cartSpawnPoint!.Position, sequencer.orderedPoints[checkpoint]!.Transform.Position)).First();
            player.Transform.Position = button.Transform.Position;
        }
        core.Host.Step(2);
        Assert.True(player.IsInCart());
        core.Host.Press(KeyCode.W);

        SplineCartController? thrown = null;
        // Ends on the first frame in which the cart is off the rails, so the position read below
        // is where it left them. If the player leaves the cart first, thrown stays null and the
        // next check fails.
        for (int frame = 0; frame < 60 * 60 && thrown == null && player.IsInCart(); frame++)
        {
            core.Host.Step();
            SplineCartController? cart = player.GetCurrentCart();
            if (cart != null && !cart.isAttached) thrown = cart;
        }
        Assert.NotNull(thrown);
        Vector3 corner = thrown!.Transform.Position;
        Assert.InRange(corner.X, 90f, 100f);
        Assert.True(corner.Z > 100f, $"derailed at {corner}");
        core.Host.Release(KeyCode.W);
        CartGameController run = EngineObject.FindObjectOfType<CartGameController>()!;
        Assert.True(run.IsReturnButtonActive());

        // It flies on clear of the rails until the lake takes it; the player starts again from a checkpoint.
        float farthest = 0f;
        // The variable is not reassigned in this loop. It compares equal to null once the engine
        // has destroyed the cart, which is how reaching the water shows.
        for (int frame = 0; frame < 4 * 60 && thrown != null; frame++)
        {
            Assert.False(thrown.isAttached, $"re-attached at {thrown.Transform.Position}");
            farthest = MathF.Max(farthest, Vector3.Distance(thrown.Transform.Position, corner));
            core.Host.Step();
        }
        // Uses the engine's own comparison with null, since Assert.Null would look at the
        // reference, which is still set for a destroyed object.
        Assert.True(thrown == null, "the thrown cart never reached the water");
        Assert.True(farthest > 12f, $"the cart flew only {farthest:F1} from the corner");
        Assert.True(run.IsReturnButtonActive());

        run.ExecuteReturnFlow();
        core.Host.Step();
        SplineCartController back = player.GetCurrentCart()!;
        Assert.True(back.isAttached);
        // The new cart must stand within 6 units of the corner, so the return costs little of the
        // ride.
        Assert.True(Vector3.Distance(back.Transform.Position, corner) < 6f, $"returned to {back.Transform.Position}");
        Assert.False(run.IsReturnButtonActive());
    }

    /// <summary>
    /// Each row gives the platform's index, the height of the next island's top and the Z range of
    /// that island in which the rider must end.
    /// </summary>
    [Theory]
    [InlineData(0, 15f, 89f, 99f)]
    [InlineData(1, 21f, 193f, 203f)]
    [InlineData(2, 22f, 229f, 243f)]
    public void AMovingPlatformOfMap02CarriesARiderThroughAJumpAndOntoTheNextIsland(int shuttleIndex, float islandTop,
        float islandNear, float islandFar)
    {
        CartMapManager manager = Open(1);
        PlatformShuttle shuttle = manager.maps[1].mapScene!.GetComponentsInChildren<PlatformShuttle>()[shuttleIndex];
        VexboPlayerController player = Player;
        // Boarding at the start of the path fixes the platform's phase, on which the timing of the
        // jump below depends.
        StepUntil(() => Vector3.Distance(shuttle.Transform.Position, shuttle.from) < 0.05f);
        // The deck's surface is 0.3 above its pivot, so the rider starts 0.1 above it and drops
        // on.
        player.Transform.SetPositionAndRotation(shuttle.from + new Vector3(0f, 0.4f, 0f), Quaternion.Identity);
        core.Host.Step(10);
        Assert.True(player.isGrounded, "the rider should stand on the deck");

        // A standing jump while the deck is at full speed lands back on the deck.
        core.Host.Step((int)(shuttle.period / 4f * 60f) - 10);
        core.Host.Tap(KeyCode.Space);
        StepUntil(() => player.isGrounded);
        // Height is measured from the deck's surface at its present position, because the deck has
        // moved during the jump.
        Assert.InRange(player.Transform.Position.Y - (shuttle.Transform.Position.Y + 0.3f), -0.05f, 0.2f);

        StepUntil(() => Vector3.Distance(shuttle.Transform.Position, shuttle.to) < 0.05f);
        // One second of walking takes the rider off the deck, and the half second after the
        // release lets any fall show.
        core.Host.Press(KeyCode.W);
        core.Host.Step(60);
        core.Host.Release(KeyCode.W);
        core.Host.Step(30);

        Vector3 feet = player.Transform.Position;
        Assert.True(player.isGrounded, $"the rider should stand on the island, not fall: {feet}");
        Assert.InRange(feet.Y, islandTop - 0.05f, islandTop + 0.2f);
        Assert.InRange(feet.Z, islandNear, islandFar);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AfterARespawnAtAnyCheckpointTheCameraStartsBehindThePlayerAndOutsideEveryBlock(int mapIndex)
    {
        CartMapManager manager = Open(mapIndex);
        // The map opens behind its intro pan, which holds the camera until it ends; the camera then swings back
        // behind the player.
        manager.cameraPanAnimator!.SkipPan();
        // Three seconds for the camera to settle behind the player before the first respawn.
        core.Host.Step(180);
        SavePointSequencer sequencer = manager.GetActiveSavePointSequencer()!;
        Transform camera = Camera.Main!.Transform;
        for (int k = 0; k < sequencer.orderedPoints.Count; k++)
        {
            sequencer.currentCollectedIndex = k;
            manager.RespawnPlayer();
            core.Host.Step(3);
            // Checked soon after the respawn, because a camera that starts inside scenery might
            // have moved out of it by the later check.
            Assert.Null(BlockAround(camera.Position));
            // Where the player already stood (the first checkpoint, right after the intro pan) the camera glides in.
            core.Host.Step(60);

            Vector3 heading = sequencer.orderedPoints[k]!.Transform.Forward;
            Vector3 back = camera.Position - Player.Transform.Position;
            // Height is dropped so that only direction counts. A dot product of -1 is exactly
            // behind a level heading, and -0.9 allows about 26 degrees to either side.
            Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(back.X, 0f, back.Z)), new Vector3(heading.X, 0f, heading.Z)) < -0.9f,
                $"checkpoint {k + 1}: the camera is not behind the player");
        }
    }

    /// <summary>The box-shaped scenery (islands, trees, blocks) a point lies in or within a hand's width of.</summary>
    private static string? BlockAround(Vector3 point)
    {
        foreach (MeshRenderer renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            MeshFilter? filter = renderer.SceneObject.GetComponent<MeshFilter>();
            // A box is recognised by its 24 vertices, four for each of six faces; other meshes are
            // passed over.
            if (filter == null || filter.Mesh == null || filter.Mesh.Vertices.Count != 24) continue;
            Vector3 local = renderer.Transform.InverseTransformPoint(point);
            // Turns a margin of 0.3 world units into the box's own space: at a scale of 10 it
            // becomes 0.03. The lower bound of 0.01 prevents a division by zero on a flat axis.
            Vector3 margin = new Vector3(0.3f) / Vector3.Max(renderer.Transform.LossyScale, new Vector3(0.01f));
            (Vector3 min, Vector3 max) = filter.Mesh.Bounds;
            // Takes the smaller distance to the two opposite faces on each axis. The point is
            // inside the widened box only if all three are positive.
            if (Vector3.Min(local - (min - margin), (max + margin) - local) is { X: > 0f, Y: > 0f, Z: > 0f })
                return renderer.SceneObject.Name + " at " + renderer.Transform.Position;
        }
        return null;
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame. After 1200
    /// frames, or 20 seconds, the check fails instead of waiting on.
    /// </summary>
    private void StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) core.Host.Step();
        Assert.True(condition());
    }
}
