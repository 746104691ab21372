namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PurchasablePowerups
{
    /// <summary>One unit of the menu: its type, its unit, the refill and the duration of a powerup it starts.</summary>
    public sealed class PowerupPurchaseEntry
    {
        /// <summary>The unit's type.</summary>
        public PowerupType powerupType = PowerupType.Cloud;

        /// <summary>The unit in the menu.</summary>
        public PurchasablePowerupUnit? uiUnit;

        /// <summary>Charges one refill grants (at least 1).</summary>
        public int chargesPerPurchase = 3;

        /// <summary>Most charges a refill can reach (at least 1).</summary>
        public int maxCharges = 99;

        /// <summary>Seconds a powerup started from this unit runs (at least 0.1).</summary>
        public float powerupDurationSeconds = 30f;
    }
}
