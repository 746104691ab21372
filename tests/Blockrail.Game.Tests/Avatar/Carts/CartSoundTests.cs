/*
 * Checks the rolling loop and the derail sounds of a cart. The pitch and volume curve is tested
 * alone through Evaluate, and the other tests run carts built by SoundCart and read their audio
 * sources. The loop follows the cart's state step by step, playing while it is on the rails and
 * moving, whereas derail sounds are created inside DetachFromSpline and dropped again once they
 * end. AdAudioManager can mute both kinds.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartSoundTests
{
    /// <summary>
    /// The clip lasts 0.2 s, so the 30 steps, or 0.6 s, run after a derail are enough for it to
    /// finish.
    /// </summary>
    private static readonly AudioClip Tone = new Synth(0.2f).Add(new ToneLayer(Waveform.Sine, 440f, 440f, 0f, 0.2f)).ToClip("Tone");

    /// <summary>
    /// Both values rise in a straight line with the size of the speed up to 22: pitch from 0.8 to
    /// 1.3, ratio from 0.3 to 1. A speed of -11 is halfway, giving 0.8 + 0.25 = 1.05 and 0.3 + 0.35
    /// = 0.65, and 30 is held at the top values.
    /// </summary>
    [Theory]
    [InlineData(22f, 1.3f, 1f)]
    [InlineData(30f, 1.3f, 1f)]
    [InlineData(0.1f, 0.80227f, 0.30318f)]
    [InlineData(-11f, 1.05f, 0.65f)]
    public void The_rolling_loop_rises_in_pitch_and_volume_with_speed(float speed, float pitch, float ratio)
    {
        new TrainMovementAudioSettings().Evaluate(speed, out float p, out float r);
        Assert.Equal(pitch, p, 4);
        Assert.Equal(ratio, r, 4);
    }

    private static SplineCartController SoundCart(Vector3 position)
    {
        SplineCartController cart = CartScene.Cart(position);
        cart.trainMovementAudioSettings.movementSound = Tone;
        // Without falloff the loop's volume does not depend on where a listener is, so it can be
        // compared with an exact figure.
        cart.trainMovementAudioSettings.useDistanceFalloff = false;
        // The empty entry makes sure that a gap in the list does not cost the derail its scream.
        cart.npcDerailAudioSettings.screamSounds.Add(null);
        cart.npcDerailAudioSettings.screamSounds.Add(Tone);
        cart.npcDerailAudioSettings.punchSound = Tone;
        return cart;
    }

    [Fact]
    public void The_rolling_loop_plays_on_the_rails_while_moving_and_pauses_when_the_cart_stops()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(20f);
        SplineCartController cart = SoundCart(new Vector3(0f, 0f, 5f));
        host.Run(30);
        AudioSource loop = cart.trainMovementAudioSource!;
        Assert.True(loop.IsPlaying);
        Assert.True(loop.Loop);
        cart.trainMovementAudioSettings.Evaluate(cart.currentSpeed, out float pitch, out float ratio);
        Assert.Equal(pitch, loop.Pitch, 3);
        // The curve gives a share and not a volume: the loop plays at 0.7 times the ratio.
        Assert.Equal(0.7f * ratio, loop.Volume, 3);

        // A forward limit of zero brings the cart to rest while it stays on the rails, so the
        // pause is due to the speed alone.
        cart.maxForwardSpeed = 0f;
        host.Run(3);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void A_derail_with_a_rider_plays_a_scream_and_a_punch_and_an_empty_cart_stays_silent()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(40f);
        SplineCartController empty = SoundCart(new Vector3(0f, 0f, 5f));
        // The carts start 20 units apart on the same track, so they do not touch in the two steps
        // before the derails.
        SplineCartController ridden = SoundCart(new Vector3(0f, 0f, 25f));
        ridden.TryBoard(CartScene.Npc(Vector3.Zero));
        host.Run(2);

        empty.DetachFromSpline(Vector3.UnitY, "Test", false);
        Assert.Empty(empty.activeSoundSources);
        ridden.DetachFromSpline(Vector3.UnitY, "Test", false);
        Assert.Equal(2, ridden.activeSoundSources.Count);
        Assert.NotNull(SceneObject.Find("NPCScreamSound"));
        Assert.NotNull(SceneObject.Find("NPCPunchSound"));

        host.Run(30);
        Assert.Empty(ridden.activeSoundSources);
        // The stored volumes have to go together with their sources, or entries for finished
        // sounds would pile up.
        Assert.Empty(ridden.baseVolumes);
    }

    [Fact]
    public void While_advertisement_audio_is_muted_derails_are_silent_and_the_loop_resumes_only_on_the_rails_when_moving()
    {
        using var host = new TestHost();
        AdAudioManager ads = new SceneObject("AdAudio").AddComponent<AdAudioManager>();
        CartScene.Registry();
        CartScene.Level(60f);
        SplineCartController cart = SoundCart(new Vector3(0f, 0f, 5f));
        cart.TryBoard(CartScene.Npc(Vector3.Zero));
        host.Run(30);
        AudioSource loop = cart.trainMovementAudioSource!;
        Assert.True(loop.IsPlaying);

        ads.Mute(AdAudioManager.MuteReason.Ad);
        Assert.False(loop.IsPlaying);
        Assert.True(loop.Mute);
        cart.DetachFromSpline(Vector3.UnitY * 3f, "Trap", true);
        Assert.Empty(cart.activeSoundSources);
        host.Run(2);
        Assert.False(loop.IsPlaying);

        ads.Unmute(AdAudioManager.MuteReason.Ad);
        Assert.False(loop.Mute);
        // Unmuting alone must not restart the loop, because the cart came off its rails during the
        // mute.
        Assert.False(loop.IsPlaying);
        cart.AttachToSpline(true);
        // Back on the rails and moving, the cart starts the loop again in its own update.
        cart.currentSpeed = 5f;
        host.Run(2);
        Assert.True(loop.IsPlaying);
    }
}
