/*
 * Holds one fixed colour per name, each built once from a packed hex value, so that scene builders
 * name a colour instead of repeating its number and a ScenePalette, which keys its materials by
 * colour, gives equal entries the same material.
 */
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Scenes;

/// <summary>The named colours the start-up scenes are painted in.</summary>
internal static class SceneColors
{
    public static readonly Color GrassLight = Color.FromHex(0x74C95A);
    public static readonly Color GrassDark = Color.FromHex(0x62B64C);
    public static readonly Color Stone = Color.FromHex(0xA9AFB8);
    public static readonly Color Wood = Color.FromHex(0x9C6B3F);
    public static readonly Color Leaves = Color.FromHex(0x3F9E4A);
    public static readonly Color Rail = Color.FromHex(0x8E96A3);
    public static readonly Color Pink = Color.FromHex(0xFF6FA5);
    public static readonly Color Orange = Color.FromHex(0xFF9A3C);
    public static readonly Color Teal = Color.FromHex(0x2EC4C0);
    public static readonly Color Yellow = Color.FromHex(0xFFD93B);
    public static readonly Color Violet = Color.FromHex(0x8E7CFF);
}
