using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;

namespace Blockrail.Game.Core.Audio;

/// <summary>Removes an interface sound's object once its source has stopped playing (or is gone).</summary>
public sealed class TempAudioCleanup : Behaviour
{
    /// <summary>The source watched.</summary>
    public AudioSource? src;

    /// <inheritdoc />
    protected override void Update()
    {
        if (src == null || !src.IsPlaying) Destroy(SceneObject);
    }
}
