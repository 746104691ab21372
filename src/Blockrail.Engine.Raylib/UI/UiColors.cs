using System.Numerics;
using Raylib_cs;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>Converts interface colours (RGBA 0..1) to raylib's bytes.</summary>
internal static class UiColors
{
    public static Color ToRaylib(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
