using Blockrail.Engine.Logging;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PowerupManager
{
    /// <summary>Developer button: starts the cloud for its offer duration.</summary>
    public void DebugForceActivateCloud() => DebugActivate(PowerupType.Cloud, cloudDuration);

    /// <summary>Developer button: starts the spring for its offer duration.</summary>
    public void DebugForceActivateSpring() => DebugActivate(PowerupType.Spring, springDuration);

    /// <summary>Developer button: starts the magnet for its offer duration.</summary>
    public void DebugForceActivateMagnet() => DebugActivate(PowerupType.Magnet, magnetDuration);

    /// <summary>Developer button: starts soft cash for its offer duration.</summary>
    public void DebugForceActivateSoftCash() => DebugActivate(PowerupType.SoftCash, softCashDuration);

    /// <summary>Developer button: ends every timed powerup.</summary>
    public void DebugDeactivatePowerup()
    {
        if (!enableDebugButtons) return;
        DeactivatePowerup();
        if (enableDebugLogs) Log.Info("[PowerupManager] Debug: Deactivated powerup");
    }

    private void DebugActivate(PowerupType type, float duration)
    {
        if (!enableDebugButtons) return;
        ActivatePowerup(type, duration, "unknown", null, -1);
        if (enableDebugLogs) Log.Info($"[PowerupManager] Debug: Force activated {type} powerup");
    }
}
