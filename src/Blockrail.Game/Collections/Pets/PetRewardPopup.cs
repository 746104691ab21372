using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Audio;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// Reveals an awarded pet: the egg shakes once per tier step, grows, pops and gives way to the pet's panel.
/// The reveal advances one step per frame on the real-time clock, so it plays while the game is paused.
/// </summary>
public sealed class PetRewardPopup : Behaviour
{
    /// <summary>Name of the popup's one-shot sound objects.</summary>
    public const string SoundObjectName = "PetRewardPopupSound";

    /// <summary>Angular speed of the shake's sine, in radians per second.</summary>
    private const float ShakeFrequency = 25f;

    /// <summary>The popup's root object.</summary>
    public SceneObject? popupRoot;

    /// <summary>The egg picture that shakes and grows.</summary>
    public SceneObject? eggObject;

    /// <summary>Length of one shake in seconds; 0 or less skips the shakes.</summary>
    public float shakeDurationPerShake = 0.4f;

    /// <summary>Largest horizontal offset of a shake, in the egg's local units.</summary>
    public float shakeIntensity = 8f;

    /// <summary>Length of the growth in seconds; 0 or less skips it.</summary>
    public float growDuration = 0.5f;

    /// <summary>Egg scale at the end of the growth.</summary>
    public float growEndScale = 1.5f;

    /// <summary>Image that shows the active egg's icon.</summary>
    public Image? eggIconImage;

    /// <summary>The revealed pet's panel.</summary>
    public SceneObject? rewardedPetDisplay;

    /// <summary>The revealed pet's picture.</summary>
    public Image? petIcon;

    /// <summary>The revealed pet's multiplier, as "x2.00".</summary>
    public Text? multiplierText;

    /// <summary>Marker shown for a <see cref="PetTier.Common"/> pet.</summary>
    public SceneObject? tierDisplayCommon;

    /// <summary>Marker shown for an <see cref="PetTier.Uncommon"/> pet.</summary>
    public SceneObject? tierDisplayUncommon;

    /// <summary>Marker shown for a <see cref="PetTier.Rare"/> pet.</summary>
    public SceneObject? tierDisplayRare;

    /// <summary>Marker shown for an <see cref="PetTier.Epic"/> pet.</summary>
    public SceneObject? tierDisplayEpic;

    /// <summary>Marker shown for a <see cref="PetTier.Legendary"/> pet.</summary>
    public SceneObject? tierDisplayLegendary;

    /// <summary>Closes the popup; hidden while the egg animates.</summary>
    public Button? closeButton;

    /// <summary>When above 0, the popup closes by itself this many real seconds after the reveal.</summary>
    public float autoCloseAfterSeconds;

    /// <summary>Raised when the pet is revealed.</summary>
    public SceneEvent OnEggAnimationEnd = new();

    /// <summary>Played at the start of every shake; none, no sound.</summary>
    public AudioClip? shakeSound;

    /// <summary>Volume of the shake sound.</summary>
    public float shakeVolume = 1f;

    /// <summary>Lowest pitch of the shake sound.</summary>
    public float shakePitchMin = 0.9f;

    /// <summary>Highest pitch of the shake sound.</summary>
    public float shakePitchMax = 1.1f;

    /// <summary>Output group of the shake sound.</summary>
    public AudioMixerGroup? shakeMixerGroup;

    /// <summary>Played when the egg pops; none, no sound.</summary>
    public AudioClip? popSound;

    /// <summary>Volume of the pop sound.</summary>
    public float popVolume = 1f;

    /// <summary>Lowest pitch of the pop sound.</summary>
    public float popPitchMin = 0.9f;

    /// <summary>Highest pitch of the pop sound.</summary>
    public float popPitchMax = 1.1f;

    /// <summary>Output group of the pop sound.</summary>
    public AudioMixerGroup? popMixerGroup;

    private RevealStep step;
    private PetData? revealedPet;
    private int shakesLeft;
    private float elapsed;
    private Vector3 eggRestPosition;
    private double closeAtUnscaledTime;
    private long lastStepFrame = -1;
    private Action<PetData>? awardListener;
    private Action? closeListener;
    private Button? boundCloseButton;

    private enum RevealStep
    {
        Idle,
        Shaking,
        Growing,
        WaitingToClose,
        Revealed,
    }

    /// <summary>How often the egg shakes before a pet of <paramref name="tier"/>: the tier's number plus one, at least once.</summary>
    public static int ShakeCountForTier(PetTier tier) => Math.Max(1, (int)tier + 1);

    /// <summary>Plays the reveal for <paramref name="pet"/> from the beginning, replacing any running one; nothing for no pet.</summary>
    public void Show(PetData? pet)
    {
        if (pet == null) return;
        if (eggIconImage != null)
        {
            Sprite? icon = PetRollUI.CurrentEggIcon;
            eggIconImage.Sprite = icon;
            eggIconImage.Enabled = icon != null;
        }
        StopReveal();
        BeginReveal(pet);
    }

    /// <summary>Hides the popup and stops a running reveal.</summary>
    public void Close()
    {
        SetShown(popupRoot, false);
        StopReveal();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        awardListener ??= Show;
        PetRollUI.OnPetAwarded += awardListener;
        BindCloseButton();
    }

