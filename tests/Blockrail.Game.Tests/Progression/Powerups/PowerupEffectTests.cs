/*
 * Checks what each powerup changes in the world while it runs and what it puts back when it ends.
 * Tests call the manager directly, with no offer or advertisement, then read the player, cart,
 * climb controller or sound objects. Some effects apply within the call and others on the next
 * frame, so the places where a test steps the host, or doesn't, are part of what it checks. A
 * powerup ends either by its time running out or by DeactivatePowerup.
 */
using System.Numerics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Tests.World;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Engine.Core;

namespace Blockrail.Game.Tests.Progression.Powerups;

public sealed class PowerupEffectTests : IDisposable
{
    private readonly PowerupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void SpringRaisesTheJumpAndRestoresTheDefaultHeightWhateverThePlayerHadBefore()
    {
        fixture.Launch();
        // 3.2 differs from both the boosted 4 and the default 2.5, so the last check can tell a
        // reset to the default from a restored earlier value.
        fixture.Maps.Player.jumpHeight = 3.2f;

        fixture.Manager.ActivatePowerup(PowerupType.Spring, 2f, "test", null, -1);
        Assert.Equal(4f, fixture.Maps.Player.jumpHeight);
        fixture.Host.AdvanceGameTime(2.1);

        Assert.False(fixture.Manager.isSpringActive);
        Assert.Equal(2.5f, fixture.Maps.Player.jumpHeight);
    }

    [Fact]
    public void MagnetFollowsThePlayerFromCartToCartAndLetsGoWhenThePlayerLeavesOrItEnds()
    {
        fixture.Launch();
        PowerupManager manager = fixture.Manager;
        SplineCartController a = Carts.Seated(fixture.Maps.Player, new Vector3(-50f, 0.5f, -40f));
        fixture.Host.Step();
        manager.ActivatePowerup(PowerupType.Magnet, 30f, "test", null, -1);
        // No frame is stepped after the activation: a cart already being ridden is protected at
        // once.
        Assert.True(a.immuneFromDetachment);

        a.ExitCart(fixture.Maps.Player);
        SplineCartController b = Carts.Seated(fixture.Maps.Player, new Vector3(-40f, 0.5f, -40f));
        // A change of cart is noticed on the next frame, which must both release the old cart and
        // protect the new one.
        fixture.Host.Step();
        Assert.False(a.immuneFromDetachment);
        Assert.True(b.immuneFromDetachment);
        Assert.True(b.magnetObject == null || b.magnetObject.ActiveSelf);

        b.ExitCart(fixture.Maps.Player);
        fixture.Host.Step();
        Assert.False(b.immuneFromDetachment);

        // The magnet is still running after a spell on foot, so a third cart is picked up without
        // a new activation.
        SplineCartController c = Carts.Seated(fixture.Maps.Player, new Vector3(-30f, 0.5f, -40f));
        fixture.Host.Step();
        Assert.True(c.immuneFromDetachment);
        manager.DeactivatePowerup();
        // Release on deactivation is immediate, again without a frame in between.
        Assert.False(c.immuneFromDetachment);
    }

    [Fact]
    public void TheMagnetObjectOfTheRiddenCartLightsOnlyWhileTheMagnetRuns()
    {
        fixture.Launch();
        SplineCartController cart = Carts.Seated(fixture.Maps.Player, new Vector3(-50f, 0.5f, -40f));
        // Created inactive, so finding it lit can only be the powerup's doing.
        cart.magnetObject = new SceneObject("Magnet", cart.Transform, active: false);
        fixture.Manager.ActivatePowerup(PowerupType.Magnet, 1f, "test", null, -1);
        fixture.Host.Step();
        Assert.True(cart.magnetObject.ActiveSelf);

        fixture.Host.AdvanceGameTime(1.1);
        Assert.False(cart.magnetObject.ActiveSelf);
    }

