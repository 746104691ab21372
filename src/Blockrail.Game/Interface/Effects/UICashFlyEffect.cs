using System.Collections;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.Interface.Effects;

/// <summary>
/// The coin burst of rewards and purchases: coins appear at this component's place, scatter, pause and then
/// fly one after another along a curve into <see cref="target"/>. It runs on real time, so it plays while
/// play is paused behind a popup.
/// </summary>
public sealed class UICashFlyEffect : Behaviour
{
    /// <summary>Seconds between the last spawn and the first launch.</summary>
    public const float LaunchPause = 0.25f;

    /// <summary>Seconds a coin takes to scatter.</summary>
    public const float ScatterSeconds = 0.2f;

    /// <summary>How far above the midpoint the flight curve bends, interface units.</summary>
    public const float ArcHeight = 80f;

    /// <summary>The coin picture.</summary>
    public Sprite? cashSprite;

    /// <summary>Smallest coin size.</summary>
    public Vector2 minSize = new(30f, 30f);

    /// <summary>Largest coin size.</summary>
    public Vector2 maxSize = new(60f, 60f);

    /// <summary>Coins per burst.</summary>
    public int cashCount = 10;

    /// <summary>Radius of the scatter disc.</summary>
    public float spreadRadius = 60f;

    /// <summary>Seconds after each spawned coin.</summary>
    public float spreadDelay = 0.05f;

    /// <summary>Seconds of one coin's flight.</summary>
    public float flyTime = 0.5f;

    /// <summary>Seconds between two launches.</summary>
    public float flyStaggerDelay = 0.05f;

    /// <summary>The element the coins fly into; also their parent.</summary>
    public RectTransform? target;

    /// <summary>Played for each spawned coin.</summary>
    public AudioClip? spawnSFX;

    /// <summary>Played for each arriving coin.</summary>
    public AudioClip? arriveSFX;

    /// <summary>Output group of both sounds.</summary>
    public AudioMixerGroup? audioGroup;

    /// <summary>Volume range of the sounds.</summary>
    public float minVolume = 0.8f, maxVolume = 1f;

    /// <summary>Pitch range of the sounds.</summary>
    public float minPitch = 0.95f, maxPitch = 1.05f;

    private readonly List<RectTransform> spawnedCash = new();
    private readonly List<Routine> runningCoroutines = new();
    private Routine? mainEffectCoroutine;

    /// <summary>The coins of the current burst in spawn order, arrived ones included until the next burst.</summary>
    public IReadOnlyList<RectTransform> SpawnedCash => spawnedCash;

    /// <summary>Bursts asked for, including those refused for a missing sprite or target.</summary>
    public int BurstsPlayed { get; private set; }

    /// <summary>True while the burst sequence (spawning, pause, launching) runs.</summary>
    public bool IsPlaying => mainEffectCoroutine != null;

    /// <summary>Clears any running burst and starts a new one from its first coin.</summary>
    public void PlayEffect()
    {
        BurstsPlayed++;
        if (cashSprite == null || target == null)
        {
            Log.Warning("UICashFlyEffect: Missing sprite or target.");
            return;
        }
        StopEffect();
        if (!IsActiveAndEnabled) return;
        mainEffectCoroutine = StartRoutine(Burst());
    }

    /// <summary>Stops the burst and every coin routine and removes the burst's coins.</summary>
    public void StopEffect()
    {
        if (mainEffectCoroutine != null)
        {
            StopRoutine(mainEffectCoroutine);
            mainEffectCoroutine = null;
        }
        foreach (Routine routine in runningCoroutines)
            if (routine != null) StopRoutine(routine);
        runningCoroutines.Clear();
        foreach (RectTransform coin in spawnedCash)
            if (IsAlive(coin)) Destroy(coin.SceneObject);
        spawnedCash.Clear();
    }

    /// <summary>The developer command that plays a burst on demand.</summary>
    public void ForceStartCashEffect()
    {
        Log.Info("[UICashFlyEffect] Force starting cash effect from context menu");
        PlayEffect();
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopEffect();

    /// <inheritdoc />
    protected override void OnDestroy() => StopEffect();

    private IEnumerator Burst()
    {
        spawnedCash.Clear();
        for (int i = 0; i < cashCount; i++)
        {
            if (!IsActiveAndEnabled) yield break;
            RectTransform? coin = CreateCoin();
            if (coin == null) yield break;
            spawnedCash.Add(coin);
            runningCoroutines.Add(StartRoutine(Scatter(coin, Rand.InsideUnitCircle * spreadRadius)));
            PlaySound(spawnSFX);
            yield return Wait.RealSeconds(spreadDelay);
        }
        yield return Wait.RealSeconds(LaunchPause);
        for (int j = 0; j < spawnedCash.Count; j++)
        {
            if (!IsActiveAndEnabled) yield break;
            RectTransform coin = spawnedCash[j];
            if (IsAlive(coin)) runningCoroutines.Add(StartRoutine(Flight(coin)));
            yield return Wait.RealSeconds(flyStaggerDelay);
        }
        runningCoroutines.Clear();
        mainEffectCoroutine = null;
    }

    private RectTransform? CreateCoin()
    {
        if (!IsActiveAndEnabled || target == null) return null;
        var coinObject = new SceneObject("Cash", null) { Layer = target.SceneObject.Layer };
        RectTransform coin = coinObject.AddComponent<RectTransform>();
        coinObject.Transform.SetParent(target.Transform, worldPositionStays: false);
        Image image = coinObject.AddComponent<Image>();
        image.Sprite = cashSprite;
        image.RaycastTarget = false;
        image.SetNativeSize();
        coin.SizeDelta = minSize + (maxSize - minSize) * Rand.Value;
        Vector2 screenPoint = RectTransformUtility.WorldToScreenPoint(Transform.Position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(target, screenPoint, out Vector2 local);
        coin.AnchoredPosition = local;
        return coin;
    }

    private IEnumerator Scatter(RectTransform coin, Vector2 offset)
    {
        Vector2 start = coin.AnchoredPosition;
        Vector2 end = start + offset;
        float t = 0f;
        while (t < 1f && IsActiveAndEnabled && IsAlive(coin))
        {
            t += Time.UnscaledDeltaTime / ScatterSeconds;
            coin.AnchoredPosition = start + (end - start) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
    }

    private IEnumerator Flight(RectTransform coin)
    {
        if (!IsAlive(coin) || target == null || target.IsDestroyed) yield break;
        float t = 0f;
        Vector2 p0 = coin.AnchoredPosition;
        Vector2 p2 = Vector2.Zero;
        Vector2 p1 = (p0 + p2) / 2f + new Vector2(0f, ArcHeight);
        while (t < 1f)
        {
            if (!IsActiveAndEnabled || !IsAlive(coin) || target == null || target.IsDestroyed) yield break;
            t += Time.UnscaledDeltaTime / flyTime;
            float u = 1f - t;
            coin.AnchoredPosition = u * u * p0 + 2f * u * t * p1 + t * t * p2;
            yield return null;
        }
        if (IsAlive(coin) && IsActiveAndEnabled)
        {
            PlaySound(arriveSFX);
            Destroy(coin.SceneObject);
        }
    }

    private void PlaySound(AudioClip? clip)
        => OneShotSound.PlayInterface(clip, null, minVolume, maxVolume, minPitch, maxPitch, audioGroup);
}
