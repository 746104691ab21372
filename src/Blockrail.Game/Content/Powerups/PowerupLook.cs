using Blockrail.Engine.Rendering;
using Blockrail.Game.Progression.Powerups;

namespace Blockrail.Game.Content.Powerups;

/// <summary>The colour each powerup is drawn in, on screen and in the world.</summary>
internal static class PowerupLook
{
    public static readonly Color Cloud = Color.FromHex(0x4C8DF6);
    public static readonly Color Spring = Color.FromHex(0x3CB371);
    public static readonly Color Magnet = Color.FromHex(0xFF8C42);
    public static readonly Color SoftCash = Color.FromHex(0xF2B705);
    public static readonly Color MagicCarpet = Color.FromHex(0x8E7CFF);

    /// <summary>The type's colour; grey for none.</summary>
    public static Color Of(PowerupType type) => type switch
    {
        PowerupType.Cloud => Cloud,
        PowerupType.Spring => Spring,
        PowerupType.Magnet => Magnet,
        PowerupType.SoftCash => SoftCash,
        PowerupType.MagicCarpet => MagicCarpet,
        _ => Color.FromHex(0x9AA3AF),
    };
}
