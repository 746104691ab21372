/*
 * Tests the indicator that shows a whirl and plays a sound while the player is inside a trigger
 * volume. Build launches a map, parks the player at z = -20 and sets up the volume at z = 20;
 * moving the player or cart between the two makes it enter and leave. A few frames after each move
 * let the trigger contacts register before the state is read. Animation and sound clean-up are
 * then followed in game time.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Interface.Indicators;
using Blockrail.Game.Tests.World;

namespace Blockrail.Game.Tests.Interface.Indicators;

public sealed class CollisionUIAnimatorTests : IDisposable
{
    /// <summary>
    /// A clip of exactly one second makes playing times easy to work out from the pitch: at 0.5 it
    /// lasts 2 s.
    /// </summary>
    private static readonly AudioClip OneSecondPop = new Synth(1f).Add(new ToneLayer(Waveform.Sine, 660f, 660f, 0f, 1f)).ToClip("Pop");
    private readonly MapFixture fixture = new();
    /// <summary>
    /// These three are filled by Build, so a test must call it before touching them.
    /// </summary>
    private VexboPlayerController player = null!;
    private CollisionUIAnimator indicator = null!;
    private SceneObject whirl = null!;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ThePlayerEnteringShowsTheWhirlGrowingThenDippingAndLeavingHidesIt()
    {
        Build();

        Walk(new Vector3(0f, 0f, 20f));
        Assert.True(indicator.IsInCollision());
        Assert.True(whirl.ActiveSelf);
        fixture.Host.AdvanceGameTime(0.5);
        // Half a second in, the whirl has grown and is in its dip, at or below full size; by 0.9 s
        // the animation is over and the scale is back near 1.
        Assert.InRange(whirl.Transform.LocalScale.X, 0.89f, 1f);
        fixture.Host.AdvanceGameTime(0.4);
        Assert.False(indicator.IsAnimating());
        Assert.InRange(whirl.Transform.LocalScale.X, 0.95f, 1.05f);

        player.Transform.Position = new Vector3(0f, 0f, -20f);
        fixture.Host.Step(2);
        Assert.False(indicator.IsInCollision());
        // Leaving ends the collision at once, but the whirl stays active until its disappearing
        // animation has run, hence this extra time.
        fixture.Host.AdvanceGameTime(0.4);

        Assert.False(whirl.ActiveSelf);
    }

    [Fact]
    public void EnteringAndLeavingWithinTheCooldownPlaysOnlyTheFirstSoundAndAFourthSoundIsDropped()
    {
        Build();

        Walk(new Vector3(0f, 0f, 20f));
        player.Transform.Position = new Vector3(0f, 0f, -20f);
        fixture.Host.Step(2);
        Assert.Single(indicator.activeSounds);

        for (int i = 0; i < 6; i++)
        {
            fixture.Host.AdvanceGameTime(0.15);
            // Show and hide alternate so that each call is a real change. The one-second sounds
            // overlap at 0.15 s spacing, so the limit of three is reached and further sounds are
            // dropped.
            if (i % 2 == 0) indicator.ForceShow();
            else indicator.ForceHide();
        }
        Assert.Equal(3, indicator.activeSounds.Count);
    }

    [Fact]
    public void ALowPitchSoundIsKeptUntilItHasPlayedAndPausedTimeHoldsItsCleanUp()
    {
        Build();
        indicator.appearPitchMin = indicator.appearPitchMax = 0.5f;

        Walk(new Vector3(0f, 0f, 20f));
        SceneObject sound = indicator.activeSounds[0];
        fixture.Host.AdvanceGameTime(1.5);
        Assert.False(sound.IsDestroyed);
        // 1.5 s of the sound's 2 s have passed. The 2 s of real time spent paused must not count;
        // the later 0.7 s of game time brings the total to 2.2 s and ends it.
        Time.TimeScale = 0f;
        fixture.Host.AdvanceRealTime(2.0);
        Assert.False(sound.IsDestroyed);
        Time.TimeScale = 1f;
        fixture.Host.AdvanceGameTime(0.7);

        Assert.True(sound.IsDestroyed);
        Assert.Empty(indicator.activeSounds);
    }

    [Fact]
    public void APlayerRidingACartCountsAsInsideThroughTheCartAndLeavingInItHidesTheWhirl()
    {
        Build();
        // Without the player's own collider the entry can be noticed only through the cart that
        // carries the player.
        indicator.SetPlayerCollider(null);
        Game.Avatar.Carts.SplineCartController cart = Carts.Seated(player, new Vector3(0f, 1f, -20f));
        Assert.True(cart.containsPlayerIndicator);

        cart.Transform.Position = new Vector3(0f, 1f, 20f);
        fixture.Host.Step(3);
        Assert.True(indicator.IsInCollision());
        Assert.Same(cart, indicator.nearbyCartWithPlayer);
        cart.Transform.Position = new Vector3(0f, 1f, -20f);
        fixture.Host.Step(2);

        Assert.False(indicator.IsInCollision());
    }

    private void Walk(Vector3 to)
    {
        // The player is placed there directly, not walked, and the frames that follow give the
        // physics time to report the contact.
        player.Transform.Position = to;
        fixture.Host.Step(3);
    }

    private void Build()
    {
        fixture.Launch([1]).UntilMapActive();
        player = fixture.Player;
        // Moved away before the volume exists, so the player cannot start inside it.
        player.Transform.Position = new Vector3(0f, 0f, -20f);
        var volume = new SceneObject("Spawner");
        volume.Transform.Position = new Vector3(0f, 1f, 20f);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 3f, 4f);
        whirl = new SceneObject("Whirl", volume.Transform);
        whirl.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
        whirl.AddComponent<MeshRenderer>().SharedMaterial = new Material("Whirl");
        // Added after the trigger box and the whirl child, so both are already there when the
        // indicator first looks for them.
        indicator = volume.AddComponent<CollisionUIAnimator>();
        indicator.appearSound = indicator.disappearSound = OneSecondPop;
        fixture.Host.Step(2);
    }
}
