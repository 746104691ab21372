/*
 * Spins a four-colour wheel in a running core scene and checks where it lands, what it paints,
 * what it stores and when it rests. Launch assembles the panel while inactive, activates it and
 * steps one frame; Spin then runs one whole spin on real time. The tests string these together:
 * three free spins, one spin paid for by an advertisement, then a cooldown counted in game time.
 * The landed index goes through SaveSystem, so a restart followed by another Launch shows whether
 * the colour returns. The paint material shows the outcome, since the wheel writes the landed
 * colour to it.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Progression.Wheels;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.Wheels;

public sealed class ColorSpinWheelTests : IDisposable
{
    /// <summary>
    /// The segments are created in this order, so a landed index is also an index into this array.
    /// White is left out on purpose of the checks: a white material means nothing was painted.
    /// </summary>
    private static readonly Color[] Colours = { new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f), new(0f, 0f, 1f, 1f), new(1f, 1f, 0f, 1f) };
    private readonly CoreScene core = new();
    private ColorSpinWheel wheel = null!;
    private Material paint = null!;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Builds a new wheel and a new white material on each call, so a colour seen after a restart
    /// can come only from the stored index.
    /// </summary>
    private void Launch(float cooldown = 180f, bool restart = false)
    {
        if (restart) core.Restart(); else core.Launch();
        core.UntilLoaded();
        new SceneObject("Ads").AddComponent<Ads>();
        AdNetwork.Mode = AdNetworkMode.Fill;
        var panel = new SceneObject("ColourWheel", null, active: false);
        wheel = panel.AddComponent<ColorSpinWheel>();
        wheel.cooldownSeconds = cooldown;
        wheel.wheelRoot = new SceneObject("Wheel", panel.Transform).Transform;
        foreach (Color c in Colours)
        {
            var segment = new SceneObject("Segment", wheel.wheelRoot);
            segment.AddComponent<Image>().Color = c;
            wheel.colorSegments.Add(segment.Transform);
        }
        wheel.spinAvailableButton = new SceneObject("Spin", panel.Transform);
        wheel.spinUnavailableButton = new SceneObject("NoSpin", panel.Transform);
        wheel.watchAdButton = new SceneObject("Watch", panel.Transform);
        paint = new Material("Cart", Color.White);
        wheel.targetMaterialOverride = paint;
        panel.SetActive(true);
        core.Host.Step();
    }

    /// <summary>
    /// Runs one spin from press to rest; 2.1 seconds of real time is enough for it to end. It fails
    /// at once if the wheel refuses to start, so calling it also proves that a spin was available.
    /// </summary>
    private void Spin()
    {
        wheel.OnSpinButtonClicked();
        Assert.True(wheel.IsSpinning());
        wheel.OnSpinButtonClicked(); // a press during a spin does nothing
        core.Host.AdvanceRealTime(2.1, 0.02);
        Assert.False(wheel.IsSpinning());
    }

    [Fact]
    public void TheTicksAndTheResultPlayThroughTheWheelsGroupWithinItsVolumeAndPitchRanges()
    {
        Launch();
        AudioMixerGroup group = new AudioMixer().AddGroup("SFX");
        wheel.audioGroup = group;
        // Three seconds of silence on one channel. Even at pitch 1.1 a clip lasts about 2.7
        // seconds, longer than the 2.1 that Spin advances, so the sources are still there to
        // inspect.
        wheel.tickSFX = AudioClip.Create("Tick", new float[AudioClip.DefaultFrequency * 3], 1);
        wheel.resultSFX = AudioClip.Create("Result", new float[AudioClip.DefaultFrequency * 3], 1);
        Spin();
        List<AudioSource> sounds = SceneObject.Find(OneShotSound.HolderName)!.GetComponentsInChildren<AudioSource>()
            .Where(a => a.SceneObject.Name == ColorSpinWheel.SoundObjectName).ToList();
        Assert.Contains(sounds, a => a.Clip == wheel.tickSFX);
        Assert.Contains(sounds, a => a.Clip == wheel.resultSFX);
        // Assert.All passes on an empty list; the two Contains checks above make sure there is
        // something to test.
        Assert.All(sounds, a =>
        {
            Assert.Same(group, a.OutputAudioMixerGroup);
            Assert.InRange(a.Volume, 0.6f, 0.8f);
            Assert.InRange(a.Pitch, 0.9f, 1.1f);
        });
    }

    [Fact]
    public void ThreeFreeSpinsThenTheAdvertisementSpinThenARestOfGameTime()
    {
        Launch();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(wheel.watchAdButton!.ActiveSelf);
            Spin();
            // The remainder keeps the sign of the angle in C#, so 360 is added before a second
            // remainder: -45 becomes 315. Four segments of 90 degrees have their centres at 45,
            // 135, 225 and 315.
            float resting = ((wheel.currentAngle % 360f) + 360f) % 360f;
            Assert.Contains(MathF.Round(resting, 3), new[] { 45f, 135f, 225f, 315f });
            Assert.Contains(paint.Color, Colours);
        }
        // The fourth press starts nothing, because the three free spins are used up and only the
        // advertisement is left.
        wheel.OnSpinButtonClicked();
        Assert.False(wheel.IsSpinning());
        Assert.True(wheel.watchAdButton!.ActiveSelf);

        wheel.OnWatchAdButtonClicked();
        // Long enough for the advertisement to end and its reward to start the spin, yet short
        // enough that the spin is still running.
        core.Host.AdvanceRealTime(2.5, 0.02);
        Assert.True(wheel.IsSpinning());
        core.Host.AdvanceRealTime(2.1, 0.02);
        Assert.True(wheel.IsOnCooldown());
        Assert.False(wheel.wheelRoot!.SceneObject.ActiveSelf);
        wheel.OnSpinButtonClicked();
        Assert.False(wheel.IsSpinning());

        // The two advances, 179 and then 180.5 seconds in total, bracket the default cooldown of
        // 180.
        core.Host.AdvanceGameTime(179.0, 0.1);
        Assert.True(wheel.IsOnCooldown());
        core.Host.AdvanceGameTime(1.5, 0.1);
        Assert.False(wheel.IsOnCooldown());
        Assert.True(wheel.wheelRoot.SceneObject.ActiveSelf);
        Assert.Equal(0, wheel.spinsPerformed);
        Spin();
    }

    [Fact]
    public void WithoutACooldownTheWheelResetsRightAfterTheAdvertisementSpin()
    {
        Launch(cooldown: 0f);
        for (int i = 0; i < 3; i++) Spin();
        wheel.OnWatchAdButtonClicked();
        // The same 2.5 seconds for the advertisement and 2.1 for the spin as above, in one
        // advance.
        core.Host.AdvanceRealTime(4.6, 0.02);
        Assert.False(wheel.IsOnCooldown());
        Assert.Equal(0, wheel.spinsPerformed);
        Assert.False(wheel.adSpinConsumed);
        Spin();
    }

    [Fact]
    public void HidingThePanelMidSpinGivesAColourAndSpendsTheSpinWhenShownAgain()
    {
        Launch();
        // Using up the free spins makes the interrupted spin the advertisement one, whose end
        // starts the cooldown checked below.
        for (int i = 0; i < 3; i++) Spin();
        wheel.OnWatchAdButtonClicked();
        core.Host.AdvanceRealTime(2.5, 0.02);
        Assert.True(wheel.IsSpinning());
        wheel.SceneObject.SetActive(false);
        Assert.True(wheel.hasInterruptedSpin);
        // The earlier spins left a segment colour on the material. Resetting it to white shows
        // that reactivating the panel paints again.
        paint.Color = Color.White;
        wheel.SceneObject.SetActive(true);
        Assert.Contains(paint.Color, Colours);
        Assert.False(wheel.hasInterruptedSpin);
        Assert.True(wheel.IsOnCooldown());
    }

    [Fact]
    public void TheLandedIndexIsStoredAndComesBackWhileABadStoredIndexIsIgnored()
    {
        Launch();
        Spin();
        int landed = wheel.lastColorIndex;
        // The default of -1 is no valid index, so a missing entry cannot pass for a landed one.
        Assert.Equal(landed, SaveSystem.self!.GetInt(ColorSpinWheel.SaveKey_ColorIndex, -1));
        Launch(restart: true);
        Assert.Equal(Colours[landed], paint.Color);

        // Only indices 0 to 3 have a segment. Nine must leave the new material white and be
        // logged.
        SaveSystem.self!.SetInt(ColorSpinWheel.SaveKey_ColorIndex, 9, saveImmediately: true);
        Launch(restart: true);
        Assert.Equal(Color.White, paint.Color);
        Assert.Contains(core.Logs, l => l.Contains("stored colour index 9"));
    }

    [Fact]
    public void ASegmentsColourComesFromItsImageElseItsRendererElseWhiteAndARendererIsPaintedOnItsOwnCopy()
    {
        Launch();
        var bare = new SceneObject("Bare");
        Assert.Equal(Color.White, ColorSpinWheel.SegmentColor(bare.Transform));
        var shared = new Material("Shared", Colours[2]);
        var rendered = new SceneObject("Rendered");
        rendered.AddComponent<MeshRenderer>().SharedMaterial = shared;
        Assert.Equal(Colours[2], ColorSpinWheel.SegmentColor(rendered.Transform));

        var modelMaterial = new Material("Model", Color.White);
        MeshRenderer model = new SceneObject("Model").AddComponent<MeshRenderer>();
        model.SharedMaterial = modelMaterial;
        // With the override gone, the colour goes to the renderer. The renderer ends up with a
        // different material from the one assigned, so other users of modelMaterial keep their
        // colour.
        wheel.targetMaterialOverride = null;
        wheel.targetRenderer = model;
        wheel.ApplyColor(wheel.colorSegments[1]);
        Assert.Equal(Colours[1], model.SharedMaterial!.Color);
        Assert.Equal(Color.White, modelMaterial.Color);
    }
}
