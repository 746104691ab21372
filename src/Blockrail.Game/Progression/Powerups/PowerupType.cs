namespace Blockrail.Game.Progression.Powerups;

/// <summary>The powerups.</summary>
public enum PowerupType
{
    /// <summary>No powerup.</summary>
    None = 0,
    /// <summary>Timed: one extra jump in the air.</summary>
    Cloud = 1,
    /// <summary>Timed: higher jumps.</summary>
    Spring = 2,
    /// <summary>Timed: the player's cart is kept from detachment.</summary>
    Magnet = 3,
    /// <summary>Timed: climb-and-fall cash multiplier.</summary>
    SoftCash = 4,
    /// <summary>Untimed toggle of the player's flying carpet.</summary>
    MagicCarpet = 5,
}
