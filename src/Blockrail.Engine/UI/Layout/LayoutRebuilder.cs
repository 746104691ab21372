using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Layout;

/// <summary>
/// Rebuilds the layout of marked roots. A root is the topmost of a chain of nested layout groups (or an object
/// with a content size fitter). Sizes are gathered bottom-up and applied top-down, horizontally first, so text
/// heights can depend on the widths just set.
/// </summary>
internal sealed class LayoutRebuilder
{
    private readonly List<RectTransform> roots = new();
    private readonly HashSet<RectTransform> queued = new();
    private readonly List<RectTransform> chain = new();

    /// <summary>True while a rebuild sets sizes; those changes do not mark anything again.</summary>
    public bool IsRebuilding { get; private set; }

    /// <summary>True when some root waits for a rebuild.</summary>
    public bool HasPending => roots.Count > 0;

    /// <summary>Marks the layout that the element takes part in.</summary>
    public void Mark(RectTransform rect)
    {
        RectTransform root = rect;
        for (RectTransform? p = rect.ParentRect; p != null && HasGroup(p); p = p.ParentRect) root = p;
        if (!HasGroup(root) && !HasFitter(root)) return;
        if (queued.Add(root)) roots.Add(root);
    }

    /// <summary>Rebuilds every marked root (roots marked meanwhile included).</summary>
    public void RebuildPending()
    {
        IsRebuilding = true;
        try
        {
            for (int i = 0; i < roots.Count; i++)
            {
                RectTransform root = roots[i];
                if (!root.IsDestroyed && root.SceneObject.ActiveInHierarchy) Rebuild(root);
            }
        }
        finally
        {
            roots.Clear();
            queued.Clear();
            IsRebuilding = false;
        }
    }

    private void Rebuild(RectTransform root)
    {
        chain.Clear();
        Collect(root);
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            LayoutGroup? group = Group(chain[i]);
            if (group != null) group.CalculateLayoutInputHorizontal();
        }
        for (int i = 0; i < chain.Count; i++) SetLayout(chain[i], horizontal: true);
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            LayoutGroup? group = Group(chain[i]);
            if (group != null) group.CalculateLayoutInputVertical();
        }
        for (int i = 0; i < chain.Count; i++) SetLayout(chain[i], horizontal: false);
    }

    // The fitter sizes the object first, so its group then places the children in the final rectangle.
    private static void SetLayout(RectTransform rect, bool horizontal)
    {
        ContentSizeFitter? fitter = Fitter(rect);
        if (fitter != null)
        {
            if (horizontal) fitter.SetLayoutHorizontal();
            else fitter.SetLayoutVertical();
        }
        LayoutGroup? group = Group(rect);
        if (group == null) return;
        if (horizontal) group.SetLayoutHorizontal();
        else group.SetLayoutVertical();
    }

    private void Collect(RectTransform rect)
    {
        chain.Add(rect);
        Transform t = rect.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            RectTransform? childRect = child.GetComponent<RectTransform>();
            if (childRect != null && HasGroup(childRect)) Collect(childRect);
        }
    }

    private static bool HasGroup(RectTransform rect) => Group(rect) != null;

    private static bool HasFitter(RectTransform rect) => Fitter(rect) != null;

    private static LayoutGroup? Group(RectTransform rect) => Live(rect.GetComponent<LayoutGroup>());

    private static ContentSizeFitter? Fitter(RectTransform rect) => Live(rect.GetComponent<ContentSizeFitter>());

    private static T? Live<T>(T? component) where T : Behaviour
        => component != null && component.IsActiveAndEnabled ? component : null;
}
