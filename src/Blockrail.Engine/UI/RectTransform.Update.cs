using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI;

public sealed partial class RectTransform
{
    private UISystem? system;
    private bool queued;
    private bool changedOutsideLayout;

    internal UISystem System => system ??= SceneObject.World.GetSystem<UISystem>();

    /// <summary>Brings the rectangle and the transform's local position up to date (ancestors first).</summary>
    internal void EnsureRect()
    {
        RectTransform? parent = ResolveParent(out bool parentChanged);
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
        if (parentChanged) dirty = true;
        if (!dirty)
        {
            AdoptExternalMove(parentChanged: false, anchorReference);
            return;
        }
        dirty = false;
        Vector2 parentSize = parent != null ? parent.rect.Size : Vector2.Zero;
        Vector2 size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var newRect = new Rect(-pivot * size, size);
        if (parent != null)
        {
            parentVersionSeen = parent.RectVersion;
            Vector2 reference = parent.rect.Min + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
            AdoptExternalMove(parentChanged, reference);
            anchorReference = reference;
            ApplyLocalPosition();
        }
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
    private void AdoptExternalMove(bool parentChanged, Vector2 reference)
    {
        if (parentRect == null) return;
        Vector2 current = LocalXY;
        if (current == appliedLocal) return;
        anchoredPosition = current - (parentChanged ? reference : anchorReference);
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

    private RectTransform? ResolveParent(out bool changed)
    {
        Transform? pt = Transform.Parent;
        changed = false;
        if (pt != parentTransformSeen || (pt != null && parentRect == null))
        {
            RectTransform? found = pt == null ? null : pt.SceneObject.GetComponent<RectTransform>();
            changed = pt != parentTransformSeen || found != null;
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
        if (!sizeChanged) return;
        System.OnRectSizeChanged(this, changedOutsideLayout);
        SizeChanged?.Invoke();
    }

    internal override void InternalEnable() => System.OnRectActivityChanged(this);

    internal override void InternalDisable() => System.OnRectActivityChanged(this);
}
