using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.World.Pickups;

/// <summary>Makes a waiting pickup pulse in size and spin; each one starts at its own random phase.</summary>
public sealed class CoinPickupEffect : Behaviour
{
    /// <summary>The model that pulses and spins.</summary>
    public Transform? targetObject;

    /// <summary>Smallest scale factor of the pulse.</summary>
    public float minScale = 0.8f;

    /// <summary>Largest scale factor of the pulse.</summary>
    public float maxScale = 1.2f;

    /// <summary>Pulse rate in radians of the sine per second.</summary>
    public float scaleSpeed = 2f;

    /// <summary>Spin in degrees per second.</summary>
    public float rotationSpeed = 90f;

    /// <summary>Spin axis.</summary>
    public Vector3 rotationAxis = Vector3.UnitY;

    /// <summary>Effect on or off.</summary>
    public bool enableEffect = true;

    /// <summary>Shapes the pulse.</summary>
    public AnimationCurve scaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Random phase of the pulse.</summary>
    public float timeOffset;

    private const float MinimumScale = 0.1f;

    private Vector3 originalScale = Vector3.One;
    private Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Switches the effect; switching off restores the starting scale and rotation.</summary>
    public void SetEffectEnabled(bool enabled)
    {
        enableEffect = enabled;
        if (!enabled) ResetToOriginal();
    }

    /// <summary>Sets the pulse rate.</summary>
    public void SetScaleSpeed(float speed) => scaleSpeed = speed;

    /// <summary>Sets the spin speed.</summary>
    public void SetRotationSpeed(float speed) => rotationSpeed = speed;

    /// <summary>Sets the pulse range.</summary>
    public void SetScaleRange(float min, float max)
    {
        minScale = min;
        maxScale = max;
    }

    /// <summary>Restores the starting scale and rotation.</summary>
    public void ResetToOriginal()
    {
        if (targetObject == null) return;
        targetObject.LocalScale = originalScale;
        targetObject.LocalRotation = originalRotation;
    }

    /// <summary>
    /// Brings hand-set values into range before the first pulse, with a warning for each (scene code sets
    /// the fields after adding the component, so this waits for the first frame): a reversed
    /// pulse range is swapped, the scales and the pulse rate are kept at 0.1 or more, the spin at 0 or more.
    /// </summary>
    private void CorrectSettings()
    {
        if (minScale > maxScale)
        {
            Warn(Invariant.Format("minScale {0} is above maxScale {1}; the two are swapped", minScale, maxScale));
            (minScale, maxScale) = (maxScale, minScale);
        }
        minScale = AtLeast(nameof(minScale), minScale, MinimumScale);
        maxScale = AtLeast(nameof(maxScale), maxScale, MinimumScale);
        scaleSpeed = AtLeast(nameof(scaleSpeed), scaleSpeed, MinimumScale);
        rotationSpeed = AtLeast(nameof(rotationSpeed), rotationSpeed, 0f);
    }

    private float AtLeast(string field, float value, float least)
    {
        if (value >= least) return value;
        Warn(Invariant.Format("{0} {1} is below {2}; {2} is used", field, value, least));
        return least;
    }

    private void Warn(string message) => Log.Warning("[CoinPickupEffect] " + Name + ": " + message);

    /// <inheritdoc />
    protected override void Start()
    {
        CorrectSettings();
        if (targetObject != null)
        {
            originalScale = targetObject.LocalScale;
            originalRotation = targetObject.LocalRotation;
        }
        timeOffset = Rand.Range(0f, MathF.PI * 2f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!enableEffect || targetObject == null || targetObject.SceneObject.IsDestroyed) return;
        float wave = (MathF.Sin(Time.GameTime * scaleSpeed + timeOffset) + 1f) * 0.5f;
        float k = Mathx.Clamp01(scaleCurve.Evaluate(wave));
        targetObject.LocalScale = originalScale * (minScale + k * (maxScale - minScale));
        if (rotationAxis.LengthSquared() <= 0f) return;
        targetObject.Rotate(Vector3.Normalize(rotationAxis) * (rotationSpeed * Time.DeltaTime));
    }
}
