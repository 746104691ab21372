using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Routines;

namespace Blockrail.Sdk.CrazyGames;

/// <summary>Delivers the portal SDK's late answers on the main thread, after their delay of real time.</summary>
public sealed class CrazyGamesClock : Behaviour
{
    private static CrazyGamesClock? instance;

    static CrazyGamesClock() => StaticState.Register(() => instance = null);

    /// <summary>Runs <paramref name="answer"/> once <paramref name="seconds"/> of real time have passed.</summary>
    public static void After(float seconds, Action answer)
    {
        if (instance == null)
        {
            var holder = new SceneObject("CrazyGamesClock");
            DontDestroyOnLoad(holder);
            instance = holder.AddComponent<CrazyGamesClock>();
        }
        instance.StartRoutine(Answer(seconds, answer));
    }

    private static IEnumerator Answer(float seconds, Action answer)
    {
        yield return Wait.RealSeconds(seconds);
        answer();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
