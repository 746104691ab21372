namespace Blockrail.Engine.Animation;

/// <summary>What a layer is playing: which state, how far into it, and its length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState state, float seconds)
    {
        this.state = state;
        NormalizedTime = seconds / state.Length;
    }

    /// <summary>
    /// Time in the state in cycles: 0 at its start, 1 after one length, and on beyond 1 (a looping state
    /// counts its cycles, a one-shot keeps counting while it holds its last pose).
    /// </summary>
    public float NormalizedTime { get; }

    /// <summary>Length of one cycle in seconds (0 when nothing plays).</summary>
    public float Length => state?.Length ?? 0f;

    /// <summary>Whether the state loops.</summary>
    public bool Loop => state?.Loop ?? false;

    /// <summary>Hash of the state's name (0 when nothing plays).</summary>
    public int NameHash => state?.NameHash ?? 0;

    /// <summary>True when the state has this name.</summary>
    public bool IsName(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);
}
