/*
 * Shared colours for the map pieces: `MapKit` and `TrapModels` pass them to `Palette.Get` for a
 * renderer's material, so changing a value here recolours every piece that names it.
 */
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Maps;

/// <summary>The maps' palette: grass, rock and wood for the land, candy colours for what the player interacts with.</summary>
internal static class MapColors
{
    /// <summary>
    /// `MapKit.Island` falls back to this for its lid when the caller passes no grass colour.
    /// </summary>
    public static readonly Color Grass = Color.FromHex(0x74C95A);
    public static readonly Color GrassDark = Color.FromHex(0x5FB34A);
    public static readonly Color Rock = Color.FromHex(0xA9AFB8);
    public static readonly Color RockDark = Color.FromHex(0x8C929C);
    public static readonly Color Wood = Color.FromHex(0x9C6B3F);
    public static readonly Color Leaves = Color.FromHex(0x3F9E4A);
    public static readonly Color Water = Color.FromHex(0x3E8FD8);
    public static readonly Color Ice = Color.FromHex(0xBFEFFF);
    public static readonly Color Beam = Color.FromHex(0xFF9A3C);
    public static readonly Color Mover = Color.FromHex(0x8E7CFF);
    public static readonly Color Pad = Color.FromHex(0x2EC4C0);
    /// <summary>
    /// Collecting a checkpoint hides the cloth in this colour with its pole and number, while the
    /// pad stays.
    /// </summary>
    public static readonly Color Flag = Color.FromHex(0xFF4D6D);
    public static readonly Color Pole = Color.FromHex(0xF2F2F2);
    public static readonly Color Number = Color.FromHex(0xFFFFFF);
    public static readonly Color Gold = Color.FromHex(0xFFC83A);
    public static readonly Color Button = Color.FromHex(0xFF3B3B);
    public static readonly Color Post = Color.FromHex(0x5A5F6B);
    public static readonly Color Chest = Color.FromHex(0xD9962B);
    public static readonly Color Plaza = Color.FromHex(0xE8DCC8);
    /// <summary>
    /// Entries 1, 2 and 4 repeat the values of `Beam`, `Pad` and `Mover` as separate literals, so
    /// recolouring one of those leaves this array unchanged. `readonly` fixes only the array
    /// reference; writing to an element changes it for all readers.
    /// </summary>
    public static readonly Color[] Candy = { Color.FromHex(0xFF6FA5), Color.FromHex(0xFF9A3C), Color.FromHex(0x2EC4C0), Color.FromHex(0xFFD93B), Color.FromHex(0x8E7CFF) };
}
