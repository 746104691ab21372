using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Progression.Powerups;

namespace Blockrail.Game.Content.Powerups;

/// <summary>The powerup manager of the game scene, with its sounds and the avatar's powerup particles.</summary>
public static class PowerupManagerPrefab
{
    /// <summary>Builds the manager for the player; the shell links its icons and readouts before play starts.</summary>
    public static PowerupManager Create(VexboPlayerController player)
    {
        var sounds = new PowerupSounds();
        PowerupManager manager = new SceneObject("PowerupManager").AddComponent<PowerupManager>();
        manager.playerController = player;
        manager.powerupActivateSound = sounds.Activate;
        manager.cloudDoubleJumpSound = sounds.DoubleJump;
        manager.cloudDoubleJumpSoundVolume = 0.7f;
        manager.springJumpSound = sounds.SpringJump;
        manager.springJumpSoundVolume = 0.7f;
        Transform avatar = player.Transform;
        manager.cloudDoubleJumpVFX = PowerupEffects.DoubleJumpPuff(avatar);
        manager.cloudActiveVFX = PowerupEffects.CloudActive(avatar);
        manager.springActiveVFX = PowerupEffects.SpringActive(avatar);
        manager.magnetActiveVFX = PowerupEffects.MagnetActive(avatar);
        manager.softCashActiveVFX = PowerupEffects.SoftCashActive(avatar);
        return manager;
    }
}
