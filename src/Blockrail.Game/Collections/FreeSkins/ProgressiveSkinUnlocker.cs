using System.Globalization;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Collections.FreeSkins;

/// <summary>
/// A meter that fills one step towards a randomly chosen locked skin each time its screen is shown; when full the
/// player gets the skin for a rewarded advertisement or gives it up, and the meter starts again with a new target.
/// Progress lives in memory only.
/// </summary>
public sealed class ProgressiveSkinUnlocker : Behaviour
{
    private readonly Action<SkinData> unlockedElsewhereHandler;
    private bool initialized;
    private bool stepPending;
    private float animationStart, animationElapsed, lastSoundPoint;
    // What the meter shows, so the fill animation's frames rewrite the text only when the whole percentage moves.
    private int shownPercent = -1;
    private SkinData? iconLookedUpFor;

    /// <summary>Creates the unlocker.</summary>
    public ProgressiveSkinUnlocker() => unlockedElsewhereHandler = HandleSkinUnlockedElsewhere;

    static ProgressiveSkinUnlocker() => StaticState.Register(() =>
    {
        OnSkinUnlocked = null;
        OnProgressReset = null;
    });

    /// <summary>The progress as a whole percentage.</summary>
    public Text? percentageText;

    /// <summary>The target skin's icon, filled with the progress.</summary>
    public Image? skinIcon;

    /// <summary>The same picture in black behind the icon.</summary>
    public Image? skinSilhouette;

    /// <summary>Percentage points added per activation.</summary>
    public float progressIncrementPerVisit = 20f;

    /// <summary>The fill animation lasts 1 / this many seconds.</summary>
    public float animationSpeed = 1f;

    /// <summary>Shown below 100 %.</summary>
    public SceneObject?[] normalButtons = Array.Empty<SceneObject?>();

    /// <summary>Shown at 100 %.</summary>
    public SceneObject?[] rewardButtons = Array.Empty<SceneObject?>();

    /// <summary>Asks for a rewarded advertisement to get the skin.</summary>
    public Button? watchAdButton;

    /// <summary>Gives the skin up.</summary>
    public Button? loseSkinButton;

    /// <summary>Ticks while the meter fills.</summary>
    public AudioClip? progressSFX;

    /// <summary>Plays on reaching 100 %.</summary>
    public AudioClip? completionSFX;

    /// <summary>Output group of both sounds.</summary>
    public AudioMixerGroup? audioGroup;

    /// <summary>Volume range of the sounds.</summary>
    public float minVolume = 0.8f, maxVolume = 1f;

    /// <summary>Pitch range of the sounds.</summary>
    public float minPitch = 0.95f, maxPitch = 1.05f;

    /// <summary>The skin manager; found in the scene when not set.</summary>
    public SkinManager? skinManager;

    /// <summary>Gates the information lines.</summary>
    public bool enableDebugLogs = true;

    /// <summary>Shown progress, 0 to 100.</summary>
    public float currentProgress;

    /// <summary>Where the running animation ends.</summary>
    public float targetProgress;

    /// <summary>The skin being earned.</summary>
    public SkinData? targetSkin;

    /// <summary>A fill animation runs.</summary>
    public bool isAnimating;

    /// <summary>The meter is full and the reward buttons show.</summary>
    public bool hasReached100;

    /// <summary>Raised when the player gets the target skin.</summary>
    public static event Action<SkinData>? OnSkinUnlocked;

    /// <summary>Raised when the meter restarts.</summary>
    public static event Action? OnProgressReset;

    /// <summary>One step of <see cref="progressIncrementPerVisit"/>.</summary>
    public void AddProgress() => AddProgress(progressIncrementPerVisit);

    /// <summary>One step of the given points; dropped while full or animating.</summary>
    public void AddProgress(float customAmount)
    {
        if (hasReached100 || isAnimating) return;
        targetProgress = MathF.Min(100f, currentProgress + customAmount);
        Info(string.Format("Adding {0}% progress. Target: {1}%", customAmount, targetProgress));
        isAnimating = true;
        animationStart = currentProgress;
        animationElapsed = 0f;
        lastSoundPoint = currentProgress;
    }

    /// <summary>Sets the progress at once, clamped to 0..100.</summary>
    public void SetProgress(float newProgress)
    {
        currentProgress = targetProgress = Math.Clamp(newProgress, 0f, 100f);
        UpdateUI();
    }

    /// <summary>Sets the step, clamped to 1..100.</summary>
    public void SetProgressIncrement(float newIncrement) => progressIncrementPerVisit = Math.Clamp(newIncrement, 1f, 100f);

