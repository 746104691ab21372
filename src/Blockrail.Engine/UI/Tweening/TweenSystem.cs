using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Tweening;

/// <summary>
/// Advances every running tween once a frame after LateUpdate, before the interface lays out for drawing.
/// Finished tweens go back to a pool, so steady animation allocates nothing.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> running = new();
    private readonly Stack<Tween> pool = new();

    /// <inheritdoc />
    public int SystemOrder => 50;

    /// <summary>Number of tweens running.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in running)
            {
                if (t.Running) n++;
            }
            return n;
        }
    }

    /// <inheritdoc />
    public void AfterLateUpdate()
    {
        // Tweens started by completion callbacks begin next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = running[i];
            if (t.Running) t.Step();
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            Tween t = running[i];
            if (t.Running) running[kept++] = t;
            else Recycle(t);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Stops every tween of the target (a transform, rectangle, group or graphic), optionally jumping to their ends.</summary>
    public void StopAll(object target, bool complete = false)
    {
        for (int i = 0; i < running.Count; i++)
        {
            Tween t = running[i];
            if (!t.Running || !ReferenceEquals(t.Target, target)) continue;
            if (complete) t.Finish();
            else t.Running = false;
        }
    }

    internal TweenHandle Start(TweenProperty property, object target, Vector4 from, Vector4 to, float duration,
        Action<float>? update = null)
    {
        Tween t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Property = property;
        t.Target = target;
        t.From = from;
        t.To = to;
        t.Duration = duration;
        t.Delay = 0f;
        t.Elapsed = 0f;
        t.Ease = Ease.OutQuad;
        t.Unscaled = false;
        t.Updated = update;
        t.Running = true;
        running.Add(t);
        return new TweenHandle(t, t.Version);
    }

    private void Recycle(Tween t)
    {
        t.Version++;
        t.Target = null;
        t.Completed = null;
        t.Updated = null;
        pool.Push(t);
    }
}
