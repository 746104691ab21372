using System.Numerics;
using Blockrail.Engine.UI.Drawing;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI;

public sealed partial class UISystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawList> overlayLists = new();
    private readonly List<UiDrawList> worldLists = new();
    private readonly List<UiDrawList> spareLists = new();
    private long nextCanvasSerial;

    /// <summary>Graphics of the active root overlay canvases, in drawing order (back canvas first), as of the last frame step.</summary>
    public IReadOnlyList<UiDrawList> OverlayDrawLists => overlayLists;

    /// <summary>
    /// Graphics of the active world-space root canvases. Each item carries its local-to-world matrix: the 3D pass
    /// draws the item's triangles (local space, y up) through that matrix.
    /// </summary>
    public IReadOnlyList<UiDrawList> WorldDrawLists => worldLists;

    /// <summary>Lays out and lists every canvas's graphics now (the frame does this before Update and before drawing).</summary>
    public void PrepareFrame()
    {
        UpdateLayout();
        SortCanvases();
        Recycle(overlayLists);
        Recycle(worldLists);
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            UiDrawList list = spareLists.Count > 0 ? Pop(spareLists) : new UiDrawList();
            CanvasWalker.Build(canvas, list);
            (canvas.RenderMode == CanvasRenderMode.WorldSpace ? worldLists : overlayLists).Add(list);
        }
    }

    /// <summary>The top-most graphic under a screen point that catches pointer queries, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (CoveredByDebugGui(screenPoint)) return null;
        for (int l = overlayLists.Count - 1; l >= 0; l--)
        {
            UiDrawList list = overlayLists[l];
            for (int i = list.Items.Count - 1; i >= 0; i--)
            {
                UiDrawItem item = list.Items[i];
                if (!item.Raycastable || item.Graphic.IsDestroyed || !item.ScreenBounds.Contains(screenPoint)) continue;
                if (item.Clip >= 0 && !list.Clips[item.Clip].Contains(screenPoint)) continue;
                if (!RectTransformUtility.ScreenToLocal(item.LocalToWorld, screenPoint, out Vector2 local)) continue;
                if (item.Graphic.RectTransform.Rect.Contains(local) && item.Graphic.IsRaycastLocationValid(screenPoint)) return item.Graphic;
            }
        }
        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.Serial = nextCanvasSerial++;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    // Insertion sort: stable, allocation-free and quick on the few canvases a scene has.
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }

        static bool Before(Canvas a, Canvas b) => a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Serial < b.Serial);
    }

    private void Recycle(List<UiDrawList> lists)
    {
        spareLists.AddRange(lists);
        lists.Clear();
    }

    private static UiDrawList Pop(List<UiDrawList> lists)
    {
        UiDrawList last = lists[^1];
        lists.RemoveAt(lists.Count - 1);
        return last;
    }
}
