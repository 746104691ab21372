/*
 * Drives the settings panel through a running scene and checks where each setting ends up: in the
 * panel's own fields, the mixer groups, the camera, fog and water, the touch controls, the saved
 * record and the stored keys. A test launches the scene first and then builds a SettingsPanel on
 * it, whose sliders stand in for the player's hand. Values meant to be found at start are seeded
 * before the launch; a seed made after it only plants a marker on disk. Stored numbers are whole
 * percentages or a tier index, while the panel works with fractions from 0 to 1.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Interface.Settings;

public sealed class SettingsToggleUITests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each InlineData row gets its
    /// own scene, and a value stored by one row can't reach the next.
    /// </summary>
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    // A stored 1 is 1 %, like every other value: the record reads these keys as percentages too.
    [Theory]
    [InlineData(1, 0.01f, false)]
    [InlineData(2, 0.02f, false)]
    [InlineData(0, 0f, false)]
    [InlineData(100, 1f, false)]
    [InlineData(150, 1f, true)]
    [InlineData(-5, 0f, true)]
    public void StoredPercentagesReadAsHundredthsAndOutOfRangeValuesAreClampedWithAWarning(int stored, float expected, bool warned)
    {
        // One number goes under three keys, so a single row shows that sound, music and
        // sensitivity share the same conversion. It must be in place before the launch, as the
        // panel reads it while starting. For example, 150 is clamped to 100 and read as 1, and -5
        // becomes 0.
        scene.Seed(s =>
        {
            s.SetInt("SettingsUI_Sound", stored);
            s.SetInt("SettingsUI_Music", stored);
            s.SetInt("SettingsUI_CameraSensitivity", stored);
        });
        scene.Launch();

        var fixture = new SettingsPanel(scene, ready: false);

        Assert.Equal(expected, fixture.Panel.soundVolume, 5);
        Assert.Equal(expected, fixture.Panel.musicVolume, 5);
        Assert.Equal(expected, fixture.Panel.cameraSensitivityNormalized, 5);
        // Comparing with the flag, instead of only looking for the message, also proves that the
        // four rows inside 0 to 100 log no such warning.
        Assert.Equal(warned, scene.Logs.Any(l => l.Contains("SettingsUI_Sound") && l.Contains("outside 0..100")));
    }

    [Fact]
    public void AStoredValueOfAnotherTypeGivesTheDefaultWithAWarning()
    {
        // Text under a key that should hold a whole number is not parsed: the panel falls back to
        // 100 %, which is the 1 expected below.
        scene.Seed(s => s.SetString("SettingsUI_Music", "loud"));
        scene.Launch();

        var fixture = new SettingsPanel(scene, ready: false);

        Assert.Equal(1f, fixture.Panel.musicVolume);
        Assert.Contains("[SettingsToggleUI] Stored SettingsUI_Music is not a whole number; using 100", scene.Logs);
    }

    /// <summary>
    /// The scale is a straight line with a floor: -80 + 80 × volume, so 0.5 gives -40 and 0.00011
    /// gives -79.9912. At 0.0001 the line alone would give -79.992, which three decimals tell apart
    /// from -80, so that row pins the point where the floor begins.
    /// </summary>
    [Theory]
    [InlineData(0.0001f, -80f)]
    [InlineData(0.00011f, -79.9912f)]
    [InlineData(0.5f, -40f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -80f)]
    public void AVolumeDrivesItsGroupInDecibels(float volume, float db)
    {
        scene.Launch();
        var fixture = new SettingsPanel(scene);

        fixture.Sound.Value = volume;

        Assert.Equal(db, fixture.Db("SFXVolume"), 3);
        // The music group must stay at 0 dB, its full volume, when only the sound slider moves.
        Assert.Equal(0f, fixture.Db("MusicVolume"), 3);
    }

    /// <summary>
    /// These fractions are exact in binary, so the percentages 12.5 and 37.5 are true halves. Half
    /// to even gives 12 and 38; rounding halves up would give 13 in the first row, and cutting off
    /// the fraction would give 37 in the second.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.5f, 50)]
    public void SavingRoundsHalvesToEvenAndMirrorsIntoTheRecord(float volume, int stored)
    {
        scene.Launch();
        var fixture = new SettingsPanel(scene);

        fixture.MusicSlider.Value = volume;

        Assert.Equal(stored, scene.OnDisk("SettingsUI_Music"));
        // The record keeps the exact fraction; only the stored key is rounded to a whole
        // percentage.
        Assert.Equal(volume, scene.Data.musicVolume);
    }

    [Fact]
    public void AMoveWithinToleranceChangesAndSavesNothing()
    {
        scene.Launch();
        var fixture = new SettingsPanel(scene);
        fixture.Sound.Value = 0.4f;
        // 77 is a marker written behind the panel's back. A save would replace it with 40, so
        // finding it intact shows that nothing was written.
        scene.Seed(s => s.SetInt("SettingsUI_Sound", 77));

        fixture.Sound.Value = 0.4f + 1e-8f;

        Assert.Equal(77, scene.OnDisk("SettingsUI_Sound"));
    }

    /// <summary>
    /// Nothing is seeded, so the default tier decides. A default outside the list, on either side,
    /// selects the last tier: both -1 and 5 give 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(5, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void AFirstStartSelectsTheDefaultTier(int defaultTier, int selected)
    {
        scene.Launch();

        var fixture = new SettingsPanel(scene, defaultTier: defaultTier);

        Assert.Equal(selected, fixture.Panel.graphicsTierIndex);
        Assert.Equal(selected, (int)fixture.Tier.Value);
        // Exactly one drop box may be active, so the loop also checks that the two other tiers are
        // switched off.
        for (int i = 0; i < 3; i++) Assert.Equal(i == selected, fixture.Panel.graphicsTiers[i].tierDropBoxObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(0.5f, 0)]
    public void TheTierSliderRoundsHalvesToEvenAndAppliesTheTier(float slider, int tier)
    {
        scene.Launch();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Starting on tier 1 makes each row a real change, since the rows lead to tier 2 or 0.
        var fixture = new SettingsPanel(scene, defaultTier: 1);
        fixture.Panel.graphicsCamera = camera;
        var water = new Material("Water");
        fixture.Panel.waterMaterial = water;
        // 99 and 321 are markers put into the target tier before the slider moves. They can reach
        // the water and the fog only if that tier's own values are applied.
        fixture.Panel.graphicsTiers[tier].waterFadeEnd = 99f;
        fixture.Panel.graphicsTiers[tier].fogEndDistance = 321f;

        fixture.Tier.Value = slider;

        Assert.Equal(tier, fixture.Panel.graphicsTierIndex);
        if (tier == 1) return;
        // The far plane grows by 140 per tier: 120, 260 and 400.
        Assert.Equal(120f + tier * 140f, camera.FarClipPlane);
        Assert.Equal(321f, RenderSettings.FogEndDistance);
        Assert.Equal(99f, water.GetFloat("_FadeEnd"));
        Assert.Equal(tier, scene.OnDisk("SettingsUI_GraphicsTier"));
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 1)]
    [InlineData(0, 0)]
    public void AStoredTierPastTheEndUsesTheLastTierAndANegativeOneTheDefault(int stored, int applied)
    {
        scene.Seed(s => s.SetInt("SettingsUI_GraphicsTier", stored));
        scene.Launch();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var fixture = new SettingsPanel(scene, defaultTier: 1, ready: false);
        fixture.Panel.graphicsCamera = camera;

        // The camera is attached after the panel was built, and this call passes the stored number
        // in again. 7 ends on tier 2 with a far plane of 120 + 280 = 400, and -3 on the default
        // tier 1 with 260.
        fixture.Panel.RefreshFromGameData(1f, 1f, true, stored, 1f);

        Assert.Equal(120f + applied * 140f, camera.FarClipPlane);
        Assert.Equal(applied, (int)fixture.Tier.Value);
    }

    [Fact]
    public void AFirstStartWritesTheDefaultCameraSensitivityAndFlushesBeforeAnythingElse()
    {
        scene.Launch();

        new SettingsPanel(scene, ready: false);

        // Building the panel is enough to put the sensitivity on disk, while the sound key is
        // still absent, which OnDisk reports as null.
        Assert.Equal(100, scene.OnDisk("SettingsUI_CameraSensitivity"));
        Assert.Null(scene.OnDisk("SettingsUI_Sound"));
    }

    [Fact]
    public void ForcedMutesNestOverTheSoundGroupsOnly()
    {
        scene.Launch();
        var fixture = new SettingsPanel(scene);
        SettingsToggleUI panel = fixture.Panel;

        // Mutes are counted. Two begins and one end leave a count of 1, so the sound group stays
        // at -80 dB until the second end.
        panel.BeginForcedSoundMute();
        panel.BeginForcedSoundMute();
        panel.EndForcedSoundMute();
        Assert.Equal(-80f, fixture.Db("SFXVolume"));
        Assert.Equal(0f, fixture.Db("MusicVolume"));
        Assert.False(panel.IsSoundEnabled);
        panel.EndForcedSoundMute();
        Assert.Equal(0f, fixture.Db("SFXVolume"));
        // This is one end too many. The count must stay at 0, because at -1 the next begin would
        // only bring it back to 0. The volume setting itself is untouched by muting.
        panel.EndForcedSoundMute();

        Assert.Contains("[SettingsToggleUI] EndForcedSoundMute skipped (count already 0)", scene.Logs);
        Assert.Equal(0, panel.forcedSoundMuteCount);
        Assert.Equal(1f, panel.soundVolume);
    }

    [Fact]
    public void TheRecordsValuesComeOnScreenWithoutBeingWrittenBack()
    {
        scene.Seed(s => s.SetInt("SettingsUI_GraphicsTier", 0));
        scene.Launch();
        var fixture = new SettingsPanel(scene, defaultTier: 1);

        // The tier -1 selects the default 1 and the sensitivity 2 is clamped to 1. The seeded tier
        // 0 must still be on disk afterwards, which shows that the refresh moves the sliders
        // without saving.
        fixture.Panel.RefreshFromGameData(0.3f, 0f, false, -1, 2f);

        Assert.Equal(1, fixture.Panel.graphicsTierIndex);
        Assert.Equal(1f, fixture.Tier.Value);
        Assert.Equal(0.3f, fixture.Sound.Value);
        Assert.Equal(1f, fixture.CameraSlider.Value);
        Assert.Equal(-80f, fixture.Db("MusicVolume"));
        Assert.Equal(0, scene.OnDisk("SettingsUI_GraphicsTier"));
    }

    [Fact]
    public void ChangedSettingsComeBackAfterARestart()
    {
        scene.Launch();
        var fixture = new SettingsPanel(scene);
        // 0.25 and 0.6 are whole percentages, so they survive being stored as 25 and 60 and can be
        // compared exactly after the restart.
        fixture.Sound.Value = 0.25f;
        fixture.CameraSlider.Value = 0.6f;
        fixture.Tier.Value = 0f;
        fixture.Panel.ToggleHaptics();

        scene.Restart();
        fixture = new SettingsPanel(scene);

        Assert.Equal((0.25f, 0.6f, 0, false), (fixture.Panel.soundVolume, fixture.Panel.cameraSensitivityNormalized, fixture.Panel.graphicsTierIndex, fixture.Panel.hapticOn));
        Assert.Equal(GameData.RoundedPercent(0.25f), GameData.RoundedPercent(scene.Data.soundVolume));
    }

    /// <summary>
    /// Both speeds are linear in the slider: the mouse gets 1 + 3 × value and touch 0.7 + 2.3 ×
    /// value, so 0.5 gives 2.5 and 1.85.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.7f)]
    [InlineData(0.5f, 2.5f, 1.85f)]
    [InlineData(1f, 4f, 3f)]
    public void CameraSensitivityDrivesTheMouseAndTouchRotation(float slider, float mouse, float touch)
    {
        scene.Launch();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        VexboCameraController orbit = cameraObject.AddComponent<VexboCameraController>();
        VexboMobileInputUI controls = TouchControlsPrefab.Create();
        var fixture = new SettingsPanel(scene);
        // A first start leaves the slider at 1, so the row for 1 would be no change and drive
        // nothing. Moving to 0.25 first makes each row a real move.
        fixture.CameraSlider.Value = 0.25f;

        fixture.CameraSlider.Value = slider;

        Assert.Equal(mouse, orbit.mouseSensitivity, 4);
        Assert.Equal(touch, controls.TouchRotationSensitivity, 4);
        Assert.Equal(GameData.RoundedPercent(slider), scene.OnDisk("SettingsUI_CameraSensitivity"));
    }

    [Fact]
    public void ASecondPanelRemovesItsOwnObject()
    {
        scene.Launch();
        var fixture = new SettingsPanel(scene);
        var second = new SceneObject("Second");
        second.AddComponent<SettingsToggleUI>();
        scene.Host.Step();

        // The whole object goes, not just the component, and Instance still points to the first
        // panel.
        Assert.True(second.IsDestroyed);
        Assert.Same(fixture.Panel, SettingsToggleUI.Instance);
    }
}
