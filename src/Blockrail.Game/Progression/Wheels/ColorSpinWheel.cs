using System.Collections;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Advertising;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Progression.Wheels;

/// <summary>
/// A wheel of coloured segments that paints the landed colour onto a target material: three free spins, one
/// more through a rewarded advertisement, then a cooldown on game time that hides the wheel until it resets.
/// The chosen segment is stored so the colour comes back next time.
/// </summary>
public sealed class ColorSpinWheel : Behaviour
{
    /// <summary>The stored index of the last applied segment.</summary>
    public const string SaveKey_ColorIndex = "ColorSpin_SelectedColorIndex";

    /// <summary>The name of the wheel's sound objects.</summary>
    public const string SoundObjectName = "SpinSFX";

    /// <summary>The turning wheel; hidden during the cooldown.</summary>
    public Transform? wheelRoot;

    /// <summary>The segments in their order on the wheel.</summary>
    public List<Transform?> colorSegments = new();

    /// <summary>Seconds of turning.</summary>
    public float spinDuration = 2f;

    /// <summary>Degrees per second while turning.</summary>
    public float spinSpeed = 1080f;

    /// <summary>The tick sound.</summary>
    public AudioClip? tickSFX;

    /// <summary>Least seconds between two ticks.</summary>
    public float tickInterval = 0.08f;

    /// <summary>Played when a segment is chosen.</summary>
    public AudioClip? resultSFX;

    /// <summary>Restarted when a segment is chosen.</summary>
    public ParticleSystem? resultVFX;

    /// <summary>Output of the tick and result sounds.</summary>
    public AudioMixerGroup? audioGroup;

    /// <summary>Volume range of the wheel's sounds.</summary>
    public float minVolume = 0.6f, maxVolume = 0.8f;

    /// <summary>Pitch range of the wheel's sounds, so the run of ticks does not drone.</summary>
    public float minPitch = 0.9f, maxPitch = 1.1f;

    /// <summary>Painted when no override is set (its own copy of its material).</summary>
    public MeshRenderer? targetRenderer;

    /// <summary>Painted instead of the renderer's material when set.</summary>
    public Material? targetMaterialOverride;

    /// <summary>Free spins before the advertisement spin.</summary>
    public int freeSpinsBeforeCooldown = 3;

    /// <summary>Seconds of game time the wheel rests after the advertisement spin; 0 or less resets at once.</summary>
    public float cooldownSeconds = 180f;

    /// <summary>The spin button, its unavailable look and the advertisement button.</summary>
    public SceneObject? spinAvailableButton, spinUnavailableButton, watchAdButton;

    /// <summary>The wheel turns.</summary>
    public bool isSpinning;

    /// <summary>Wheel angle, degrees; the wheel's local z rotation is minus this.</summary>
    public float currentAngle;

    /// <summary>A spin was cut off by hiding the panel.</summary>
    public bool hasInterruptedSpin;

    /// <summary>The current spin's colour has been applied.</summary>
    public bool rewardGiven;

    /// <summary>Free spins used since the last reset.</summary>
    public int spinsPerformed;

    /// <summary>The advertisement spin is used.</summary>
    public bool adSpinConsumed;

    /// <summary>The running spin is the advertisement spin.</summary>
    public bool currentSpinIsAd;

    /// <summary>Game time at which the cooldown ends; 0 or less means none.</summary>
    public float cooldownEndTime = -1f;

    /// <summary>Index of the last applied segment.</summary>
    public int lastColorIndex = -1;

    private Routine? spinRoutine, cooldownRoutine;
    private bool adPending;
    private Material? paintedInstance;
    private MeshRenderer? paintedRenderer;

    /// <summary>A free spin.</summary>
    public void OnSpinButtonClicked() => TryStartSpin(false);

    /// <summary>A free spin (the button feedback hook).</summary>
    public void PlayFeedback() => TryStartSpin(false);

    /// <summary>True while the wheel turns.</summary>
    public bool IsSpinning() => isSpinning;

    /// <summary>True while the cooldown runs.</summary>
    public bool IsOnCooldown() => cooldownEndTime > 0f && Time.GameTime < cooldownEndTime;

    /// <summary>Free spins left before the advertisement spin.</summary>
    public bool HasFreeSpins => spinsPerformed < freeSpinsBeforeCooldown;

    /// <summary>Asks for the advertisement spin; one request at a time.</summary>
    public void OnWatchAdButtonClicked()
    {
        Ads? ads = Ads.self;
        if (adSpinConsumed || HasFreeSpins || ads == null || adPending) return;
        adPending = true;
        RefreshUI();
        ads.ShowRewarded(withReward =>
        {
            adPending = false;
            if (withReward) TryStartSpin(true);
            RefreshUI();
        });
    }