    /// <inheritdoc />
    protected override void Start() => BindCloseButton();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        PetRollUI.OnPetAwarded -= awardListener;
        UnbindCloseButton();
        StopReveal();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (step is RevealStep.Idle or RevealStep.Revealed) return;
        // A reveal begun earlier in this frame has already taken this frame's step.
        if (Time.FrameCount == lastStepFrame) return;
        lastStepFrame = Time.FrameCount;
        switch (step)
        {
            case RevealStep.Shaking:
                AdvanceShake(Time.UnscaledDeltaTime);
                break;
            case RevealStep.Growing:
                AdvanceGrowth(Time.UnscaledDeltaTime);
                break;
            case RevealStep.WaitingToClose:
                if (Time.UnscaledTimeAsDouble >= closeAtUnscaledTime) Close();
                break;
        }
    }

    private void BeginReveal(PetData pet)
    {
        revealedPet = pet;
        lastStepFrame = Time.FrameCount;
        SetShown(popupRoot, true);
        if (eggObject != null)
        {
            eggObject.SetActive(true);
            eggObject.Transform.LocalScale = Vector3.One;
        }
        SetShown(rewardedPetDisplay, false);
        if (closeButton != null) closeButton.SceneObject.SetActive(false);
        shakesLeft = ShakeCountForTier(pet.petTier);
        if (eggObject != null && shakeDurationPerShake > 0f)
        {
            eggRestPosition = eggObject.Transform.LocalPosition;
            BeginShake();
        }
        else BeginGrowth();
    }

    private void BeginShake()
    {
        shakesLeft--;
        PlaySound(shakeSound, shakeVolume, shakePitchMin, shakePitchMax, shakeMixerGroup);
        elapsed = 0f;
        step = RevealStep.Shaking;
        PlaceShakenEgg();
    }

    private void AdvanceShake(float deltaTime)
    {
        if (eggObject == null)
        {
            Reveal();
            return;
        }
        elapsed += deltaTime;
        if (elapsed < shakeDurationPerShake)
        {
            PlaceShakenEgg();
            return;
        }
        eggObject.Transform.LocalPosition = eggRestPosition;
        if (shakesLeft > 0) BeginShake();
        else BeginGrowth();
    }

    private void PlaceShakenEgg()
    {
        if (eggObject == null) return;
        float offset = MathF.Sin(ShakeFrequency * elapsed) * (1f - elapsed / shakeDurationPerShake) * shakeIntensity;
        eggObject.Transform.LocalPosition = eggRestPosition + new Vector3(offset, 0f, 0f);
    }

    private void BeginGrowth()
    {
        if (eggObject == null || growDuration <= 0f)
        {
            Reveal();
            return;
        }
        elapsed = 0f;
        step = RevealStep.Growing;
    }

    private void AdvanceGrowth(float deltaTime)
    {
        // The frame that reached full size shows it; the pop comes on the next.
        if (eggObject == null || elapsed >= growDuration)
        {
            Reveal();
            return;
        }
        elapsed += deltaTime;
        float progress = Math.Clamp(elapsed / growDuration, 0f, 1f);
        eggObject.Transform.LocalScale = new Vector3(1f + (growEndScale - 1f) * progress);
    }

    private void Reveal()
    {
        SetShown(eggObject, false);
        PlaySound(popSound, popVolume, popPitchMin, popPitchMax, popMixerGroup);
        if (revealedPet != null) ShowPet(revealedPet);
        if (closeButton != null) closeButton.SceneObject.SetActive(true);
        step = RevealStep.Revealed;
        OnEggAnimationEnd.Invoke();
        // A listener may have closed the popup or started another reveal; neither should gain this one's timer.
        if (step != RevealStep.Revealed || autoCloseAfterSeconds <= 0f) return;
        closeAtUnscaledTime = Time.UnscaledTimeAsDouble + autoCloseAfterSeconds;
        step = RevealStep.WaitingToClose;
    }

    private void ShowPet(PetData pet)
    {
        SetShown(rewardedPetDisplay, true);
        if (petIcon != null)
        {
            petIcon.Sprite = pet.icon;
            petIcon.Enabled = pet.icon != null;
        }
        if (multiplierText != null) multiplierText.Value = string.Format(CultureInfo.InvariantCulture, "x{0:F2}", pet.petMultiplier);
        PetTierMarkers.Show(pet.petTier, tierDisplayCommon, tierDisplayUncommon, tierDisplayRare, tierDisplayEpic, tierDisplayLegendary);
    }

    private void StopReveal()
    {
        // Stopped mid-shake, the egg would keep its offset and the next reveal would take it as the rest position.
        if (step == RevealStep.Shaking && eggObject != null) eggObject.Transform.LocalPosition = eggRestPosition;
        step = RevealStep.Idle;
        revealedPet = null;
    }

    private void BindCloseButton()
    {
        if (boundCloseButton == closeButton && boundCloseButton != null) return;
        UnbindCloseButton();
        if (closeButton == null) return;
        closeListener ??= Close;
        closeButton.OnClick.AddListener(closeListener);
        boundCloseButton = closeButton;
    }

    private void UnbindCloseButton()
    {
        if (boundCloseButton != null && closeListener != null) boundCloseButton.OnClick.RemoveListener(closeListener);
        boundCloseButton = null;
    }

    private static void PlaySound(AudioClip? clip, float volume, float pitchMin, float pitchMax, AudioMixerGroup? mixerGroup)
        => OneShotSound.PlayWorld(clip, SoundObjectName, Vector3.Zero, volume, pitchMin, pitchMax, mixerGroup, removeOnRealTime: true);
}
