using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Layout;

namespace Blockrail.Engine.UI;

public sealed partial class UISystem
{
    private readonly List<RectTransform> rectQueue = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly LayoutRebuilder rebuilder = new();
    private int hierarchyVersionSeen = -1;

    /// <summary>True while layout groups set sizes.</summary>
    internal bool IsRebuildingLayout => rebuilder.IsRebuilding;

    /// <summary>Rectangles waiting for the next layout pass (the benchmark reads it to check steady state).</summary>
    internal int PendingRectCount => rectQueue.Count;

    /// <summary>Fits overlay canvases to the screen, then rebuilds dirty layouts and rectangles until nothing is left.</summary>
    public void UpdateLayout()
    {
        DetectChildChanges();
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled) canvases[i].FitToScreen();
        }
        for (int pass = 0; pass < 8; pass++)
        {
            ProcessRectQueue();
            if (!rebuilder.HasPending) break;
            rebuilder.RebuildPending();
        }
        ProcessRectQueue();
    }

    internal void QueueRect(RectTransform rect) => rectQueue.Add(rect);

    internal void MarkLayoutForRebuild(RectTransform rect) => rebuilder.Mark(rect);

    internal void AddLayoutGroup(LayoutGroup group) => layoutGroups.Add(group);

    internal void RemoveLayoutGroup(LayoutGroup group) => layoutGroups.Remove(group);

    // A rectangle's size changed: its own group lays out again, and so does its parent's when the change came
    // from outside layout (layout's own changes are already accounted for).
    internal void OnRectSizeChanged(RectTransform rect, bool changedOutsideLayout)
    {
        LayoutGroup? own = rect.GetComponent<LayoutGroup>();
        ContentSizeFitter? fitter = rect.GetComponent<ContentSizeFitter>();
        if ((own != null && own.IsActiveAndEnabled) || (fitter != null && fitter.IsActiveAndEnabled) || changedOutsideLayout)
        {
            rebuilder.Mark(rect);
        }
    }

    // An element appeared or disappeared: the group it sits in lays out again.
    internal void OnRectActivityChanged(RectTransform rect)
    {
        if (!IsRebuildingLayout) rebuilder.Mark(rect);
    }

    private void ProcessRectQueue()
    {
        for (int i = 0; i < rectQueue.Count; i++)
        {
            RectTransform rect = rectQueue[i];
            rect.Dequeue();
            if (!rect.IsDestroyed) rect.EnsureRect();
        }
        rectQueue.Clear();
    }

    // Objects were created, destroyed, moved or reordered somewhere: groups whose children changed lay out again.
    private void DetectChildChanges()
    {
        int version = World.Current.HierarchyVersion;
        if (version == hierarchyVersionSeen) return;
        hierarchyVersionSeen = version;
        for (int i = 0; i < layoutGroups.Count; i++)
        {
            LayoutGroup group = layoutGroups[i];
            if (!group.IsDestroyed && group.ChildrenChanged()) rebuilder.Mark(group.RectTransform);
        }
    }
}
