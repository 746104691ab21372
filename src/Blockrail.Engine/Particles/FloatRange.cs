namespace Blockrail.Engine.Particles;

/// <summary>A start value given as one constant or as two constants to pick between at random.</summary>
public readonly struct FloatRange
{
    /// <summary>A single constant.</summary>
    public FloatRange(float constant) : this(constant, constant)
    {
    }

    /// <summary>A random value between two constants, picked per particle.</summary>
    public FloatRange(float min, float max)
    {
        Min = MathF.Min(min, max);
        Max = MathF.Max(min, max);
    }

    /// <summary>The lower constant (the constant itself when there is one).</summary>
    public float Min { get; }

    /// <summary>The upper constant (the constant itself when there is one).</summary>
    public float Max { get; }

    /// <summary>True when the range is a single constant.</summary>
    public bool IsConstant => Min == Max;

    /// <summary>A constant range.</summary>
    public static implicit operator FloatRange(float constant) => new(constant);

    internal float Sample(Random random) => IsConstant ? Min : Min + (Max - Min) * random.NextSingle();

    /// <inheritdoc />
    public override string ToString() => IsConstant ? Min.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{Min}..{Max}";
}