    /// <summary>Starts a spin when the rules allow.</summary>
    public void TryStartSpin(bool asAdSpin)
    {
        if (isSpinning || IsOnCooldown()) return;
        if (asAdSpin)
        {
            if (adSpinConsumed || HasFreeSpins) return;
            currentSpinIsAd = true;
            adSpinConsumed = true;
        }
        else
        {
            if (!HasFreeSpins) return;
            currentSpinIsAd = false;
        }
        if (!SceneObject.ActiveInHierarchy) return;
        hasInterruptedSpin = false;
        rewardGiven = false;
        if (spinRoutine != null) StopRoutine(spinRoutine);
        if (wheelRoot != null) currentAngle = -ZAngle(wheelRoot.LocalRotation);
        spinRoutine = StartRoutine(Spin());
        RefreshUI();
    }

    /// <summary>Stops turning; nothing is counted or applied.</summary>
    public void StopSpinning()
    {
        if (spinRoutine != null) StopRoutine(spinRoutine);
        spinRoutine = null;
        isSpinning = false;
    }

    /// <summary>Starts the cooldown; without one, the wheel resets at once.</summary>
    public void StartCooldown()
    {
        if (cooldownSeconds <= 0f)
        {
            // Without a rest the wheel offers its free spins again straight away, rather than never.
            ResetAfterCooldown();
            return;
        }
        cooldownEndTime = Time.GameTime + cooldownSeconds;
        if (cooldownRoutine != null) StopRoutine(cooldownRoutine);
        cooldownRoutine = StartRoutine(Cooldown());
        RefreshUI();
    }

    /// <summary>Offers the free spins again.</summary>
    public void ResetAfterCooldown()
    {
        spinsPerformed = 0;
        adSpinConsumed = currentSpinIsAd = false;
        cooldownEndTime = -1f;
        RefreshUI();
    }

    /// <summary>Paints a segment's colour onto the target and stores its index.</summary>
    public void ApplyColor(Transform? segment)
    {
        if (segment == null) return;
        int index = colorSegments.IndexOf(segment);
        if (index >= 0)
        {
            lastColorIndex = index;
            Store(index);
        }
        Color color = SegmentColor(segment);
        Material? target = TargetMaterial();
        if (target != null) target.Color = color;
    }

    // A colour won is flushed at once, so it outlives a session that ends without a clean quit; showing the stored
    // colour again writes nothing.
    private static void Store(int index)
    {
        SaveSystem? save = SaveSystem.self;
        if (save == null || save.GetInt(SaveKey_ColorIndex, -1) == index) return;
        save.SetInt(SaveKey_ColorIndex, index);
        save.Save();
    }

