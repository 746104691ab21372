using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Sdk.AdMob;

/// <summary>
/// The clock of the AdMob stand-in: answers that the network gives after a delay of real time are queued here
/// and delivered on the main thread in a later frame, as the SDK's reports are.
/// </summary>
public sealed class AdMobSimulator : Behaviour
{
    private static AdMobSimulator? instance;

    private readonly List<(float Due, Action Answer)> pending = new();
    private readonly List<Action> due = new();

    static AdMobSimulator() => StaticState.Register(() => instance = null);

    /// <summary>Runs <paramref name="answer"/> once <paramref name="seconds"/> of real time have passed.</summary>
    public static void After(float seconds, Action answer)
    {
        if (instance == null)
        {
            var holder = new SceneObject("AdMobSimulator");
            DontDestroyOnLoad(holder);
            instance = holder.AddComponent<AdMobSimulator>();
        }
        instance.pending.Add((Time.UnscaledTime + seconds, answer));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (pending.Count == 0) return;
        float now = Time.UnscaledTime;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due > now) continue;
            due.Add(pending[i].Answer);
            pending.RemoveAt(i);
        }
        // Oldest first, so answers keep the order they were asked in.
        for (int i = due.Count - 1; i >= 0; i--) due[i]();
        due.Clear();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
