using System.Collections;
using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Progression.Wheels;

/// <summary>
/// The result screen's multiplier wheel: a needle swings over five zones on real time and the panel shows the
/// result money times the zone's multiplier; a rewarded advertisement stops the needle and pays that amount.
/// The needle holds still while the advertisement runs, so the amount paid is the one shown at the click.
/// </summary>
public sealed class WheelSpinController : Behaviour
{
    /// <summary>Furthest the needle swings either way, degrees.</summary>
    public const float SwingLimit = 65f;

    /// <summary>The needle, turned about its local z axis.</summary>
    public Transform? selector;

    /// <summary>Needle speed, degrees per second.</summary>
    public float spinSpeed = 180f;

    /// <summary>Played when the needle enters another zone / when it stops.</summary>
    public AudioClip? zoneChangeClip, stopButtonClip;

    /// <summary>Output of both sounds.</summary>
    public AudioMixerGroup? mixerGroup;

    /// <summary>Pitch range of both sounds.</summary>
    public float minPitch = 0.95f, maxPitch = 1.1f;

    /// <summary>One image per zone, flashed at the stop.</summary>
    public List<Image?> zoneImages = new();

    /// <summary>The flash alternates between these.</summary>
    public Color flashFromColor = new(1f, 1f, 1f, 1f), flashToColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Flashes at the stop.</summary>
    public int flashCount = 3;

    /// <summary>Seconds of each half of a flash.</summary>
    public float flashDuration = 0.1f;

    /// <summary>Objects whose text (on the object or a child) shows the amount.</summary>
    public List<SceneObject?> amountDisplayObjects = new() { null, null };

    /// <summary>Played at the stop.</summary>
    public UICashFlyEffect? cashEffect;

    /// <summary>The advertisement offer, and the spent look shown in its place after the stop.</summary>
    public SceneObject? watchAdButton, inactiveButton;

    /// <summary>Needle angle, degrees.</summary>
    public float currentAngle = 60f;

    /// <summary>The needle moves.</summary>
    public bool isSpinning = true;

    /// <summary>Sense of movement, +1 or -1.</summary>
    public int direction = 1;

    /// <summary>Zone under the needle at the last frame.</summary>
    public int currentZone = -1;

    /// <summary>Multiplier per zone.</summary>
    public List<float> multipliers = new() { 2f, 3f, 5f, 3f, 2f };

    private Button? adButton;
    private bool adPending;
    private int shownAmount = int.MinValue;

    /// <summary>Sets the needle moving from where it is, when it stands.</summary>
    public void StartSpin()
    {
        if (isSpinning) return;
        isSpinning = true;
        direction = 1;
    }

    /// <summary>Stops the needle and pays the amount under it; nothing when it stands.</summary>
    public void StopAtCurrent()
    {
        if (!isSpinning) return;
        isSpinning = false;
        ApplyNeedle();
        int zone = GetZoneIndex(currentAngle);
        Log.Info("Landed on zone index: " + zone.ToString(CultureInfo.InvariantCulture));
        int amount = CurrentAmount();
        if (amount > 0) Currency.self?.AddMoney(amount);
        if (watchAdButton != null && inactiveButton != null)
        {
            watchAdButton.SetActive(false);
            inactiveButton.SetActive(true);
        }
        cashEffect?.PlayEffect();
        PlaySound(stopButtonClip);
        if (zone < zoneImages.Count && zoneImages[zone] != null) StartRoutine(Flash(zoneImages[zone]!));
        WriteAmount(force: true);
    }

    /// <summary>The multiplier of the zone under the needle.</summary>
    public float GetCurrentMultiplier()
    {
        int zone = GetZoneIndex(currentAngle);
        return zone < multipliers.Count ? multipliers[zone] : 1f;
    }

    /// <summary>The zone of an angle: above 35, above 10, above -10, above -35, the rest.</summary>
    public static int GetZoneIndex(float angle)
    {
        if (angle > 35f) return 0;
        if (angle > 10f) return 1;
        if (angle > -10f) return 2;
        if (angle > -35f) return 3;
        return 4;
    }

    /// <summary>The result money times the current multiplier, halves to even.</summary>
    public int CurrentAmount()
    {
        GameStateValues? values = GameStateValues.Instance;
        int money = values != null ? values.currentMoney : 0;
        return (int)MathF.Round(money * GetCurrentMultiplier(), MidpointRounding.ToEven);
    }

    /// <summary>
    /// Asks for the rewarded advertisement that stops the needle; one request at a time. The needle waits where
    /// it was clicked until the answer: the reward stops it there, a failure lets it swing on.
    /// </summary>
    public void OnWatchAdButtonClicked()
    {
        Ads? ads = Ads.self;
        if (ads == null || adPending || !isSpinning) return;
        adPending = true;
        if (adButton != null) adButton.Interactable = false;
        ads.ShowRewarded(withReward =>
        {
            adPending = false;
            if (adButton != null) adButton.Interactable = true;
            if (withReward) StopAtCurrent();
        });
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (watchAdButton == null) return;
        if (inactiveButton != null)
        {
            // A wheel already stopped for this result keeps its spent look: its offer could pay nothing more.
            watchAdButton.SetActive(isSpinning);
            inactiveButton.SetActive(!isSpinning);
        }
        adButton = watchAdButton.GetComponent<Button>() ?? watchAdButton.GetComponentInChildren<Button>();
        if (adButton == null)
        {
            Log.Warning("WheelSpinController: No Button component found on watchAdButton or its children!");
            return;
        }
        adButton.OnClick.RemoveAllListeners();
        adButton.OnClick.AddListener(OnWatchAdButtonClicked);
        adButton.Interactable = !adPending;
    }

    /// <inheritdoc />
    protected override void OnDisable() => adButton?.OnClick.RemoveAllListeners();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isSpinning || adPending) return;
        currentAngle += Time.UnscaledDeltaTime * spinSpeed * direction;
        if (currentAngle > SwingLimit)
        {
            currentAngle = SwingLimit;
            direction = -1;
        }
        else if (currentAngle < -SwingLimit)
        {
            currentAngle = -SwingLimit;
            direction = 1;
        }
        ApplyNeedle();
        int zone = GetZoneIndex(currentAngle);
        if (zone != currentZone)
        {
            currentZone = zone;
            PlaySound(zoneChangeClip);
        }
        WriteAmount(force: false);
    }

    private void ApplyNeedle()
    {
        if (selector != null) selector.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -currentAngle * (MathF.PI / 180f));
    }

    // The texts change only when the amount does, so a swinging needle does not rebuild strings every frame.
    private void WriteAmount(bool force)
    {
        int amount = CurrentAmount();
        if (!force && amount == shownAmount) return;
        shownAmount = amount;
        string text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        foreach (SceneObject? display in amountDisplayObjects)
        {
            if (display == null) continue;
            Text? label = display.GetComponent<Text>() ?? display.GetComponentInChildren<Text>();
            if (label != null) label.Value = text;
        }
    }

    private IEnumerator Flash(Image image)
    {
        for (int i = 0; i < flashCount; i++)
        {
            image.Color = flashToColor;
            yield return Wait.RealSeconds(flashDuration);
            image.Color = flashFromColor;
            yield return Wait.RealSeconds(flashDuration);
        }
    }

    private void PlaySound(AudioClip? clip)
        => OneShotSound.PlayInterface(clip, null, 1f, 1f, minPitch, maxPitch, mixerGroup, ignoreListenerPause: true);
}
