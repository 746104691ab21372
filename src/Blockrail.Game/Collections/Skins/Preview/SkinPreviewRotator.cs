using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Events;

namespace Blockrail.Game.Collections.Skins.Preview;

/// <summary>
/// Turns the shop's preview copy by dragging, with a spin that dies away after a flick, plus a slow automatic
/// spin in the direction of the last clear drag. Runs on real time, so it turns while play is paused.
/// </summary>
public sealed class SkinPreviewRotator : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The shortest interval a drag velocity is measured over: one frame at 60 frames a second.</summary>
    public const float MinDragInterval = 1f / 60f;

    /// <summary>The fastest spin a flick can leave, in preview units per second.</summary>
    public const float MaxAngularVelocity = 3000f;

    /// <summary>Preview units per pixel of horizontal pointer movement.</summary>
    public float sensitivity = 0.4f;

    /// <summary>Per-second rate at which the spin left by a drag dies away.</summary>
    public float inertiaDamping = 6f;

    /// <summary>Slow automatic spin while the preview shows.</summary>
    public bool enableAutoRotation = true;

    /// <summary>Preview units per second of the automatic spin.</summary>
    public float autoRotationSpeed = 10f;

    /// <summary>The preview controller.</summary>
    public SkinPreviewController? controller;

    /// <summary>Preview units per second left by the last drag.</summary>
    public float angularVelocity;

    /// <summary>A drag is in progress.</summary>
    public bool isDragging;

    /// <summary>Unscaled time of the last drag event.</summary>
    public float lastDragTimestamp;

    /// <summary>+1 or -1: the automatic spin follows the last clear drag direction.</summary>
    public int currentAutoRotationDirection = 1;

    /// <inheritdoc />
    protected override void Awake() => controller = SkinPreviewController.Instance;

    /// <inheritdoc />
    protected override void Update()
    {
        SkinPreviewController? preview = Controller();
        if (preview == null || !preview.IsPreviewActive()) return;
        float dt = Time.UnscaledDeltaTime;
        if (enableAutoRotation) preview.RotatePreview(currentAutoRotationDirection * autoRotationSpeed * dt);
        if (isDragging) return;
        if (MathF.Abs(angularVelocity) > 0.01f)
        {
            preview.RotatePreview(angularVelocity * dt);
            if (MathF.Abs(angularVelocity) > 0.1f) currentAutoRotationDirection = angularVelocity >= 0f ? 1 : -1;
            angularVelocity -= angularVelocity * Math.Clamp(inertiaDamping * dt, 0f, 1f);
        }
        else angularVelocity = 0f;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        angularVelocity = 0f;
        isDragging = true;
        lastDragTimestamp = Time.UnscaledTime;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => DragBy(eventData.Delta.X);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        if (MathF.Abs(angularVelocity) < 0.01f) angularVelocity = 0f;
    }

    /// <summary>
    /// A drag moved the pointer by <paramref name="pixels"/> horizontally. Two events within one frame would
    /// measure the velocity over no time at all, so the interval is at least one frame and the velocity is capped.
    /// </summary>
    public void DragBy(float pixels)
    {
        SkinPreviewController? preview = Controller();
        if (preview == null || !preview.IsPreviewActive()) return;
        float d = pixels * sensitivity;
        preview.RotatePreview(d);
        float now = Time.UnscaledTime;
        float interval = MathF.Max(now - lastDragTimestamp, MinDragInterval);
        angularVelocity = Math.Clamp(d / interval, -MaxAngularVelocity, MaxAngularVelocity);
        lastDragTimestamp = now;
        if (MathF.Abs(d) > 0.1f) currentAutoRotationDirection = d >= 0f ? 1 : -1;
    }

    private SkinPreviewController? Controller() => controller ??= SkinPreviewController.Instance;
}
