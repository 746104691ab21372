namespace Blockrail.Engine.Animation;

/// <summary>A named state of an animator layer: a length, whether it loops, and the pose it shows.</summary>
public sealed class AnimatorState
{
    /// <summary>A state; the length must be positive.</summary>
    public AnimatorState(string name, float length, bool loop, PoseFunction pose)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(pose);
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A state needs a positive length.");
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>Hash of the name (<see cref="Animator.StringToHash"/>).</summary>
    public int NameHash { get; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the state repeats; a one-shot holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>The pose function.</summary>
    public PoseFunction Pose { get; }

    /// <summary>Phase of the pose at a time in seconds since the state started.</summary>
    internal float PhaseAt(float seconds)
    {
        float n = seconds / Length;
        return Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
    }
}
