using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;
using Blockrail.Game.Tests.Core;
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

    private CartMapManager Open(int mapIndex)
    {
        core.Launch(() => GameScene.OpenMapAtStart(mapIndex));
        GameScene.Build();
        for (int i = 0; i < 300 && CartMapManager.Instance!.activeMapData == null; i++) core.Host.Step();
        // Built without the shell, nothing starts play: the test resumes it as the game's start would.
        TimeController.self!.OnGameStart();
        core.Host.Step(30);
        return CartMapManager.Instance!;
    }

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
        Assert.Single(manager.maps, m => m.mapScene!.ActiveSelf);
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
        SavePoint start = Assert.Single(lobby.savePointSequencer!.orderedPoints);
        int completed = 0;
        lobby.savePointSequencer.onSequenceCompleted.AddListener(() => completed++);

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

    [Fact]
    public void TheFirstRideAtFullThrottleDerailsOnlyAtTheCornerAndEndsOnFootAtTheFinish()
    {
        CartMapManager manager = Open(0);
        SavePointSequencer sequencer = manager.GetActiveSavePointSequencer()!;
        VexboPlayerController player = Player;
        Vector3 button = manager.maps[0].mapScene!.GetComponentInChildren<CartSpawnerButton>()!.Transform.Position;
        player.Transform.Position = button;
        core.Host.Step(10);
        Assert.True(player.IsInCart());
        core.Host.Press(KeyCode.W);

        int derails = 0;
        bool attached = true;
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

        core.Host.Step(60 * 40);

        Assert.Equal(1, sequencer.currentCollectedIndex);
        Assert.True(Player.IsInCart());
    }
}
