/*
 * Plays the ball-pushing minigame in simulated time and checks the sliding target, scoring, speed
 * milestones, the end of a run and the replacement of the ball. Path ends and other settings go
 * into the game's public fields before the first Host.Step, while scores are planted after it.
 * Hits and pushes are then caused either by calling HandleBallHitTarget and ActivateBall directly
 * or by moving objects and letting frames pass. Results are read from the game's state and from
 * the log lines the fixture collects, so the wording of those messages is part of what is tested.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.World.Lobby;

namespace Blockrail.Game.Tests.World.Lobby;

public sealed class BallPushingMinigameTests : IDisposable
{
    private readonly PitchFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(2f, 8f, 1.0, 2f)]
    [InlineData(2f, 8f, 5.0, 6f)]   // 10 units travelled: to the far end and 2 back
    [InlineData(4f, 8f, 3.0, 4f)]   // 12 units: out 8, back 4
    [InlineData(3f, 6f, 4.5, 1.5f)] // 13.5 units: out, back, out 1.5
    public void TheTargetSlidesAtConstantSpeedAndTurnsAtTheEnds(float speed, float length, double seconds, float expectedX)
    {
        fx.Game.baseTargetSpeed = speed;
        fx.Game.targetMinPosition = new Vector3(0f, 1f, 20f);
        fx.Game.targetMaxPosition = new Vector3(length, 1f, 20f);
        fx.Host.Step();

        fx.Host.AdvanceGameTime(seconds);

        // The tolerance is the distance covered in a sixtieth of a second plus 0.01, about 0.043
        // at speed 2, because the turn and the final reading fall on whole frames.
        Assert.Equal(expectedX, fx.Target.Transform.Position.X, speed / 60f + 0.01f);
    }

    [Fact]
    public void UnsetPathEndsSlideFiveUnitsAlongLocalXOrStandWhenOnlyTheFarEndIsUnset()
    {
        // Path ends are local to the game object. With the game at x = 10 and the target at world
        // x = 11, the near end becomes local x = 1 and the far end 1 + 5 = 6, while y and z carry
        // over.
        fx.Game.Transform.Position = new Vector3(10f, 0f, 0f);
        fx.Target.Transform.Position = new Vector3(11f, 1f, 3f);
        fx.Host.Step();
        Assert.Equal((new Vector3(1f, 1f, 3f), new Vector3(6f, 1f, 3f)), (fx.Game.targetMinPosition, fx.Game.targetMaxPosition));

        // Built only after the first fixture's assertions, because its constructor calls
        // StaticState.ResetAll. With just the near end set, the far end takes the same value, so a
        // second of game time moves the target nowhere.
        using var other = new PitchFixture();
        other.Game.targetMinPosition = new Vector3(2f, 1f, 20f);
        other.Host.Step();
        other.Host.AdvanceGameTime(1.0);
        Assert.Equal(other.Game.targetMinPosition, other.Game.targetMaxPosition);
        Assert.Equal(new Vector3(2f, 1f, 20f), other.Target.Transform.Position);
    }

    [Theory]
    [InlineData(5, 3, "lobby_ball", true, "Submitting high score 5 to leaderboard 'lobby_ball'")]
    [InlineData(2, 4, "lobby_ball", true, "Submitting high score 4 to leaderboard 'lobby_ball'")]
    [InlineData(0, 0, "lobby_ball", true, "NOT submitting to leaderboard: high score is 0 (no score to submit)")]
    [InlineData(0, 2, "lobby_ball", false, "NOT submitting to leaderboard: autoSubmitToLeaderboard is disabled")]
    [InlineData(0, 2, "", true, "NOT submitting to leaderboard: leaderboardId is empty")]
    public void ARunEndsWhenAPushedBallMissesAndSubmitsTheBestScoreSoFar(int best, int score, string board, bool auto, string expected)
    {
        fx.Game.leaderboardId = board;
        fx.Game.autoSubmitToLeaderboard = auto;
        fx.Game.baseTargetSpeed = 2f;
        fx.Host.Step();
        // Scores are planted after the first step. The raised speed of 3 differs from the base of
        // 2, so the return to base speed at the end of the run can be seen.
        fx.Game.highScore = best;
        fx.Game.currentScore = score;
        fx.Game.currentTargetSpeed = 3f;

        fx.Game.ActivateBall();
        // The two advances bracket the time limit: the score must still stand 9.9 seconds after
        // activation, and the run must be over by 10.1.
        fx.Host.AdvanceGameTime(9.9);
        Assert.Equal(score, fx.Game.currentScore);
        fx.Host.AdvanceGameTime(0.2);

        Assert.Equal(1, fx.Count(expected));
        // The high score becomes the larger of the two values in every row, including those that
        // refuse to submit: with best 0 and score 2 it is 2 even when the board id is empty.
        Assert.Equal((0, 2f, Math.Max(best, score)), (fx.Game.currentScore, fx.Game.currentTargetSpeed, fx.Game.highScore));
        Assert.False(fx.Game.BallIsActive);
        // A fresh ball must be waiting at the spawn point, so the next run can start without any
        // further call.
        Assert.NotNull(fx.Game.ball);
        Assert.True(Vector3.Distance(fx.Spawn.Position, fx.Game.ball!.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(5, new[] { 2f, 2f, 2f, 2f, 2.5f, 2.5f, 2.5f, 2.5f, 2.5f, 3f })]
    [InlineData(0, new[] { 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f })]
    public void EveryFewHitsTheTargetSpeedsUp(int pointsPerMilestone, float[] speedAfterEachHit)
    {
        // With 5 points per milestone, hit 5 lifts the speed from 2 to 2.5 and hit 10 to 3, so the
        // milestone event fires twice. Zero turns milestones off: the speed stays at 2 and the
        // event never fires.
        fx.Game.pointsPerMilestone = pointsPerMilestone;
        int milestones = 0;
        fx.Game.onRewardMilestone.AddListener(() => milestones++);
        fx.Host.Step();

        for (int i = 0; i < speedAfterEachHit.Length; i++)
        {
            fx.Game.HandleBallHitTarget();
            // A frame passes after each hit before the speed is read and the next hit lands. The
            // final count of one BallCollisionHelper shows that no replaced ball lingers.
            fx.Host.Step();
            Assert.Equal(speedAfterEachHit[i], fx.Game.currentTargetSpeed);
        }

        Assert.Equal(10, fx.Game.GetCurrentScore());
        Assert.Equal(pointsPerMilestone > 0 ? 2 : 0, milestones);
        Assert.Single(EngineObject.FindObjectsOfType<BallCollisionHelper>()); // each hit replaced the ball
    }

    [Fact]
    public void AFreshBallHasNoTimeLimitUntilItIsPushed()
    {
        fx.Host.Step();
        fx.Game.HandleBallHitTarget();

        // Thirty seconds is about three times the limit that ends a run with a pushed ball. The
        // score of 1 surviving it shows that the clock starts with activation and not when the
        // ball appears.
        fx.Host.AdvanceGameTime(30.0);

        Assert.Equal(1, fx.Game.currentScore);
        Assert.Equal(0, fx.Count("Ball lifetime expired"));
    }

    [Fact]
    public void ABallThatMovesAfterTheIdlePeriodIsActivated()
    {
        fx.Host.Step();
        SceneObject ball = fx.Game.ball!;
        // Writing the position directly bypasses ActivateBall, so any activation must come from
        // the game noticing movement.
        ball.Transform.Position += new Vector3(0.05f, 0f, 0f);
        fx.Host.Step();
        Assert.False(fx.Game.BallIsActive); // still inside the idle period

        fx.Host.AdvanceGameTime(0.6);
        // The same 0.05 nudge is repeated after 0.6 seconds and now counts, so elapsed time is the
        // difference between the two cases.
        ball.Transform.Position += new Vector3(0.05f, 0f, 0f);
        fx.Host.Step(2);

        Assert.True(fx.Game.BallIsActive);
        Assert.Equal(1, fx.Count("Ball movement detected!"));
    }

    [Fact]
    public void JustAfterAPushTheBallCannotScoreForTheGraceOrWhileItStillTouchesThePlayer()
    {
        // Parks the target well away from the ball so that nothing can score before the push.
        fx.StandTargetAt(new Vector3(10f, 1f, 20f));
        var player = new SceneObject("PlayerBody");
        // The unit box spans z from -1.1 to -0.1 and the ball from -0.5 to 0.5, so they overlap by
        // 0.4 when the push happens.
        player.Transform.Position = new Vector3(0f, PitchFixture.BallRadius, -0.6f);
        player.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        fx.Game.playerCollider = player.GetComponent<Collider>();
        fx.Host.Step();
        fx.Game.ActivateBall();
        // The target now stands close enough to the ball to count, without their bounds touching.
        fx.Target.Transform.Position = fx.Game.ball!.Transform.Position + new Vector3(0f, 0f, 1.65f);

        // Two separate blocks are checked in turn. At 0.15 seconds the cooldown holds the score
        // back; at 0.35 the log names the overlap with the player instead.
        fx.Host.AdvanceGameTime(0.15);
        Assert.Equal(0, fx.Game.currentScore);
        Assert.True(fx.Count("Cooldown active") > 0);

        fx.Host.AdvanceGameTime(0.2);
        Assert.Equal(0, fx.Game.currentScore);
        Assert.True(fx.Count("Still overlapping with player") > 0);

        // Moving the player away removes the last block, and the waiting target scores within two
        // frames without a new push.
        player.Transform.Position = new Vector3(-10f, 0.5f, 0f);
        fx.Host.Step(2);
        Assert.Equal(1, fx.Game.currentScore);
    }

    [Fact]
    public void ATemplateWithoutASpawnPointKeepsTheSceneBallsStartPose()
    {
        fx.Game.ballSpawnPosition = null;
        // With no spawn point, the ball placed in the scene supplies the start pose, and the game
        // logs one message about the missing reference.
        fx.Game.ball = PitchFixture.NewBall(new Vector3(3f, PitchFixture.BallRadius, 4f));
        fx.Host.Step();
        Assert.Equal(1, fx.Count("ballSpawnPosition is not assigned"));

        fx.Game.HandleBallHitTarget();
        fx.Host.Step();
        // The second hit acts on a replacement ball, so it shows that the remembered pose outlives
        // the ball first placed in the scene.
        fx.Game.HandleBallHitTarget();
        fx.Host.Step();

        Assert.Equal(2, fx.Game.currentScore);
        Assert.NotNull(fx.Game.ball);
        Assert.True(Vector3.Distance(new Vector3(3f, PitchFixture.BallRadius, 4f), fx.Game.ball!.Transform.Position) < 0.2f);
    }

    [Fact]
    public void ATemplateWithNoBallAndNoSpawnPointSaysWhatIsMissing()
    {
        // The fixture assigns a prefab but no scene ball, so clearing the spawn point leaves no
        // place to build one. The game reports this once and keeps ball null instead of throwing.
        fx.Game.ballSpawnPosition = null;
        fx.Host.Step();

        Assert.Equal(1, fx.Count("Ball reference is not assigned and no ballSpawnPosition is set to build one from ballPrefab!"));
        Assert.Null(fx.Game.ball);
    }
}