    /// <summary>The shown progress.</summary>
    public float GetCurrentProgress() => currentProgress;

    /// <summary>The skin being earned.</summary>
    public SkinData? GetTargetSkin() => targetSkin;

    /// <summary>Whether a fill animation runs.</summary>
    public bool IsAnimating() => isAnimating;

    /// <summary>Whether the meter is full.</summary>
    public bool HasReached100() => hasReached100;

    /// <summary>One step.</summary>
    public void TriggerProgress() => AddProgress();

    /// <summary>One step.</summary>
    public void OnPlayerReachesScreen() => AddProgress();

    /// <summary>One step.</summary>
    public void DebugAddProgress() => AddProgress();

    /// <summary>Starts again at 0 % with a new target.</summary>
    public void DebugResetProgress() => ResetProgress();

    /// <summary>Jumps to 95 % without animation.</summary>
    public void DebugSetTo95()
    {
        currentProgress = targetProgress = 95f;
        UpdateUI();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (skinManager == null) Initialize();
        if (targetSkin != null && targetSkin.isUnlocked)
        {
            Info("Target skin " + targetSkin.name + " was unlocked elsewhere. Selecting new target...");
            SelectRandomSkin();
        }
        if (skinManager != null && !hasReached100) stepPending = true;
    }

    /// <inheritdoc />
    protected override void Start() => Initialize();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        stepPending = false;
        isAnimating = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (initialized) SkinManager.OnSkinUnlocked -= unlockedElsewhereHandler;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // The step asked for on enabling lands at the end of that frame.
        if (stepPending)
        {
            stepPending = false;
            AddProgress();
            return;
        }
        if (isAnimating) StepAnimation();
    }

    // Runs once: a second run would subscribe the handlers again and leave the static one behind on destruction.
    private void Initialize()
    {
        if (initialized) return;
        skinManager ??= FindObjectOfType<SkinManager>();
        if (skinManager == null)
        {
            Log.Error("ProgressiveSkinUnlocker: No SkinManager found in scene! Please assign one in the inspector or ensure there's an active SkinManager in the scene.");
            return;
        }
        initialized = true;
        currentProgress = targetProgress = 0f;
        SetButtonGroupVisibility(normalButtons, true);
        SetButtonGroupVisibility(rewardButtons, false);
        if (watchAdButton != null)
        {
            watchAdButton.OnClick.RemoveAllListeners();
            watchAdButton.OnClick.AddListener(OnWatchAdButtonClicked);
        }
        loseSkinButton?.OnClick.AddListener(OnLoseSkinClicked);
        SkinManager.OnSkinUnlocked += unlockedElsewhereHandler;
        SelectRandomSkin();
        UpdateUI();
        Info(string.Format("ProgressiveSkinUnlocker initialized with {0}% progress", currentProgress));
    }

    private void StepAnimation()
    {
        float duration = 1f / MathF.Max(animationSpeed, 0.0001f);
        // Real time: the meter sits in the skin shop, which pauses play, and would never fill on game time.
        animationElapsed += Time.UnscaledDeltaTime;
        if (animationElapsed < duration)
        {
            float t = Math.Clamp(animationElapsed / duration, 0f, 1f);
            float eased = t * t * (3f - 2f * t);
            currentProgress = animationStart + (targetProgress - animationStart) * eased;
            if (currentProgress - lastSoundPoint >= 2f)
            {
                PlaySFX(progressSFX);
                lastSoundPoint = currentProgress;
            }
            UpdateUI();
            return;
        }
        currentProgress = targetProgress;
        UpdateUI();
        isAnimating = false;
    }

    private void SelectRandomSkin()
    {
        SkinManager? manager = skinManager;
        if (manager == null) return;
        List<SkinData> candidates = manager.allSkins.FindAll(static s => !s.isUnlocked);
        if (candidates.Count == 0) candidates = new List<SkinData>(manager.allSkins);
        if (candidates.Count == 0)
        {
            Log.Warning("No skins available to select from!");
            return;
        }
        targetSkin = candidates[Rand.Range(0, candidates.Count)];
        Info("Selected random skin: " + targetSkin.name);
        UpdateSkinIcon();
    }

    private void UpdateUI()
    {
        int percent = (int)MathF.Round(currentProgress, MidpointRounding.ToEven);
        if (percentageText != null && percent != shownPercent)
        {
            percentageText.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
            shownPercent = percent;
        }
        UpdateSkinIcon();
        if (currentProgress >= 100f && !hasReached100) OnReached100Percent();
    }

    private void UpdateSkinIcon()
    {
        SkinData? skin = targetSkin;
        if (skin == null) return;
        // The sources are searched once per target, not on every frame of the fill.
        if (skin != iconLookedUpFor)
        {
            iconLookedUpFor = skin;
            Sprite? sprite = LoadSkinSprite(skin);
            if (sprite != null)
            {
                if (skinIcon != null) skinIcon.Sprite = sprite;
                if (skinSilhouette != null) skinSilhouette.Sprite = sprite;
            }
            Info(string.Format(CultureInfo.InvariantCulture, "Updated skin icon for {0}, sprite found: {1}", skin.name, sprite != null));
        }
        float fill = currentProgress / 100f;
        if (skinIcon != null && skinIcon.Type == ImageType.Filled) skinIcon.FillAmount = fill;
        if (skinSilhouette != null)
        {
            if (skinSilhouette.Type == ImageType.Filled) skinSilhouette.FillAmount = fill;
            skinSilhouette.Color = new Color(0f, 0f, 0f, 1f);
        }
    }

    private Sprite? LoadSkinSprite(SkinData skin)
    {
        if (skin.skinIcon != null)
        {
            Info("Using skin icon from SkinData: " + skin.name);
            return skin.skinIcon;
        }
        string path = SkinIconResources.PathOf(skin);
        Sprite? shipped = SkinIconResources.Load(path);
        if (shipped != null)
        {
            Info("Loaded sprite from Resources: " + path);
            return shipped;
        }
        foreach (SkinCard card in FindObjectsOfType<SkinCard>(true))
        {
            if (card.skinData != skin || card.skinIcon == null || card.skinIcon.Sprite == null) continue;
            Info("Found sprite from SkinCard: " + card.SceneObject.Name);
            return card.skinIcon.Sprite;
        }
        if (enableDebugLogs)
        {
            Log.Warning("Could not find sprite for skin: " + skin.name + ".\nTried methods:\n1. SkinData.skinIcon (assign in inspector)\n2. Resources/SkinIcons/"
                        + skin.name + "\n3. SkinCard with matching assigned skin\nRecommended: Assign skinIcon directly in the SkinData asset.");
        }
        return null;
    }

    private void OnReached100Percent()
    {
        hasReached100 = true;
        SetButtonGroupVisibility(normalButtons, false);
        SetButtonGroupVisibility(rewardButtons, true);
        PlaySFX(completionSFX);
        Info("Reached 100%! Showing reward buttons.");
    }

    private static void SetButtonGroupVisibility(SceneObject?[]? buttons, bool visible)
    {
        if (buttons == null) return;
        foreach (SceneObject? button in buttons) button?.SetActive(visible);
    }

    private void PlaySFX(AudioClip? clip)
    {
        if (clip != null) OneShotSound.PlayInterface(clip, "ProgressSkinSFX", minVolume, maxVolume, minPitch, maxPitch, audioGroup);
    }

    private void OnWatchAdButtonClicked()
    {
        Ads? ads = Ads.self;
        if (ads == null) return;
        ads.ShowRewarded(withReward =>
        {
            if (withReward) OnGetSkinClicked();
        });
    }

    private void OnGetSkinClicked()
    {
        SkinData? skin = targetSkin;
        if (skin == null)
        {
            Log.Warning("No target skin selected!");
            return;
        }
        skinManager?.UnlockSkin(skin, false);
        Info("Player chose to get skin: " + skin.name);
        OnSkinUnlocked?.Invoke(skin);
        ResetProgress();
    }

    private void OnLoseSkinClicked()
    {
        Info("Player chose to lose skin and continue playing");
        ResetProgress();
    }

    private void ResetProgress()
    {
        currentProgress = targetProgress = 0f;
        hasReached100 = false;
        SetButtonGroupVisibility(normalButtons, true);
        SetButtonGroupVisibility(rewardButtons, false);
        SelectRandomSkin();
        UpdateUI();
        OnProgressReset?.Invoke();
        Info("Progress reset to 0%. New skin selected.");
    }

    private void HandleSkinUnlockedElsewhere(SkinData unlockedSkin)
    {
        if (unlockedSkin != targetSkin || hasReached100) return;
        Info("Target skin " + unlockedSkin.name + " was unlocked elsewhere. Selecting new target while preserving progress...");
        SelectRandomSkin();
        UpdateUI();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info("[ProgressiveSkinUnlocker] " + message);
    }
}
