/*
 * Converts engine colours to raylib's byte channels, all through one rounding helper.
 */
using System.Numerics;
using EngineColor = Blockrail.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    /// <summary>
    /// The clamp comes before the cast: 1.2 gives 306, which would otherwise wrap to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