    [Fact]
    public void SoftCashSetsTheClimbMultiplierAndPutsItBack()
    {
        // The climb controller is added through the scene callback, after the manager has woken,
        // so the manager has to find it at activation.
        fixture.Launch(scene: _ => new SceneObject("ClimbFallController").AddComponent<ClimbFallController>());
        ClimbFallController climb = ClimbFallController.Instance!;

        fixture.Manager.ActivatePowerup(PowerupType.SoftCash, 30f, "test", null, -1);
        Assert.Equal(2f, climb.adMultiplier);
        fixture.Manager.DeactivatePowerup();
        Assert.Equal(1f, climb.adMultiplier);
        // A negative multiplier is held at 0, so it can't turn earnings into losses.
        climb.SetAdMultiplier(-2f);
        Assert.Equal(0f, climb.adMultiplier);
    }

    [Fact]
    public void TheCarpetSwitchedOnTwicePlaysOneSoundAndSwitchingItOffPlaysNone()
    {
        fixture.Launch();
        fixture.Manager.SetMagicCarpetActive(true);
        fixture.Manager.SetMagicCarpetActive(true);
        Assert.True(fixture.Manager.IsMagicCarpetActive());
        fixture.Manager.SetMagicCarpetActive(false);

        Assert.False(fixture.Maps.Player.isFlyingCarpetActive);
        // No time passes between the calls and the clip lasts 2 s, so a second sound from either
        // the repeated switch-on or the switch-off would still be counted.
        Assert.Equal(1, fixture.ActivationSounds());
        Assert.False(fixture.Manager.IsPowerupActive(PowerupType.MagicCarpet));
    }

    [Fact]
    public void TheCarpetStaysOffWhereThePlayerDoesNotAllowIt()
    {
        fixture.Launch();
        // The player's own setting overrides the request, and a refused carpet must stay silent
        // too.
        fixture.Maps.Player.enableFlyingCarpet = false;
        fixture.Manager.SetMagicCarpetActive(true);

        Assert.False(fixture.Manager.IsMagicCarpetActive());
        Assert.Equal(0, fixture.ActivationSounds());
    }

    [Fact]
    public void JumpSoundsAndThePuffPlayOnlyWhileTheirPowerupRuns()
    {
        Blockrail.Engine.Particles.ParticleSystem puff = null!;
        fixture.Launch(configure: m =>
        {
            // 4410 samples last 0.1 s at the rate that makes the fixture's 88200 last 2 s. The
            // host is not stepped after playing, so the sound objects still exist when they are
            // looked up by name.
            m.cloudDoubleJumpSound = Blockrail.Engine.Audio.AudioClip.Create("Puff", new float[4410], 1);
            m.springJumpSound = Blockrail.Engine.Audio.AudioClip.Create("Boing", new float[4410], 1);
            puff = new SceneObject("Puff").AddComponent<Blockrail.Engine.Particles.ParticleSystem>();
            m.cloudDoubleJumpVFX = puff;
        });
        // Called first with nothing active: both methods must check their powerup themselves,
        // since callers may call them on each jump.
        fixture.Manager.UseDoubleJump();
        fixture.Manager.PlaySpringJumpSound();
        Assert.Null(SceneObject.Find("CloudDoubleJumpSound"));
        Assert.Null(SceneObject.Find("SpringJumpSound"));

        fixture.Manager.ActivatePowerup(PowerupType.Cloud, 30f, "test", null, -1);
        fixture.Manager.ActivatePowerup(PowerupType.Spring, 30f, "test", null, -1);
        fixture.Manager.UseDoubleJump();
        fixture.Manager.PlaySpringJumpSound();

        Assert.True(puff.IsPlaying);
        Assert.NotNull(SceneObject.Find("CloudDoubleJumpSound"));
        Assert.NotNull(SceneObject.Find("SpringJumpSound"));
        Assert.NotNull(fixture.Manager.activeCloudDoubleJumpSound);
        fixture.Manager.DeactivatePowerup();
        // Ending the powerups also drops the references to their jump sounds, even though the
        // clips were still playing.
        Assert.Null(fixture.Manager.activeCloudDoubleJumpSound);
        Assert.Null(fixture.Manager.activeSpringJumpSound);
    }
}
