using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;

namespace Blockrail.Game.Collections.Skins.SkinShop;

public sealed partial class SkinUI
{
    private float randomSkinCooldownEndTime;
    private SkinData? lastRandomUnlockedSkin;
    private readonly List<SkinData> cyclingSkins = new();
    private int currentCyclingIndex;
    private bool cycling;
    private float cyclingElapsed;

    /// <summary>Unlocks a random locked skin of <see cref="randomSkinType"/> for a rewarded advertisement.</summary>
    public Button? randomSkinButton;

    /// <summary>The skin type of the random route.</summary>
    public SkinType randomSkinType = SkinType.Hat;

    /// <summary>The tier weights of the random route.</summary>
    public List<TierProbability> tierProbabilities = new();

    /// <summary>Seconds of real time the random-skin button rests after an advertisement flow.</summary>
    public float randomSkinCooldownSeconds = 30f;

    /// <summary>The image whose picture cycles through the icons of <see cref="cyclingIconSkinType"/>.</summary>
    public Image? cyclingIconImage;

    /// <summary>The skin type whose icons cycle.</summary>
    public SkinType cyclingIconSkinType = SkinType.Hat;

    /// <summary>Seconds of real time per icon.</summary>
    public float cyclingIconRate = 1f;

    /// <summary>Icon cycling on.</summary>
    public bool enableIconCycling = true;

    /// <summary>The unlock sound.</summary>
    public AudioClip? skinUnlockSFX;

    /// <summary>The unlock sound's output group.</summary>
    public AudioMixerGroup? audioGroup;

    /// <summary>The unlock sound's volume.</summary>
    public float unlockSoundVolume = 1f;

    /// <summary>The unlock sound's pitch range.</summary>
    public float unlockSoundPitchMin = 0.9f, unlockSoundPitchMax = 1.1f;

    /// <summary>Whether the random route's cooldown runs.</summary>
    public bool IsRandomSkinOnCooldown => randomSkinCooldownEndTime > 0f && Time.UnscaledTime < randomSkinCooldownEndTime;

    /// <summary>Shows the random-skin button exactly when a skin can be drawn, an advertisement can play and no cooldown runs.</summary>
    public void RefreshRandomSkinButton()
    {
        SkinManager? manager = skinManager;
        if (randomSkinButton == null || manager == null) return;
        if (randomSkinCooldownEndTime > 0f && Time.UnscaledTime >= randomSkinCooldownEndTime) randomSkinCooldownEndTime = 0f;
        Ads? ads = Ads.self;
        bool shown = manager.HasUnlockableSkins(randomSkinType, adUnlockOnly: true) && ads != null && ads.CanShowRewarded()
                     && randomSkinCooldownEndTime <= 0f;
        randomSkinButton.SceneObject.SetActive(shown);
        randomSkinButton.Interactable = shown;
    }

    /// <summary>Plays a rewarded advertisement and unlocks a random skin of <see cref="randomSkinType"/> for it.</summary>
    public void OnRandomSkinClicked()
    {
        if (skinManager == null) return;
        Info(string.Format("Random skin button clicked for type: {0}", randomSkinType));
        GameAnalyticsEvents.TrackRandomSkinAdClicked(randomSkinType.ToString());
        Ads? ads = Ads.self;
        if (ads == null)
        {
            Warn("Ads system not available");
            return;
        }
        ads.ShowRewarded("random_skin", null, withReward =>
        {
            SkinManager? manager = skinManager;
            if (withReward)
            {
                // Skins that refuse the advertisement unlock are left out of the draw, so the reward is never lost.
                SkinData? skin = manager?.GetRandomUnlockableSkin(randomSkinType, tierProbabilities, adUnlockOnly: true);
                if (skin != null)
                {
                    lastRandomUnlockedSkin = skin;
                    manager!.UnlockSkinViaAd(skin);
                    if (skin.isUnlocked)
                    {
                        GameAnalyticsEvents.TrackRandomSkinUnlockedAd(skin.name, skin.skinType.ToString());
                        Info(string.Format("Player watched ad and received random skin: {0} (Tier {1})", skin.name, skin.tier));
                        PlayUnlockSound();
                    }
                    else lastRandomUnlockedSkin = null;
                    RefreshUI();
                    RefreshRandomSkinButton();
                }
                else Warn("No unlockable skins found for random selection!");
            }
            else Info("Player did not complete ad or ad failed");
            float seconds = PlatformRules.RewardedCooldown(randomSkinCooldownSeconds);
            randomSkinCooldownEndTime = Time.UnscaledTime + seconds;
            RefreshRandomSkinButton();
            Info(string.Format("Random skin cooldown started: {0} seconds", seconds));
        });
    }

    /// <summary>Starts cycling the icons of <see cref="cyclingIconSkinType"/> in <see cref="cyclingIconImage"/>.</summary>
    public void StartIconCycling()
    {
        StopIconCycling();
        if (cyclingIconImage == null)
        {
            Warn("SkinUI: Cycling icon image not assigned!");
            return;
        }
        SkinManager? manager = skinManager;
        if (manager == null) return;
        cyclingSkins.Clear();
        foreach (SkinData skin in manager.GetAllSkins(cyclingIconSkinType))
        {
            if (skin.skinIcon != null && !skin.excludedFromRandomUnlock) cyclingSkins.Add(skin);
        }
        if (cyclingSkins.Count == 0)
        {
            Warn(string.Format("SkinUI: No skins with icons found for type {0}", cyclingIconSkinType));
            return;
        }
        currentCyclingIndex = 0;
        cyclingElapsed = 0f;
        cycling = true;
        Info(string.Format("Started icon cycling with {0} skins of type {1}", cyclingSkins.Count, cyclingIconSkinType));
        cyclingIconImage.Sprite = cyclingSkins[0].skinIcon;
    }

    /// <summary>Stops the icon cycle.</summary>
    public void StopIconCycling() => cycling = false;

    /// <summary>Restarts the icon cycle when cycling is on and the panel is set up.</summary>
    public void RefreshIconCycling()
    {
        if (enableIconCycling && hasInitializedUI) StartIconCycling();
    }

    private void TickIconCycling()
    {
        if (!cycling) return;
        if (cyclingIconImage == null || cyclingSkins.Count == 0)
        {
            cycling = false;
            return;
        }
        cyclingElapsed += Time.UnscaledDeltaTime;
        if (cyclingElapsed < cyclingIconRate) return;
        cyclingElapsed = 0f;
        currentCyclingIndex = (currentCyclingIndex + 1) % cyclingSkins.Count;
        cyclingIconImage.Sprite = cyclingSkins[currentCyclingIndex].skinIcon;
    }

    private void TickCooldowns()
    {
        float now = Time.UnscaledTime;
        if (watchAdCooldownEndTime > 0f && now >= watchAdCooldownEndTime)
        {
            watchAdCooldownEndTime = 0f;
            RefreshUI();
        }
        if (randomSkinCooldownEndTime > 0f && now >= randomSkinCooldownEndTime)
        {
            randomSkinCooldownEndTime = 0f;
            RefreshRandomSkinButton();
        }
    }

    private void PlayUnlockSound()
    {
        if (skinUnlockSFX == null) return;
        OneShotSound.PlayInterface(skinUnlockSFX, "SkinUnlockSFX", unlockSoundVolume, unlockSoundVolume,
            unlockSoundPitchMin, unlockSoundPitchMax, audioGroup);
    }
}
