namespace Blockrail.Engine.Mathematics;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side.</summary>
/// <param name="Time">Where the key sits on the curve.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">The slope arriving at the key (value per unit of time).</param>
/// <param name="OutTangent">The slope leaving the key; an infinite slope holds the key's value until the next key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f)
    {
    }
}
