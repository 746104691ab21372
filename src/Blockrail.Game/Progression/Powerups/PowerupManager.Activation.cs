/*
 * Runs the timed powerups, each kept as an active flag plus a field of seconds left.
 * ActivatePowerup sets both and applies the gameplay change, RunTimers counts the time down, and
 * DeactivatePowerup calls End to undo the change once the time is used up. Several types can run
 * at once, so offers are hidden only when the first one starts and shown again only when the last
 * one ends. TimedTypes fixes the order in which they are checked and ended.
 */
using Blockrail.Engine.Particles;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PowerupManager
{
    /// <summary>The timed types in the order they are checked, counted down and ended.</summary>
    internal static readonly PowerupType[] TimedTypes = [PowerupType.Cloud, PowerupType.Spring, PowerupType.Magnet, PowerupType.SoftCash];

    /// <summary>
    /// Starts a timed powerup for <paramref name="duration"/> seconds, or restarts it when it runs (the time is
    /// replaced, not added); reports it and plays the activation sound. <see cref="PowerupType.None"/> and
    /// <see cref="PowerupType.MagicCarpet"/> only report, refresh the icons and play the sound.
    /// </summary>
    public void ActivatePowerup(PowerupType type, float duration, string? source, string? mapId, int checkpointIndex)
    {
        GameAnalyticsEvents.TrackPowerupActivated(type.ToString(), string.IsNullOrEmpty(source) ? "unknown" : source, mapId, checkpointIndex);
        // Taken before the switch sets a flag, so the comparison further down sees only the step
        // from none running to one running. Restarting the spring, or adding the magnet while the
        // cloud runs, leaves the offers as they are.
        bool anyBefore = HasAnyTimedPowerupActive();
        switch (type)
        {
            case PowerupType.Cloud:
                cloudRemainingTime = duration;
                isCloudActive = true;
                break;
            case PowerupType.Spring:
                isSpringActive = true;
                springRemainingTime = duration;
                if (playerController != null)
                {
                    // The normal height is captured only while none is stored. With a jumpHeight
                    // of 2 and a springJumpHeight of 5, restarting a running spring would
                    // otherwise store 5 as the normal height, and End would leave the player
                    // jumping at 5.
                    if (originalJumpHeight <= 0f) originalJumpHeight = playerController.jumpHeight;
                    playerController.jumpHeight = springJumpHeight;
                }
                break;
            case PowerupType.Magnet:
                magnetRemainingTime = duration;
                isMagnetActive = true;
                // Called before playerCart is read. The immunity is given only to a cart with
                // containsPlayerIndicator set; without one the magnet still runs and counts down.
                RefreshPlayerCart();
                if (playerCart != null && playerCart.containsPlayerIndicator) playerCart.immuneFromDetachment = true;
                break;
            case PowerupType.SoftCash:
                softCashRemainingTime = duration;
                isSoftCashActive = true;
                ClimbFallController? climb = ClimbFallController.Instance;
                // End sets the multiplier back to 1. When there is no ClimbFallController, the
                // flag and the timer still run.
                if (climb != null) climb.SetAdMultiplier(softCashMultiplier);
                break;
        }
        bool timed = IsTimed(type);
        if (timed) PlayEffect(ActiveEffect(type));
        if (!anyBefore && HasAnyTimedPowerupActive()) HideAllDisplays();
        UpdateIcons();
        if (timed) UpdateTimeDisplay(type, RemainingTime(type));
        PlayActivationSound();
    }

    /// <summary>Ends Cloud, Spring, Magnet and SoftCash, in this order.</summary>
    public void DeactivatePowerup()
    {
        // Each pass goes through the single-type method, so the offers return at most once. With
        // Cloud and Magnet running, the Cloud pass still finds Magnet active and shows nothing;
        // the Magnet pass ends the last one and calls ShowAllDisplays.
        for (int i = 0; i < TimedTypes.Length; i++) DeactivatePowerup(TimedTypes[i]);
    }

    /// <summary>Ends one timed powerup when it runs; offers come back once none runs.</summary>
    internal void DeactivatePowerup(PowerupType type)
    {
        // Compared with the state after End, so ending a type that is not running only refreshes
        // the icons and does not show the offers.
        bool anyBefore = HasAnyTimedPowerupActive();
        if (IsPowerupActive(type)) End(type);
        UpdateIcons();
        if (anyBefore && !HasAnyTimedPowerupActive()) ShowAllDisplays();
    }

    /// <summary>True for the magic carpet always; otherwise while the current map offers the type.</summary>
    public bool IsPowerupAvailable(PowerupType type) => type == PowerupType.MagicCarpet || availablePowerups.Contains(type);

    /// <summary>Whether a timed powerup runs; false for <see cref="PowerupType.None"/> and <see cref="PowerupType.MagicCarpet"/>.</summary>
    public bool IsPowerupActive(PowerupType type) => type switch
    {
        PowerupType.Cloud => isCloudActive,
        PowerupType.Spring => isSpringActive,
        PowerupType.Magnet => isMagnetActive,
        PowerupType.SoftCash => isSoftCashActive,
        _ => false,
    };

    /// <summary>True while any timed powerup runs.</summary>
    public bool IsPowerupActive() => HasAnyTimedPowerupActive();

    /// <summary>The first running type in the order Cloud, Spring, Magnet, SoftCash; None when none runs.</summary>
    public PowerupType GetActivePowerupType()
    {
        for (int i = 0; i < TimedTypes.Length; i++)
        {
            if (IsPowerupActive(TimedTypes[i])) return TimedTypes[i];
        }
        return PowerupType.None;
    }

    /// <summary>The largest time left among the running types; 0 when none runs.</summary>
    public float GetRemainingTime()
    {
        // Starting from 0 means a running type whose time has gone below zero cannot make the
        // result negative.
        float longest = 0f;
        if (isCloudActive) longest = MathF.Max(longest, MathF.Max(0f, cloudRemainingTime));
        if (isSpringActive) longest = MathF.Max(longest, springRemainingTime);
        if (isMagnetActive) longest = MathF.Max(longest, magnetRemainingTime);
        if (isSoftCashActive) longest = MathF.Max(longest, softCashRemainingTime);
        return longest;
    }

    /// <summary>Whether the player may double jump: the cloud runs.</summary>
    public bool CanUseDoubleJump() => isCloudActive;

    internal bool HasAnyTimedPowerupActive() => isCloudActive || isSpringActive || isMagnetActive || isSoftCashActive;

    /// <summary>The duration an offer grants for a type; 0 for the untimed ones.</summary>
    internal float OfferDuration(PowerupType type) => type switch
    {
        PowerupType.Cloud => cloudDuration,
        PowerupType.Spring => springDuration,
        PowerupType.Magnet => magnetDuration,
        PowerupType.SoftCash => softCashDuration,
        _ => 0f,
    };

    /// <summary>
    /// Must name the same types as TimedTypes. A new timed type also needs a case in
    /// IsPowerupActive, RemainingTime, SetRemainingTime, OfferDuration, ActiveEffect,
    /// ActivatePowerup and End.
    /// </summary>
    private static bool IsTimed(PowerupType type) => type is PowerupType.Cloud or PowerupType.Spring or PowerupType.Magnet or PowerupType.SoftCash;

    /// <summary>
    /// Takes dt seconds off each running type and ends those that reach zero. With 0.25 left and a
    /// dt of 0.5, -0.25 is stored first and End then resets it to 0. When two types run out in the
    /// same call, they end in TimedTypes order and the offers return with the second.
    /// </summary>
    private void RunTimers(float dt)
    {
        for (int i = 0; i < TimedTypes.Length; i++)
        {
            PowerupType type = TimedTypes[i];
            if (!IsPowerupActive(type)) continue;
            float left = RemainingTime(type) - dt;
            SetRemainingTime(type, left);
            if (left <= 0f) DeactivatePowerup(type);
            else UpdateTimeDisplay(type, left);
        }
    }

    /// <summary>
    /// Writes the current times of the running types again without counting anything down.
    /// </summary>
    private void RewriteRunningDisplays()
    {
        for (int i = 0; i < TimedTypes.Length; i++)
        {
            if (IsPowerupActive(TimedTypes[i])) UpdateTimeDisplay(TimedTypes[i], RemainingTime(TimedTypes[i]));
        }
    }

    /// <summary>
    /// Undoes what ActivatePowerup did for one type. DeactivatePowerup calls it only for a running
    /// type and then handles the icons and the offers, so neither is touched here.
    /// </summary>
    private void End(PowerupType type)
    {
        SetRemainingTime(type, 0f);
        switch (type)
        {
            case PowerupType.Cloud:
                isCloudActive = false;
                activeCloudDoubleJumpSound = null;
                break;
            case PowerupType.Spring:
                isSpringActive = false;
                // A stored height of 0 or less means none was captured, for example because there
                // was no player when the spring started; jumpHeight is then left alone.
                if (playerController != null && originalJumpHeight > 0f) playerController.jumpHeight = originalJumpHeight;
                activeSpringJumpSound = null;
                break;
            case PowerupType.Magnet:
                isMagnetActive = false;
                RefreshPlayerCart();
                // playerCart is refreshed first, so the immunity is taken from the cart found now,
                // under the same indicator condition used when it was given.
                if (playerCart != null && playerCart.containsPlayerIndicator) playerCart.immuneFromDetachment = false;
                break;
            case PowerupType.SoftCash:
                isSoftCashActive = false;
                ClimbFallController? climb = ClimbFallController.Instance;
                if (climb != null) climb.SetAdMultiplier(1f);
                break;
        }
        StopEffect(ActiveEffect(type));
        ClearTimeDisplay(type);
    }

    private float RemainingTime(PowerupType type) => type switch
    {
        PowerupType.Cloud => cloudRemainingTime,
        PowerupType.Spring => springRemainingTime,
        PowerupType.Magnet => magnetRemainingTime,
        PowerupType.SoftCash => softCashRemainingTime,
        _ => 0f,
    };

    /// <summary>
    /// Untimed types match no case and are ignored, just as RemainingTime gives 0 for them.
    /// </summary>
    private void SetRemainingTime(PowerupType type, float seconds)
    {
        switch (type)
        {
            case PowerupType.Cloud: cloudRemainingTime = seconds; break;
            case PowerupType.Spring: springRemainingTime = seconds; break;
            case PowerupType.Magnet: magnetRemainingTime = seconds; break;
            case PowerupType.SoftCash: softCashRemainingTime = seconds; break;
        }
    }

    /// <summary>
    /// Null for an untimed type or an unassigned effect; PlayEffect and StopEffect both accept that
    /// and do nothing.
    /// </summary>
    private ParticleSystem? ActiveEffect(PowerupType type) => type switch
    {
        PowerupType.Cloud => cloudActiveVFX,
        PowerupType.Spring => springActiveVFX,
        PowerupType.Magnet => magnetActiveVFX,
        PowerupType.SoftCash => softCashActiveVFX,
        _ => null,
    };

    private static void PlayEffect(ParticleSystem? effect)
    {
        if (effect == null) return;
        // StopEffect leaves the object inactive, so it has to be switched on again before Play.
        effect.SceneObject.SetActive(true);
        effect.Play();
    }

    private static void StopEffect(ParticleSystem? effect)
    {
        if (effect == null) return;
        effect.Stop();
        effect.Clear();
        effect.SceneObject.SetActive(false);
    }
}
