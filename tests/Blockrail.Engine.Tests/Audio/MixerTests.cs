/*
 * Checks the volume arithmetic of the mixer: the conversion between decibels and linear gain, and
 * the way group volumes multiply along the path to Master. Exposed parameters let a caller set a
 * group's volume by name, and the tests cover which names, values and groups are accepted. No host
 * is needed, because nothing here depends on frames.
 */
using Blockrail.Engine.Audio;

namespace Blockrail.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1. The -79.9 row shows that sound just above the floor
    /// is still passed on, and NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(35f, 10f)]        // clamped to +20 dB
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)]        // the floor is silence, not 0.0001
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void DecibelsMapToLinearGain(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(db), 5);
    }

    /// <summary>
    /// Both ends are clamped: a gain of 1e-6 would be -120 dB and 100 would be +40 dB. Zero has no
    /// finite decibel value, so it maps to the floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(1e-6f, -80f)]
    [InlineData(100f, 20f)]
    public void GainMapsBackToDecibels(float gain, float db)
    {
        Assert.Equal(db, Decibels.FromGain(gain), 3);
    }

    [Fact]
    public void GroupGainsChainUpToMasterAndExposedParametersOverride()
    {
        var mixer = new AudioMixer();
        AudioMixerGroup sfx = mixer.AddGroup("SFX");
        AudioMixerGroup steps = mixer.AddGroup("Footsteps", sfx);
        AudioMixerGroup music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("SFXVolume", sfx);
        steps.VolumeDb = -6.0206f;

        Assert.True(mixer.SetFloat("SFXVolume", -20f));
        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));

        Assert.Same(sfx, steps.Parent);
        Assert.Same(mixer, steps.AudioMixer);
        Assert.Equal(0.025f, steps.ChainGain, 5);   // 0.5 × 0.1 × 0.5
        Assert.Equal(0.05f, sfx.ChainGain, 5);
        // Music bypasses SFX, so only Master's 0.5 applies.
        Assert.Equal(0.5f, music.ChainGain, 5);
        Assert.True(mixer.GetFloat("SFXVolume", out float db));
        Assert.Equal(-20f, db);

        Assert.True(mixer.SetFloat("SFXVolume", -80f));
        // A parent at the floor silences its children exactly, with no tolerance.
        Assert.Equal(0f, steps.ChainGain);

        Assert.True(mixer.ClearFloat("SFXVolume"));
        Assert.True(mixer.GetFloat("SFXVolume", out db));
        // Clearing the parameter brings back the group's own 0 dB, so the chain becomes 0.5 × 1 ×
        // 0.5 = 0.25.
        Assert.Equal(0f, db);
        Assert.Equal(0.25f, steps.ChainGain, 5);
    }

    [Fact]
    public void UnknownParametersAreRefusedAndOutOfRangeValuesClamped()
    {
        var mixer = new AudioMixer();
        AudioMixerGroup music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);

        // Names are case-sensitive.
        Assert.False(mixer.SetFloat("musicvolume", -10f));
        Assert.False(mixer.GetFloat("Nope", out float missing));
        Assert.Equal(0f, missing);
        Assert.False(mixer.ClearFloat("Nope"));

        Assert.True(mixer.SetFloat("MusicVolume", -500f));
        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-80f, db);
        // NaN is accepted like other out-of-range values but ends as silence, so it cannot spread
        // through the gains.
        Assert.True(mixer.SetFloat("MusicVolume", float.NaN));
        Assert.Equal(0f, music.ChainGain);
    }

    [Fact]
    public void GroupsStayInsideTheirMixer()
    {
        var mixer = new AudioMixer();
        var other = new AudioMixer("Other");
        AudioMixerGroup music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);

        // An exposed name can be bound only once, even to another group.
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("MusicVolume", mixer.Master));
        Assert.Throws<ArgumentException>(() => other.AddGroup("Music", music));
        Assert.Throws<ArgumentException>(() => other.ExposeVolume("MusicVolume", music));
        Assert.Same(music, mixer.FindGroup("Music"));
        // The refused AddGroup must leave no group behind in the other mixer.
        Assert.Null(other.FindGroup("Music"));
    }
}
