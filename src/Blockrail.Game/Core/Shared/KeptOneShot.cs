using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.Core.Shared;

/// <summary>
/// A one-shot sound its user keeps, to fade its volume with the listener's distance while it plays.
/// Forgotten (base volume back to 1) once it stops.
/// </summary>
public sealed class KeptOneShot
{
    /// <summary>The playing source, or null.</summary>
    public AudioSource? Source { get; private set; }

    /// <summary>The source's volume before falloff; 1 when none is kept.</summary>
    public float BaseVolume { get; private set; } = 1f;

    /// <summary>Keeps a new source (a null source keeps nothing).</summary>
    public void Keep(AudioSource? source)
    {
        if (source == null) return;
        Source = source;
        BaseVolume = source.Volume;
    }

    /// <summary>
    /// Applies the falloff for the distance between <paramref name="origin"/> and the listener while the source plays,
    /// and forgets a source that has stopped.
    /// </summary>
    public void Update(Vector3 origin, Transform? listener, bool useDistanceFalloff, float minDistance, float maxDistance,
        AnimationCurve falloffCurve)
    {
        AudioSource? source = Source;
        if (source == null) return;
        if (!source.IsPlaying)
        {
            Forget();
            return;
        }
        if (!useDistanceFalloff || listener == null) return;
        float distance = Vector3.Distance(origin, listener.Position);
        source.Volume = BaseVolume * OneShotSound.Falloff(distance, minDistance, maxDistance, falloffCurve);
    }

    /// <summary>Drops the kept source.</summary>
    public void Forget()
    {
        Source = null;
        BaseVolume = 1f;
    }
}
