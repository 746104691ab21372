using System.Globalization;
using System.Numerics;
using System.Text;
using Blockrail.Bench.Map01;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.Content.Maps;

public sealed class Map05ReplayTests
{
    private const int Map05 = 4;
    private const int MaxClimbFrames = 60 * 240;
    // Just below the summit deck, whose unseat trigger would let the player off before the fall.
    private const float TopOfClimb = 115f;
    private const int MaxSlideFrames = 60 * 120;

    [Fact]
    public void TheSameSeedPlaysAClimbRoundOnMap05TheSameWayTwice()
    {
        string first = PlayRoundAndRecord(seed: 11);
        string second = PlayRoundAndRecord(seed: 11);
        Assert.True(first == second, "The two rounds ended differently:\n" + first + "\n---\n" + second);
    }

    /// <summary>
    /// Takes the climb cart, climbs to the summit by auto-climb, slides down and banks the cash, then writes where the
    /// cart and the player ended, the climb cash and the stored record.
    /// </summary>
    private static string PlayRoundAndRecord(int seed)
    {
        using var round = new Map01Ride(seatRiders: false, seed: seed, mapIndex: Map05);
        ClimbFallSequenceController sequence = CartMapManager.Instance!.activeMapData!.climbFallSequenceController!;
        VexboPlayerController player = EngineObject.FindObjectOfType<VexboPlayerController>()!;
        ClimbFallController climb = ClimbFallController.Instance!;
        SplineCartController cart = sequence.step1PlayerTrigger!.GetComponent<CartSpawnerButton>()!.SpawnCartForPlayer(player)!;
        sequence.NotifyTutorial_ButtonInteracted();
        climb.autoClimb = true;
        // The cart takes to the rails in its first frame; only then does it know the track's length.
        round.Frame();
        int frames = 1;
        for (; frames < MaxClimbFrames && cart.currentDistance < TopOfClimb; frames++) round.Frame();
        Assert.True(player.IsInCart() && cart.currentDistance >= TopOfClimb, $"The climb stopped at {cart.currentDistance} of {cart.splineLength}.");
        var state = new StringBuilder();
        state.AppendLine(CultureInfo.InvariantCulture, $"top after {frames} frames, cash {climb.currentCashForFall}, cart {Exact(cart.Transform.Position)}");

        climb.autoClimb = false;
        EngineObject.FindObjectOfType<CartGameController>()!.OnSlideDownClicked();
        Assert.True(climb.IsPlayerSlidingDown());
        for (frames = 0; frames < MaxSlideFrames && climb.IsPlayerSlidingDown(); frames++) round.Frame();
        Assert.False(climb.IsPlayerSlidingDown(), "The slide did not end.");
        round.Frame(60);

        GameData record = GameData.Instance!;
        state.AppendLine(CultureInfo.InvariantCulture, $"slide {frames} frames, banked {record.climb01Cash}, run cash {climb.currentCashForFall}")
            .AppendLine(cart == null ? "cart gone" : $"cart {Exact(cart.Transform.Position)} at {cart.currentDistance:R}")
            .AppendLine(CultureInfo.InvariantCulture, $"player {Exact(player.Transform.Position)} seated {player.IsInCart()}")
            .AppendLine(CultureInfo.InvariantCulture, $"map05 point {record.GetMapSavePoint("Map05")} of {record.GetMapSavePointTotal("Map05")}");
        Assert.True(record.climb01Cash > 0);
        return state.ToString();
    }

    private static string Exact(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");
}
