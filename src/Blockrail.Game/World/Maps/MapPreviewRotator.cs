using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Events;

namespace Blockrail.Game.World.Maps;

/// <summary>
/// Turns the map preview from horizontal drags, lets it coast after a release and spins it slowly in the
/// direction of the last clear drag. Runs on unscaled time, so it moves while play is paused.
/// </summary>
public sealed class MapPreviewRotator : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The shortest time a drag velocity is measured over. Two drag events in one frame (or a drag in the
    /// frame of its begin) are otherwise divided by almost nothing and fling the model round.
    /// </summary>
    public const float MinimumDragInterval = 1f / 60f;

    /// <summary>Pointer pixels to rotation units.</summary>
    public float sensitivity = 0.4f;

    /// <summary>How fast the coast after a drag dies away, per second.</summary>
    public float inertiaDamping = 6f;

    /// <summary>A constant slow spin.</summary>
    public bool enableAutoRotation = true;

    /// <summary>Units per second of that spin.</summary>
    public float autoRotationSpeed = 10f;

    /// <summary>The preview; taken from <see cref="MapPreviewController.Instance"/>.</summary>
    public MapPreviewController? controller;

    /// <summary>Units per second left after a drag.</summary>
    public float angularVelocity;

    /// <summary>A drag is in progress.</summary>
    public bool isDragging;

    /// <summary>Unscaled time of the last drag event.</summary>
    public float lastDragTimestamp;

    /// <summary>+1 or −1, following the last clear drag.</summary>
    public float currentAutoRotationDirection = 1f;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        angularVelocity = 0f;
        isDragging = true;
        lastDragTimestamp = Time.UnscaledTime;
        if (controller == null) controller = MapPreviewController.Instance;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Drag(eventData.Delta.X);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        if (MathF.Abs(angularVelocity) < 0.01f) angularVelocity = 0f;
    }

    /// <summary>A horizontal drag of <paramref name="deltaX"/> pixels.</summary>
    public void Drag(float deltaX)
    {
        if (controller == null || !controller.IsPreviewActive()) return;
        float now = Time.UnscaledTime;
        float d = deltaX * sensitivity;
        controller.RotatePreview(d);
        angularVelocity = d / MathF.Max(now - lastDragTimestamp, MinimumDragInterval);
        lastDragTimestamp = now;
        if (MathF.Abs(d) > 0.1f) currentAutoRotationDirection = d >= 0f ? 1f : -1f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (controller == null) controller = MapPreviewController.Instance;
        if (controller == null || !controller.IsPreviewActive()) return;
        float dt = Time.UnscaledDeltaTime;
        if (enableAutoRotation) controller.RotatePreview(currentAutoRotationDirection * autoRotationSpeed * dt);
        if (isDragging) return;
        if (MathF.Abs(angularVelocity) > 0.01f)
        {
            controller.RotatePreview(angularVelocity * dt);
            if (MathF.Abs(angularVelocity) > 0.1f) currentAutoRotationDirection = MathF.Sign(angularVelocity);
            angularVelocity -= angularVelocity * Math.Min(1f, Math.Max(0f, inertiaDamping * dt));
        }
        else angularVelocity = 0f;
    }
}
