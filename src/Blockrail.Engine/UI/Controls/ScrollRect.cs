/*
 * Positions a content rectangle against a viewport in response to drags, wheel turns and
 * normalised positions set by code. UpdateBounds brings both rectangles into the viewport's local
 * space, and CalculateOffset reads those cached bounds to find a gap at an edge, so code that
 * moves the content refreshes them before and after. Drag events place the content relative to
 * where the drag began. LateUpdate springs back or coasts when no drag is on, measures speed
 * during one, and raises OnValueChanged if anything differs from its last snapshot.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Events;

namespace Blockrail.Engine.UI.Controls;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/> (put a
/// <see cref="Mask"/> on the viewport to clip it), with inertia and an elastic or clamped edge. Runs on real time.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private Vector2 velocity;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Both bounds are in the viewport's local space and are current only after UpdateBounds, since
    /// layout or other code can move either rectangle.
    /// </summary>
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect lastViewBounds;
    private Rect lastContentBounds;
    /// <summary>
    /// Content position at the last snapshot in LateUpdate, used both to detect a change and to
    /// measure drag speed.
    /// </summary>
    private Vector2 lastPosition;
    private bool dragging;

    /// <summary>The moving content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get
        {
            if (viewport == null) viewport = RectTransform.Of(SceneObject);
            return viewport;
        }
        set => viewport = value;
    }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Spring-back time in seconds for the elastic edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Interface units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Current coasting speed in interface units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Raised with the normalised position when the content moves or the bounds change.</summary>
    public SceneEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 shows the left edge, 1 the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the bottom, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Both normalised positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>Stops coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, out pointerStart);
        contentStart = Content.AnchoredPosition;
        // Holds off spring-back and coasting in LateUpdate until OnEndDrag clears it.
        dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, out Vector2 cursor)) return;
        UpdateBounds();
        // Measured from the start of the drag rather than the last event, so edge corrections
        // don't build up from one event to the next.
        Vector2 position = contentStart + cursor - pointerStart;
        // The cached bounds describe the content where it is now, so the offset is asked for the
        // move from there, not for the absolute position.
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Adding the offset put the content exactly on the edge; this lets it past again by a
            // reduced amount, in the direction of the pull.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        // With y up, a positive wheel delta has to lower the content to show what lies above.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            // A view that scrolls one way takes the stronger wheel axis, so a sideways wheel still
            // moves a vertical list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may overshoot here, and LateUpdate springs it back.
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        RectTransform? content = Content;
        if (content == null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                // Each axis is handled alone, so one can spring back from its edge while the other
                // still coasts.
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = velocity[axis];
                    float p = Mathematics.Mathx.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    // Speeds under one unit per second become zero, which ends the motion instead
                    // of letting it creep on.
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    SetAxis(ref position, axis, p);
                    SetAxis(ref velocity, axis, speed);
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second, however many frames
                    // that took.
                    float speed = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    SetAxis(ref velocity, axis, speed);
                    SetAxis(ref position, axis, position[axis] + speed * dt);
                }
                else
                {
                    SetAxis(ref velocity, axis, 0f);
                }
            }
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        // Must run before the snapshot below overwrites lastPosition. The blend smooths uneven
        // pointer movement: a 0.02 s frame moves the velocity 20% of the way to the newest speed.
        if (dragging && Inertia && dt > 0f)
        {
            Vector2 newVelocity = (content.AnchoredPosition - lastPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (viewBounds != lastViewBounds || contentBounds != lastContentBounds || content.AnchoredPosition != lastPosition)
        {
            // The snapshot is stored before listeners run, so if one of them moves the content,
            // the next LateUpdate sees the difference and raises the event again.
            lastViewBounds = viewBounds;
            lastContentBounds = contentBounds;
            lastPosition = content.AnchoredPosition;
            OnValueChanged.Invoke(new Vector2(Normalized(0), Normalized(1)));
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        // Callers must have checked that Content is set.
        RectTransform content = Content!;
        Vector2 current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    private float GetNormalized(int axis)
    {
        // Refreshes the bounds first because a caller may read this at any time; LateUpdate calls
        // Normalized directly, its bounds being current.
        UpdateBounds();
        return Normalized(axis);
    }

    private float Normalized(int axis)
    {
        float content = contentBounds.Size[axis], view = viewBounds.Size[axis];
        // Content that fits has nothing to scroll and would divide by about zero, so the answer is
        // just 0 or 1.
        if (content <= view + 0.001f) return viewBounds.Min[axis] > contentBounds.Min[axis] ? 1f : 0f;
        // For content 500 high in a view of 200, a view bottom 120 above the content's bottom
        // gives 120 / 300 = 0.4.
        return (viewBounds.Min[axis] - contentBounds.Min[axis]) / (content - view);
    }

    private void SetNormalized(float value, int axis)
    {
        RectTransform? content = Content;
        if (content == null) return;
        // Pending layout runs first, so a position set right after the content changed is worked
        // out from its new size.
        Viewport.System.UpdateLayout();
        UpdateBounds();
        float hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        // With a view from 0 to 200 and content 500 high, value 1 wants the content's bottom at
        // -300, which lines up the tops; value 0 lines up the bottoms.
        float wantedMin = viewBounds.Min[axis] - value * hidden;
        Vector2 position = content.AnchoredPosition;
        float target = position[axis] + wantedMin - contentBounds.Min[axis];
        if (MathF.Abs(target - position[axis]) <= 0.01f) return;
        SetAxis(ref position, axis, target);
        content.AnchoredPosition = position;
        // Stops coasting on this axis, or the content would drift away from the position just set.
        SetAxis(ref velocity, axis, 0f);
        UpdateBounds();
    }

    // How far the content must move so it covers the view again, after moving by delta.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        Vector2 min = contentBounds.Min + delta, max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // A negative minOffset is a gap at the left and a positive maxOffset one at the right.
            // For a view from 0 to 200 and content from 30 to 530, minOffset is -30, so the
            // content moves left by 30. UpdateBounds makes the content at least as large as the
            // view, so both sides can't gap at once.
            float minOffset = viewBounds.XMin - min.X, maxOffset = viewBounds.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float minOffset = viewBounds.YMin - min.Y, maxOffset = viewBounds.YMax - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private void UpdateBounds()
    {
        RectTransform view = Viewport;
        viewBounds = view.Rect;
        RectTransform? content = Content;
        if (content == null)
        {
            // Without content the two bounds match, so the normalised position reads 0.
            contentBounds = viewBounds;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        // Going through world space takes in the content's own scale and rotation and those of its
        // parents; the box around the four corners is what scrolls.
        Matrix4x4.Invert(view.LocalToWorldMatrix, out Matrix4x4 toView);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector3 p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view behaves as if it were as large, placed by its pivot.
        Vector2 size = max - min, centre = (min + max) * 0.5f, excess = viewBounds.Size - size;
        for (int axis = 0; axis < 2; axis++)
        {
            if (excess[axis] <= 0f) continue;
            // Grows the box away from the pivot. With pivot Y at 1, content from 100 to 150 in a
            // view 200 high becomes -50 to 150: its top stays put, so the edge check lines it up
            // with the view's top.
            SetAxis(ref centre, axis, centre[axis] - excess[axis] * (content.Pivot[axis] - 0.5f));
            SetAxis(ref size, axis, viewBounds.Size[axis]);
        }
        contentBounds = new Rect(centre - size * 0.5f, size);
    }

    /// <summary>
    /// Resistance grows with the pull, and the result stays within the view's size: pulling 100
    /// past the edge of a view of 200 gives about 43. The sign of the input is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
