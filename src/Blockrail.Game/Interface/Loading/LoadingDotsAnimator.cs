using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Interface.Loading;

/// <summary>Pulses a row or ring of dots: a run of enlarged dots walks along them while the screen waits.</summary>
public sealed class LoadingDotsAnimator : Behaviour
{
    private const int MaxActiveDots = 12;

    /// <summary>Dot steps per second.</summary>
    public float animationSpeed = 2f;

    /// <summary>Factor on an active dot's rest scale.</summary>
    public float activeScale = 1.2f;

    /// <summary>Factor on an inactive dot's rest scale.</summary>
    public float inactiveScale = 0.6f;

    /// <summary>Share of the way to the target scale covered per second.</summary>
    public float transitionSpeed = 5f;

    /// <summary>How many dots are enlarged at once, 1 to 12.</summary>
    public int activeDotsCount = 3;

    /// <summary>Animates on real time.</summary>
    public bool useUnscaledTime = true;

    /// <summary>Takes the active direct children as the dots.</summary>
    public bool autoDetectDots = true;

    /// <summary>The dots when not detected.</summary>
    public Transform[] manualDots = Array.Empty<Transform>();

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    private Transform[] dots = Array.Empty<Transform>();
    private Vector3[] originalScales = Array.Empty<Vector3>();
    private Vector3[] targetScales = Array.Empty<Vector3>();
    private float animationTime;
    private int dotCount;

    /// <summary>The dots in animation order, as last collected.</summary>
    internal IReadOnlyList<Transform> Dots => dots;

    /// <summary>Collects the dots again, with warnings.</summary>
    public void ReinitializeDots() => InitializeDots(warn: true);

    /// <summary>Enables the animator and starts from the first dot.</summary>
    public void StartAnimation()
    {
        Enabled = true;
        animationTime = 0f;
    }

    /// <summary>Disables the animator and puts every dot back to its rest scale.</summary>
    public void StopAnimation()
    {
        Enabled = false;
        for (int i = 0; i < dotCount; i++) dots[i].LocalScale = originalScales[i];
    }

    /// <summary>Enabled exactly when not paused.</summary>
    public void SetAnimationPaused(bool paused) => Enabled = !paused;

    /// <summary>Whether dot <paramref name="index"/> of <paramref name="count"/> is enlarged at an animation time.</summary>
    public static bool IsDotActive(int index, int count, int activeCount, float time)
    {
        float c = time % count;
        for (int j = 0; j < activeCount; j++)
        {
            float a = (c + j) % count;
            float distance = MathF.Min(MathF.Abs(index - a), MathF.Min(MathF.Abs(index - a + count), MathF.Abs(index - a - count)));
            if (distance < 0.5f) return true;
        }
        return false;
    }

    /// <inheritdoc />
    protected override void Start() => InitializeDots(warn: true);

    /// <inheritdoc />
    protected override void Update()
    {
        if (dotCount == 0) return;
        float dt = useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        animationTime += dt * animationSpeed;
        int active = Math.Clamp(activeDotsCount, 1, MaxActiveDots);
        float step = Math.Clamp(transitionSpeed * dt, 0f, 1f);
        for (int i = 0; i < dotCount; i++)
        {
            targetScales[i] = originalScales[i] * (IsDotActive(i, dotCount, active, animationTime) ? activeScale : inactiveScale);
            dots[i].LocalScale = Vector3.Lerp(dots[i].LocalScale, targetScales[i], step);
        }
    }

    private void InitializeDots(bool warn)
    {
        dots = autoDetectDots ? DetectDots() : manualDots.Where(d => d != null).ToArray();
        if (dots.Length == 0)
        {
            if (warn)
            {
                Log.Warning(autoDetectDots
                    ? $"LoadingDotsAnimator: no active child objects found for auto-detection on {Name}"
                    : $"LoadingDotsAnimator: no manual dots assigned on {Name}");
            }
            dotCount = 0;
            return;
        }
        dotCount = dots.Length;
        originalScales = new Vector3[dotCount];
        targetScales = new Vector3[dotCount];
        for (int i = 0; i < dotCount; i++)
        {
            originalScales[i] = dots[i].LocalScale;
            targetScales[i] = originalScales[i] * inactiveScale;
        }
        if (enableDebugLogs && warn) Log.Info($"LoadingDotsAnimator: Initialized with {dotCount} dots");
    }

    private Transform[] DetectDots()
    {
        var found = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy) found.Add(child);
        }
        found.Sort(CompareDots);
        if (enableDebugLogs)
        {
            Log.Info($"LoadingDotsAnimator: Auto-detected {found.Count} dots");
            for (int i = 0; i < found.Count; i++) Log.Info($"  Dot {i}: {found[i].SceneObject.Name}");
        }
        return found.ToArray();
    }

    private int CompareDots(Transform a, Transform b)
    {
        string nameA = a.SceneObject.Name, nameB = b.SceneObject.Name;
        if (nameA.Length > 0 && nameB.Length > 0 && char.IsDigit(nameA[^1]) && char.IsDigit(nameB[^1])) return nameA[^1].CompareTo(nameB[^1]);
        return ClockwiseAngle(a).CompareTo(ClockwiseAngle(b));
    }

    private float ClockwiseAngle(Transform dot)
    {
        Vector3 d = dot.Position - Transform.Position;
        float degrees = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
