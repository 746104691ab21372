namespace Blockrail.Engine.Animation;

/// <summary>
/// One layer of an animator: its states and what it plays. A layer shows one state, or during a
/// cross-fade two, the outgoing one (still the current state) blended into the incoming one. The first
/// state added is where the layer starts.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private AnimatorState? current;
    private float currentTime;
    private AnimatorState? next;
    private float nextTime;
    private float fadeElapsed;
    private float fadeDuration;

    internal AnimatorLayer(string name) => Name = name;

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Adds a state; names are unique within a layer.</summary>
    public AnimatorState AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Find(state.NameHash) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{state.Name}'.", nameof(state));
        states.Add(state);
        current ??= state;
        return state;
    }

    /// <summary>The state with the name hash, or null.</summary>
    public AnimatorState? Find(int nameHash)
    {
        foreach (AnimatorState s in states)
        {
            if (s.NameHash == nameHash) return s;
        }
        return null;
    }

    internal bool InTransition => next != null;

    internal AnimatorStateInfo CurrentInfo => current == null ? default : new AnimatorStateInfo(current, currentTime);

    /// <summary>Switches at once; a negative infinite time keeps a state that is already current running.</summary>
    internal void Play(AnimatorState state, float normalizedTime)
    {
        bool keep = float.IsNegativeInfinity(normalizedTime) && current == state;
        if (!keep) currentTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * state.Length;
        current = state;
        next = null;
    }

    /// <summary>Blends into the state over a share of the current state's length; no length means a cut.</summary>
    internal void CrossFade(AnimatorState state, float normalizedDuration, float normalizedOffset)
    {
        float duration = normalizedDuration * (current ?? state).Length;
        if (!(duration > 0f) || current == null)
        {
            Play(state, normalizedOffset);
            return;
        }
        if (next != null && fadeElapsed >= fadeDuration * 0.5f)
        {
            // Interrupted past its middle: the incoming state already dominates, so it becomes the source.
            current = next;
            currentTime = nextTime;
        }
        next = state;
        nextTime = normalizedOffset * state.Length;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    internal void Advance(float dt)
    {
        currentTime += dt;
        if (next == null) return;
        nextTime += dt;
        fadeElapsed += dt;
        if (fadeElapsed < fadeDuration) return;
        current = next;
        currentTime = nextTime;
        next = null;
    }

    /// <summary>Writes the layer's pose, blending a cross-fade; scratch is working space.</summary>
    internal void Sample(RigPose pose, RigPose scratch)
    {
        pose.Reset();
        if (current == null) return;
        current.Pose(pose, current.PhaseAt(currentTime));
        if (next == null) return;
        scratch.Reset();
        next.Pose(scratch, next.PhaseAt(nextTime));
        pose.BlendToward(scratch, Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f));
    }
}
