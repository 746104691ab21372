using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Core.Audio;

/// <summary>
/// World one-shot holders whose sound has ended, switched off and waiting to play the next one, so traps, coins
/// and buttons heard every few seconds cost no new object each time. A holder gone with its scene is skipped, and
/// one switched off in this frame waits for the next, so whoever still looks at the old sound this frame sees it end.
/// </summary>
internal static class OneShotPool
{
    private static readonly Stack<(AudioSource Source, long Frame)> idle = new();

    static OneShotPool() => StaticState.Register(idle.Clear);

    /// <summary>An active holder named <paramref name="name"/> at <paramref name="position"/>, with its source.</summary>
    public static AudioSource Take(string name, Vector3 position)
    {
        while (idle.Count > 0 && idle.Peek().Frame != Time.FrameCount)
        {
            AudioSource pooled = idle.Pop().Source;
            if (!EngineObject.IsAlive(pooled)) continue;
            SceneObject holder = pooled.SceneObject;
            holder.Name = name;
            holder.Transform.Position = position;
            holder.SetActive(true);
            return pooled;
        }
        var created = new SceneObject(name);
        created.Transform.Position = position;
        created.AddComponent<OneShotRelease>();
        return created.AddComponent<AudioSource>();
    }

    /// <summary>Stops the source and switches its holder off until it is taken again.</summary>
    public static void Return(AudioSource source)
    {
        source.Stop();
        source.SceneObject.SetActive(false);
        idle.Push((source, Time.FrameCount));
    }
}
