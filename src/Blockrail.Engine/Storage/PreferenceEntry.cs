namespace Blockrail.Engine.Storage;

/// <summary>One stored value with its type.</summary>
internal readonly struct PreferenceEntry
{
    private PreferenceEntry(PreferenceKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    /// <summary>The type of the value.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.Int"/>.</summary>
    public int Int { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.Float"/>.</summary>
    public float Float { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.String"/>.</summary>
    public string? Text { get; }

    /// <summary>An integer entry.</summary>
    public static PreferenceEntry FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    /// <summary>A float entry.</summary>
    public static PreferenceEntry FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    /// <summary>A string entry.</summary>
    public static PreferenceEntry FromString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>
    /// True when both hold the same type and value. Floats compare by bits, so 0 and -0 differ
    /// and NaN equals itself: what is written to disk is what counts.
    /// </summary>
    public bool SameAs(PreferenceEntry other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
