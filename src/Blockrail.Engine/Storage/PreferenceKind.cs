namespace Blockrail.Engine.Storage;

/// <summary>The type a preference key holds.</summary>
internal enum PreferenceKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Int,
    /// <summary>A 32-bit float.</summary>
    Float,
    /// <summary>A string.</summary>
    String,
}
