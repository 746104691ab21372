namespace Blockrail.Game.DevTools.SaveTests;

/// <summary>Whole-number steps that stop at the limits of the range instead of wrapping around.</summary>
internal static class SaturatingInt
{
    /// <summary><paramref name="value"/> plus <paramref name="change"/>, held at int's minimum or maximum.</summary>
    public static int Add(int value, int change) => (int)Math.Clamp((long)value + change, int.MinValue, int.MaxValue);
}
