using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI;

/// <summary>
/// The interface rectangle of a scene object: anchors inside the parent rectangle, a pivot, a position
/// relative to the anchors and a size delta. It places the object's <see cref="Core.Transform"/> in the
/// parent's plane; rotation and scale stay the transform's own (local rotation and local scale).
/// Coordinates are y-up: a positive anchored y moves the element up.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private Rect rect;
    private Vector2 anchorReference;
    private Vector2 appliedLocal;
    private bool initialised;
    private bool dirty = true;
    private Transform? parentTransformSeen;
    private RectTransform? parentRect;
    private int parentVersionSeen = -1;

    /// <summary>Raised when the rectangle's size changes (after the change, during the next layout or read).</summary>
    public event Action? SizeChanged;

    /// <summary>Bumped whenever the rectangle changes; caches compare it.</summary>
    public int RectVersion { get; private set; }

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetInput(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetInput(ref anchorMax, value);
    }

    /// <summary>The point the rectangle rotates and scales about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetInput(ref pivot, value);
    }

    /// <summary>Size added to the distance between the anchors; the size itself when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetInput(ref sizeDelta, value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureRect();
            return anchoredPosition;
        }
        set
        {
            EnsureRect();
            anchoredPosition = value;
            ApplyLocalPosition();
        }
    }

    /// <summary>The rectangle in its own local space (its minimum corner is minus pivot times size).</summary>
    public Rect Rect
    {
        get
        {
            EnsureRect();
            return rect;
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The parent's rectangle transform, or null at the root of an interface.</summary>
    public RectTransform? ParentRect => ResolveParent();

    /// <summary>The object's rectangle transform, added when it has none.</summary>
    public static RectTransform Of(SceneObject sceneObject)
    {
        RectTransform? own = sceneObject.GetComponent<RectTransform>();
        return own != null ? own : sceneObject.AddComponent<RectTransform>();
    }

    /// <summary>Sets both anchors to stretch over the whole parent with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        EnsureRect();
        int i = (int)axis;
        Vector2 parentSize = parentRect != null ? parentRect.rect.Size : Vector2.Zero;
        Vector2 delta = sizeDelta;
        float span = (anchorMax - anchorMin)[i] * parentSize[i];
        if (i == 0) delta.X = size - span;
        else delta.Y = size - span;
        SizeDelta = delta;
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Local-to-world matrix after bringing the rectangle up to date.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureRect();
            return Transform.LocalToWorldMatrix;
        }
    }
}
