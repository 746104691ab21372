using System.Collections;
using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using static Blockrail.Engine.Animation.BlockyAnimations;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>
/// Walks a figure's animator through its body states, cross-fading from one to the next, with a hop while
/// it jumps and a blink every few seconds; a label names the state shown.
/// </summary>
public sealed class DemoAnimatorCycler : Behaviour
{
    // Fades are shares of the outgoing state's length, so the short jump states are cut to or faded briefly.
    private static readonly (string State, float Seconds, float Fade)[] program =
    {
        (Idle, 2.4f, 0.2f), (Idle1, 2.4f, 0.2f), (Idle2, 2.4f, 0.2f), (Move, 2.8f, 0.2f), (Sitting, 2.4f, 0.2f),
        (JumpStart, 0.2f, 0.04f), (JumpFalling, 0.7f, 0f), (JumpLanding, 0.6f, 0f),
    };

    private static readonly string[] captions = program.Select(p => "Animator: " + p.State).ToArray();
    private Vector3 home;

    /// <summary>The animator driven.</summary>
    public Animator? Animator;

    /// <summary>The label that names the current state.</summary>
    public TextLabel? Caption;

    /// <summary>Height of the hop while falling.</summary>
    public float HopHeight = 1.2f;

    /// <inheritdoc />
    protected override void Start()
    {
        home = Transform.Position;
        StartRoutine(Cycle());
        StartRoutine(Blink());
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            for (int i = 0; i < program.Length; i++)
            {
                (string state, float seconds, float fade) = program[i];
                if (Animator != null) Animator.CrossFade(state, fade, 0);
                if (Caption != null) Caption.Text = captions[i];
                if (state == JumpFalling) yield return Hop(seconds);
                else yield return Wait.Seconds(seconds);
            }
        }
    }

    private IEnumerator Hop(float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            Transform.Position = home + new Vector3(0f, HopHeight * MathF.Sin(MathF.PI * t / seconds), 0f);
            yield return null;
        }
        Transform.Position = home;
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(2.6f);
            if (Animator != null) Animator.Play(FaceBlink, 1, 0f);
            yield return Wait.Seconds(0.15f);
            if (Animator != null) Animator.Play(FaceDefault, 1, 0f);
        }
    }
}
