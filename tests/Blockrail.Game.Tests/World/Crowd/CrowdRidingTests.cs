/*
 * Follows the throttle that the crowd's drive routine writes to a rider's cart, and the stall rule
 * that makes the cart back off. CrowdWorld.Rider seats an NPC in a cart whose own controller is
 * disabled, so driveInput moves nothing and a test sets position or speed by hand. The routine's
 * state is read back from stuckNPCData and the cart.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>Riders' throttle and stall handling over scripted frames: carts that run none of their own rules.</summary>
public sealed class CrowdRidingTests : IDisposable
{
    private readonly CrowdWorld world = new(points: 2);

    public void Dispose() => world.Dispose();

    [Fact]
    public void AStandingCartCountsAsStuckAfterThreeSecondsAndBacksOffForFive()
    {
        (NPC npc, SplineCartController cart) = world.Rider(Vector3.Zero);

        // The checks fall at 2.9, 3.1, 7.8 and 8.2 s, on either side of the stall at 3 s and the
        // end of reversing at 8 s.
        world.Run(2.9f);
        Assert.False(world.Crowd.stuckNPCData[npc].isReversing);
        Assert.True(cart.driveInput > -1f);

        world.Run(0.2f);
        Assert.True(world.Crowd.stuckNPCData[npc].isReversing);
        Assert.Equal(-1f, cart.driveInput);

        world.Run(4.7f);
        Assert.Equal(-1f, cart.driveInput);

        world.Run(0.4f);
        Assert.False(world.Crowd.stuckNPCData[npc].isReversing);
        // Up to 0.2 s of easing at 1/1.5 per second lifts the throttle from -1 to about -0.87, so
        // it must still be low.
        Assert.InRange(cart.driveInput, -1f, -0.5f);
    }

    [Fact]
    public void BackingOffEndsOnceTheCartPassesOneMetrePerSecondAndTheThrottleEasesBack()
    {
        (NPC npc, SplineCartController cart) = world.Rider(Vector3.Zero);
        world.Run(3.1f);
        Assert.Equal(-1f, cart.driveInput);

        // Just over 1 m/s backwards; the disabled cart would never reach it by itself.
        cart.currentSpeed = -1.01f;
        world.Host.Step();
        Assert.False(world.Crowd.stuckNPCData[npc].isReversing);

        float previous = cart.driveInput;
        for (int i = 0; i < 30; i++)
        {
            world.Host.Step();
            // One frame may add at most 1 / 1.5 / 60, about 0.011, and never subtract, because any
            // target in the normal range lies above -1.
            Assert.InRange(cart.driveInput - previous, 0f, 1f / 1.5f / 60f + 1e-4f);
            previous = cart.driveInput;
        }
    }

    /// <summary>
    /// The flag reads backwards: 1 means derailed. The first row is a derailed cart standing still,
    /// the second an attached one moving 0.2 m per frame, which is 12 m/s.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.0f)]
    [InlineData(0.0f, 0.2f)]
    public void ADerailedOrMovingCartIsNeverStuck(float attachedFlag, float metresPerFrame)
    {
        (NPC npc, SplineCartController cart) = world.Rider(Vector3.Zero);
        cart.isAttached = attachedFlag == 0f;
        // 600 frames are 10 s, well past the 3 s stall limit.
        for (int i = 0; i < 600; i++)
        {
            if (metresPerFrame > 0f) cart.Transform.Position += new Vector3(0f, 0f, metresPerFrame);
            world.Host.Step();
            Assert.False(world.Crowd.stuckNPCData[npc].isReversing);
        }
    }

    [Fact]
    public void WithBackingOffSwitchedOffAStuckRiderIsRemovedAndItsCartStays()
    {
        world.Crowd.reverseWhenStuck = false;
        (NPC npc, SplineCartController cart) = world.Rider(Vector3.Zero);

        world.Run(3.1f);

        Assert.True(npc == null);
        Assert.Empty(world.Crowd.activeNPCs);
        Assert.False(cart == null);
    }

    [Fact]
    public void TheThrottleWandersInsideItsRangeAtTheChangeRate()
    {
        (_, SplineCartController cart) = world.Rider(Vector3.Zero);
        float previous = cart.driveInput, low = 1f, high = -1f;
        for (int i = 0; i < 60 * 20; i++)
        {
            // Without this push the stall rule would take over after 3 s and force the throttle to
            // -1, outside the range checked below.
            cart.Transform.Position += new Vector3(0f, 0f, 0.2f);
            world.Host.Step();
            Assert.InRange(cart.driveInput, -0.3f, 1f);
            Assert.True(MathF.Abs(cart.driveInput - previous) <= 1f / 1.5f / 60f + 1e-4f);
            previous = cart.driveInput;
            low = MathF.Min(low, cart.driveInput);
            high = MathF.Max(high, cart.driveInput);
        }
        // The range is 1.3 wide, so a spread above 0.5 shows that the throttle really travels
        // instead of settling on one value.
        Assert.True(high - low > 0.5f);
    }

    [Theory]
    [InlineData(0f, -2f, 5f, 3f)]
    [InlineData(-1f, 2f, -1f, 1f)]
    public void OutOfRangeSettingsAreFittedWithoutDividingByZero(float interval, float reverse, float radiusMin, float radiusMax)
    {
        world.Crowd.npcInputChangeInterval = interval;
        world.Crowd.reverseDuration = reverse;
        world.Crowd.spawnRadiusRange = new Vector2(radiusMin, radiusMax);
        world.Crowd.spawnCooldown = -4f;
        world.Crowd.npcInputRange = new Vector2(1f, -0.3f);
        (NPC npc, SplineCartController cart) = world.Rider(Vector3.Zero);

        world.Run(3.2f);
        Assert.False(float.IsNaN(cart.driveInput));
        world.Run(0.2f);
        // At 3.4 s a negative reverse time must already have ended the backing off, while 2 s of
        // it may still hold the throttle at -1.
        Assert.True(cart.driveInput > -1f || reverse > 0f);
        Rand.InitState(11);
        world.Sequencer.currentCollectedIndex = 1;
        for (int i = 0; i < 50; i++)
        {
            Assert.True(world.Crowd.TryPickWindow(world.Sequencer, out NPCSpawnManager.SpawnPick pick));
            float r = Vector3.Distance(pick.Position, pick.Origin!.Transform.Position);
            // The expected ring is sorted and cut at zero: 5 and 3 give 3 to 5 m, -1 and 1 give 0
            // to 1 m.
            Assert.InRange(r, MathF.Max(0f, MathF.Min(radiusMin, radiusMax)) - 1e-3f, MathF.Max(radiusMin, radiusMax) + 1e-3f);
        }
        world.Crowd.isSpawning = true;
        world.Host.Step();
        // The rider was added by hand, so one step despite the negative cooldown brings exactly
        // one more NPC.
        Assert.Equal(2, world.Crowd.activeNPCs.Count);
    }
}
