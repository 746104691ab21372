/*
 * Tests the coin burst and the two feedback pulses, shake and squash, frame by frame on a test
 * host. The coin tests share a canvas, a target and an effect built in the constructor, and judge
 * progress by how many coins hang under the target. The pulse tests set a rest pose first, let a
 * frame pass, then play the feedback and sample strength and transform until it stops. In both
 * classes an interrupted animation must leave nothing behind: no coins, and the exact rest pose.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Interface.Effects;

namespace Blockrail.Game.Tests.Interface.Effects;

public sealed class CashFlyEffectTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly UICashFlyEffect effect;

    public CashFlyEffectTests()
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var pill = new SceneObject("MoneyPill", canvas.Transform);
        RectTransform target = RectTransform.Of(pill);
        target.SizeDelta = new Vector2(100f, 40f);
        var source = new SceneObject("Burst", canvas.Transform);
        RectTransform.Of(source).AnchoredPosition = new Vector2(-200f, -150f);
        effect = source.AddComponent<UICashFlyEffect>();
        // 64 bytes are 4 by 4 pixels at 4 bytes each; the picture itself plays no part in the
        // tests.
        effect.cashSprite = Sprite.Create(UiTexture.FromPixels("Coin", 4, 4, new byte[64]));
        effect.target = target;
        // One frame runs before any test calls PlayEffect, so the tests begin with an effect that
        // is already up and running in the scene.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Frame length in seconds for the timing test. The checks sit as little as 0.01 s from a
    /// spawn, so longer frames could put a coin on the wrong side.
    /// </summary>
    private const double Ms = 0.001;

    /// <summary>
    /// Coins are parented to the target, so its children are the coins in existence. This needs
    /// effect.target to be set; a test that clears it must keep its own reference.
    /// </summary>
    private int CoinsAlive => effect.target!.Transform.ChildCount;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheDefaultsSpawnEveryTwentiethLaunchAfterAPauseAndLandOnRealTimeAtAnyTimeScale(float timeScale)
    {
        Time.TimeScale = timeScale;
        effect.PlayEffect();
        Assert.Equal(1, CoinsAlive); // the first coin appears on the call
        Assert.Single(effect.SpawnedCash);
        // Coins spawn 0.05 s apart from time 0. At 0.44 s the ninth (0.40 s) is out and the tenth
        // (0.45 s) is not; at 0.46 s it is, and the burst is complete.
        host.AdvanceRealTime(0.44, Ms);
        Assert.Equal(9, CoinsAlive);
        host.AdvanceRealTime(0.02, Ms);
        Assert.Equal(10, CoinsAlive);
        Vector2 size = effect.SpawnedCash[0].SizeDelta;
        Assert.InRange(size.X, 30f, 60f);
        Assert.Equal(size.X, size.Y);

        // the first launch comes 0.75 s after the first spawn and a flight lasts 0.5 s
        host.AdvanceRealTime(0.76, Ms);
        Assert.Equal(10, CoinsAlive);
        host.AdvanceRealTime(0.07, Ms);
        Assert.InRange(CoinsAlive, 7, 9); // one lands every 0.05 s from about 1.25 s
        // Ten coins landing 0.05 s apart from 1.25 s end at about 1.70 s, so the target must be
        // empty by 1.79 s.
        host.AdvanceRealTime(0.5, Ms);
        Assert.Equal(0, CoinsAlive);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void PlayingAgainMidBurstRemovesEveryCoinAndStartsOver()
    {
        effect.PlayEffect();
        host.AdvanceRealTime(0.3, 0.01);
        Assert.True(CoinsAlive > 3);
        effect.PlayEffect();
        // The count is taken a frame after the restart, so the old coins need not vanish within
        // the call itself.
        host.Step();
        Assert.Equal(1, CoinsAlive);
        Assert.Single(effect.SpawnedCash);
    }

    [Fact]
    public void DisablingOrAnInactiveObjectClearsTheBurstAndStartsNothing()
    {
        effect.PlayEffect();
        host.AdvanceRealTime(0.3, 0.01);
        effect.Enabled = false;
        host.Step();
        Assert.Equal(0, CoinsAlive);

        effect.Enabled = true;
        effect.SceneObject.SetActive(false);
        effect.PlayEffect();
        host.AdvanceRealTime(0.5, 0.01);
        Assert.Equal(0, CoinsAlive);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void NoCoinsMeansOnlyThePause()
    {
        // A burst of zero coins still counts as playing until its pause has run out, so callers
        // that watch IsPlaying see it start and end.
        effect.cashCount = 0;
        effect.PlayEffect();
        Assert.True(effect.IsPlaying);
        host.AdvanceRealTime(0.3, 0.01);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, CoinsAlive);
    }

    [Fact]
    public void AMissingTargetWarnsAndLeavesARunningBurstAlone()
    {
        effect.PlayEffect();
        host.AdvanceRealTime(0.1, 0.01);
        int before = CoinsAlive;
        RectTransform target = effect.target!;
        effect.target = null;
        effect.PlayEffect();
        Assert.True(effect.IsPlaying);
        // No time passes between the two counts, so a difference could come only from the rejected
        // call. It must give up before it clears the running burst.
        Assert.Equal(before, target.Transform.ChildCount);
    }
}

/// <summary>
/// Covers the refusal shake and the success squash: their strength limits, their return to rest and
/// the axis they act on.
/// </summary>
public sealed class FeedbackPulseTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private UIDenialShake RestingShake(Quaternion rest)
    {
        var target = new SceneObject("Tile");
        // The rotation is set before the component is added and a frame is run, so the shake takes
        // this pose, and not identity, as its rest.
        target.Transform.LocalRotation = rest;
        UIDenialShake shake = target.AddComponent<UIDenialShake>();
        host.Step();
        return shake;
    }

    [Fact]
    public void ARefusalShakesWithinItsStrengthAndEndsAtRest()
    {
        Quaternion rest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        UIDenialShake shake = RestingShake(rest);
        SceneObject button = shake.SceneObject;

        shake.PlayFeedback();
        Assert.InRange(shake.AimedStrength, 5f, 8f);
        float maxUsed = 0f;
        // The cap of 200 frames, 2 s in all, keeps a shake that never ends from hanging the test;
        // the check after the loop then fails.
        for (int i = 0; i < 200 && shake.IsRunning; i++)
        {
            host.Step(1, 0.01);
            maxUsed = MathF.Max(maxUsed, shake.CurrentStrength);
            Assert.True(shake.CurrentStrength <= 8f);
        }
        Assert.False(shake.IsRunning);
        // Staying under 8 would also hold for a shake that never moved, so a real peak is required
        // too.
        Assert.True(maxUsed > 4f);
        Assert.Equal(rest, button.Transform.LocalRotation);
    }

    [Fact]
    public void ATiltedTargetShakesAboutItsOwnAxis()
    {
        Quaternion rest = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        UIDenialShake shake = RestingShake(rest);
        SceneObject tile = shake.SceneObject;
        Vector3 ownAxis = Vector3.Transform(Vector3.UnitZ, rest);

        shake.PlayFeedback();
        bool turned = false;
        for (int i = 0; i < 20; i++)
        {
            host.Step(1, 0.02);
            Quaternion now = tile.Transform.LocalRotation;
            // The absolute value is needed because q and -q are the same rotation. A dot below
            // 0.99999 means a turn of more than about half a degree, which shows the axis check
            // was not passed by standing still.
            turned |= MathF.Abs(Quaternion.Dot(now, rest)) < 0.99999f;
            // turning about its own Z leaves that axis where it was; any other axis would swing it
            Assert.True(Vector3.Distance(ownAxis, Vector3.Transform(Vector3.UnitZ, now)) < 1e-4f);
        }
        Assert.True(turned);
    }

    [Fact]
    public void RepeatedRefusalsAndSuccessesAreCapped()
    {
        UIDenialShake shake = new SceneObject("Shake").AddComponent<UIDenialShake>();
        UISquashStretch squash = new SceneObject("Squash").AddComponent<UISquashStretch>();
        host.Step();
        // A lone call aims at 5 to 8 for the shake and 0.1 to 0.2 for the squash. Five calls 0.02
        // s apart build on one another until they meet the caps of 10 and 0.3.
        for (int i = 0; i < 5; i++)
        {
            shake.PlayFeedback();
            squash.PlayFeedback();
            host.Step(1, 0.02);
        }
        Assert.Equal(10f, shake.AimedStrength);
        Assert.Equal(0.3f, squash.AimedStrength, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void ASuccessKeepsVolumeAroundTheRestScaleAndReturnsToIt(float restScale)
    {
        var tile = new SceneObject("Tile");
        Vector3 rest = new(restScale);
        tile.Transform.LocalScale = rest;
        UISquashStretch squash = tile.AddComponent<UISquashStretch>();
        host.Step();

        squash.PlayFeedback();
        Assert.InRange(squash.AimedStrength, 0.1f, 0.2f);
        float maxY = 0f;
        for (int i = 0; i < 400 && squash.IsRunning; i++)
        {
            host.Step(1, 0.01);
            // Dividing by the rest scale leaves the pure squash factors, whose product must stay
            // 1. At strength 0.2 Y peaks at 1.2 while X and Z shrink to about 0.913, and 1.2 x
            // 0.913 x 0.913 is 1.
            Vector3 s = tile.Transform.LocalScale / restScale;
            Assert.Equal(1f, s.X * s.Y * s.Z, 3);
            maxY = MathF.Max(maxY, s.Y);
            Assert.Equal(s.X, s.Z, 5);
        }
        Assert.False(squash.IsRunning);
        Assert.True(maxY > 1.05f && maxY < 1.21f);
        Assert.Equal(rest, tile.Transform.LocalScale);
    }

    [Fact]
    public void AnInactiveObjectOnlyPlaysTheSoundAndDisablingRestsAtOnce()
    {
        UISquashStretch squash = new SceneObject("Squash").AddComponent<UISquashStretch>();
        host.Step();
        squash.SceneObject.SetActive(false);
        squash.PlayFeedback();
        Assert.False(squash.IsRunning);
        // The aimed strength must stay zero as well, so a refused call does not count towards the
        // build-up of the next one.
        Assert.Equal(0f, squash.AimedStrength);

        squash.SceneObject.SetActive(true);
        squash.PlayFeedback();
        host.Step(5, 0.02);
        squash.Enabled = false;
        // No frame runs after disabling, so the stop and the return to rest must both happen
        // inside the setter.
        Assert.False(squash.IsRunning);
        Assert.Equal(Vector3.One, squash.Transform.LocalScale);
    }

    [Theory]
    [InlineData(UISquashStretch.AxisMode.XtoYZ, 0)]
    [InlineData(UISquashStretch.AxisMode.YtoXZ, 1)]
    [InlineData(UISquashStretch.AxisMode.ZtoXY, 2)]
    public void EachAxisModeStretchesItsAxis(UISquashStretch.AxisMode mode, int axis)
    {
        // With 0.21 the chosen axis grows to 1.21 and the other two shrink by its square root, 1 /
        // 1.1 or about 0.909, which keeps the volume at 1. The axis number indexes X, Y and Z.
        Vector3 f = UISquashStretch.Factors(mode, 0.21f);
        Assert.Equal(1.21f, f[axis], 4);
        Assert.Equal(1f, f.X * f.Y * f.Z, 4);
    }
}