    /// <summary>The colour a segment carries: its first image's, else its first renderer's material's, else white.</summary>
    public static Color SegmentColor(Transform segment)
    {
        // A segment keeps its colour while the wheel is hidden (the cooldown, a closed panel).
        Image? image = segment.SceneObject.GetComponentInChildren<Image>(includeInactive: true);
        if (image != null) return image.Color;
        MeshRenderer? renderer = segment.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer?.SharedMaterial != null) return renderer.SharedMaterial.Color;
        return Color.White;
    }

    /// <summary>
    /// Paints the stored segment's colour onto the target; a stored index outside the segments is ignored. The
    /// panel does it each time it shows; the target's owner may do it earlier, so the colour shows from the start.
    /// </summary>
    public void ApplyStoredColor()
    {
        SaveSystem? save = SaveSystem.self;
        if (save == null || colorSegments.Count == 0) return;
        int stored = save.GetInt(SaveKey_ColorIndex, -1);
        if (stored >= 0 && stored < colorSegments.Count) ApplyColor(colorSegments[stored]);
        else if (stored != -1) Log.Warning($"[ColorSpinWheel] stored colour index {stored} is outside the {colorSegments.Count} segments; ignored");
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ApplyStoredColor();
        if (hasInterruptedSpin && !rewardGiven) CompleteInterruptedSpin();
        if (IsOnCooldown() && cooldownRoutine == null) cooldownRoutine = StartRoutine(Cooldown());
        RefreshUI();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (spinRoutine != null)
        {
            StopRoutine(spinRoutine);
            spinRoutine = null;
            if (isSpinning && !rewardGiven) hasInterruptedSpin = true;
        }
        isSpinning = false;
        // Routines end with a disabled owner; the cooldown is picked up again when the panel shows.
        cooldownRoutine = null;
        SceneObject? holder = SceneObject.Find(OneShotSound.HolderName);
        if (holder == null) return;
        for (int i = holder.Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = holder.Transform.GetChild(i).SceneObject;
            if (child.Name == SoundObjectName && (string.IsNullOrEmpty(child.Tag) || child.Tag == "Untagged"))
                Destroy(child);
        }
    }

    private IEnumerator Spin()
    {
        isSpinning = true;
        RefreshUI();
        int n = colorSegments.Count;
        float segmentAngle = n > 0 ? 360f / n : 360f;
        float angle = currentAngle, elapsed = 0f, lastTick = 0f;
        bool firstTick = true;
        while (elapsed < spinDuration && SceneObject.ActiveInHierarchy)
        {
            float dt = Time.UnscaledDeltaTime;
            angle += spinSpeed * dt;
            SetAngle(angle);
            elapsed += dt;
            if (firstTick || Time.UnscaledTime - lastTick >= tickInterval)
            {
                firstTick = false;
                PlaySound(tickSFX);
                lastTick = Time.UnscaledTime;
            }
            yield return null;
        }
        if (SceneObject.ActiveInHierarchy) Land(segmentAngle, n);
        isSpinning = false;
        spinRoutine = null;
        FinishSpin();
    }

    private void Land(float segmentAngle, int n)
    {
        if (n <= 0) return;
        int index = Rand.Range(0, n);
        SetAngle(segmentAngle * (index + 0.5f));
        ApplyColor(colorSegments[index]);
        PlaySound(resultSFX);
        PlayResultEffect();
        rewardGiven = true;
    }

    // A spin completed after an interruption counts like any other, so an advertisement spin still leads to
    // the cooldown and the reset rather than leaving the wheel with nothing to offer.
    private void CompleteInterruptedSpin()
    {
        if (colorSegments.Count == 0) return;
        Land(360f / colorSegments.Count, colorSegments.Count);
        hasInterruptedSpin = false;
        FinishSpin();
    }

    private void FinishSpin()
    {
        if (currentSpinIsAd)
        {
            currentSpinIsAd = false;
            StartCooldown();
        }
        else spinsPerformed++;
        RefreshUI();
    }

    private IEnumerator Cooldown()
    {
        while (cooldownEndTime > 0f && Time.GameTime < cooldownEndTime) yield return null;
        cooldownRoutine = null;
        ResetAfterCooldown();
    }

    private void SetAngle(float angle)
    {
        currentAngle = angle;
        if (wheelRoot != null) wheelRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * (MathF.PI / 180f));
    }

    private static float ZAngle(Quaternion q)
        => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);

    private Material? TargetMaterial()
    {
        if (targetMaterialOverride != null) return targetMaterialOverride;
        if (targetRenderer == null || targetRenderer.SharedMaterial == null) return null;
        // Painting the shared material would recolour every model drawn with it; the renderer gets its own copy.
        if (paintedRenderer != targetRenderer || paintedInstance == null || targetRenderer.SharedMaterial != paintedInstance)
        {
            paintedInstance = new Material(targetRenderer.SharedMaterial);
            paintedRenderer = targetRenderer;
            targetRenderer.SharedMaterial = paintedInstance;
        }
        return paintedInstance;
    }

    private void PlayResultEffect()
    {
        if (resultVFX == null || !SceneObject.ActiveInHierarchy || !resultVFX.SceneObject.ActiveInHierarchy) return;
        resultVFX.Stop();
        resultVFX.Clear();
        resultVFX.Play();
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip == null) return;
        OneShotSound.PlayInterface(clip, SoundObjectName, minVolume, maxVolume, minPitch, maxPitch, audioGroup);
    }

    private void RefreshUI()
    {
        bool cooldown = IsOnCooldown();
        bool free = HasFreeSpins;
        bool spinShown = !cooldown && (free || adSpinConsumed);
        SetShown(spinAvailableButton, spinShown);
        Button? spin = spinAvailableButton?.GetComponent<Button>();
        if (spin != null) spin.Interactable = !cooldown && free && !isSpinning;
        SetShown(spinUnavailableButton, cooldown || (!free && !adSpinConsumed));
        SetShown(watchAdButton, !cooldown && !free && !adSpinConsumed && !isSpinning);
        Button? ad = watchAdButton?.GetComponent<Button>();
        if (ad != null) ad.Interactable = !adPending;
        if (wheelRoot != null) SetShown(wheelRoot.SceneObject, !cooldown);
    }
}
