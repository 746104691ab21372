/*
 * Keeps an interface rectangle in step with its parent, its own inputs and its object's transform,
 * recomputing only when something asks or is due. SetInput and MarkDirty flag the rectangle and
 * queue it with the UISystem, while a read may call EnsureRect sooner. EnsureRect updates the
 * parent first, folds in moves made directly on the transform, then derives the new size and local
 * position. A changed rectangle bumps RectVersion, which children compare, and OnRectChanged marks
 * those children dirty.
 */
using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI;

public sealed partial class RectTransform
{
    private UISystem? system;
    private bool queued;
    private bool changedOutsideLayout;
    private bool parentChanged;

    internal UISystem System => system ??= SceneObject.World.GetSystem<UISystem>();

    /// <summary>Brings the rectangle and the transform's local position up to date (ancestors first).</summary>
    internal void EnsureRect()
    {
        RectTransform? parent = ResolveParent();
        if (!initialised)
        {
            // A new rectangle starts at its anchors, whatever the bare transform held before.
            initialised = true;
            appliedLocal = LocalXY;
        }
        if (parent != null)
        {
            parent.EnsureRect();
            if (parent.RectVersion != parentVersionSeen) dirty = true;
        }
        if (!dirty)
        {
            AdoptExternalMove(false, anchorReference);
            return;
        }
        // Cleared before the work, so a SizeChanged handler that reads the rectangle gets the new
        // value without recomputing, and a change made there can mark it dirty again.
        dirty = false;
        Vector2 parentSize = parent != null ? parent.rect.Size : Vector2.Zero;
        // With a parent 200 wide, anchors 0 to 1 and a size delta of -20, the width is 180 and a
        // centred pivot puts X at -90. Without a parent rectangle the size is the delta alone.
        Vector2 size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var newRect = new Rect(-pivot * size, size);
        if (parent != null)
        {
            parentVersionSeen = parent.RectVersion;
            Vector2 reference = parent.rect.Min + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
            // Must run before anchorReference is replaced: a move under the same parent is
            // measured from the old reference, one that came with a new parent from the new
            // reference.
            AdoptExternalMove(parentChanged, reference);
            anchorReference = reference;
            ApplyLocalPosition();
        }
        parentChanged = false;
        if (newRect != rect)
        {
            bool sizeChanged = newRect.Size != rect.Size;
            rect = newRect;
            RectVersion++;
            OnRectChanged(sizeChanged);
        }
        changedOutsideLayout = false;
    }

    private Vector2 LocalXY
    {
        get
        {
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    // Someone moved the transform directly: keep that move by folding it into the anchored position.
    private void AdoptExternalMove(bool newParent, Vector2 reference)
    {
        if (parentRect == null) return;
        Vector2 current = LocalXY;
        if (current == appliedLocal) return;
        anchoredPosition = current - (newParent ? reference : anchorReference);
        appliedLocal = current;
    }

    private void ApplyLocalPosition()
    {
        if (parentRect == null)
        {
            appliedLocal = LocalXY;
            return;
        }
        Vector2 local = anchorReference + anchoredPosition;
        Vector3 lp = Transform.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        appliedLocal = local;
    }

    // Notices a new parent (or a parent that gained a rectangle) whoever asks first; the next update recomputes.
    private RectTransform? ResolveParent()
    {
        Transform? pt = Transform.Parent;
        // While the parent has no rectangle the lookup repeats on each call, so one added later is
        // found.
        if (pt != parentTransformSeen || (pt != null && parentRect == null))
        {
            RectTransform? found = pt == null ? null : pt.SceneObject.GetComponent<RectTransform>();
            if (pt != parentTransformSeen || found != null)
            {
                parentChanged = true;
                dirty = true;
            }
            parentTransformSeen = pt;
            parentRect = found;
        }
        return parentRect;
    }

    private void SetInput(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        if (!System.IsRebuildingLayout) changedOutsideLayout = true;
        MarkDirty();
    }

    /// <summary>Marks the rectangle for recomputation in the next layout pass.</summary>
    internal void MarkDirty()
    {
        // Set even when already queued, because a read may have cleared it since queuing.
        dirty = true;
        if (queued) return;
        queued = true;
        System.QueueRect(this);
    }

    internal void Dequeue() => queued = false;

    private void OnRectChanged(bool sizeChanged)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            RectTransform? child = Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (child != null) child.MarkDirty();
        }
        // A pivot change shifts the rectangle without resizing it, so children update but size
        // listeners are not called.
        if (!sizeChanged) return;
        System.OnRectSizeChanged(this, changedOutsideLayout);
        SizeChanged?.Invoke();
    }

    internal override void InternalEnable() => System.OnRectActivityChanged(this);

    internal override void InternalDisable() => System.OnRectActivityChanged(this);
}
