using System.Numerics;
using Blockrail.Engine.Core;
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

    /// <inheritdoc />
    protected override void Start()
    {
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
