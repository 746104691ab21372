using Blockrail.Engine.Audio;

namespace Blockrail.Game.Interface.Settings;

/// <summary>One mixer group a volume setting drives, through its mixer's exposed decibel parameter.</summary>
public sealed class MixerGroupParam
{
    /// <summary>The group; its mixer is the one whose parameter is set.</summary>
    public AudioMixerGroup? group;

    /// <summary>The exposed volume parameter, in decibels.</summary>
    public string parameterName = "";
}
