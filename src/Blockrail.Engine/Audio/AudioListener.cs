using Blockrail.Engine.Core;

namespace Blockrail.Engine.Audio;

/// <summary>
/// Marks where the scene is heard from (usually the main camera). Sound is mixed in 2D, so the mark does
/// not shape the mix; the static <see cref="Pause"/> and <see cref="Volume"/> apply to every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float volume = 1f;

    static AudioListener() => StaticState.Register(static () =>
    {
        Pause = false;
        volume = 1f;
        DefaultGroup = null;
    });

    /// <summary>
    /// While true, every source that does not ignore the listener pause holds still: its clock stops and it
    /// is silent, but it still counts as playing and goes on where it was once the pause ends.
    /// </summary>
    public static bool Pause { get; set; }

    /// <summary>
    /// The group that sources without a group of their own feed, so one volume setting reaches every sound
    /// the game makes without each maker naming the group; null sends them straight to the output.
    /// </summary>
    public static AudioMixerGroup? DefaultGroup { get; set; }

    /// <summary>Master volume over everything heard, 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
