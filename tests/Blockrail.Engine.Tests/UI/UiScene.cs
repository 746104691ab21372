using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.Tests.UI;

/// <summary>Small builders for interface test scenes.</summary>
internal static class UiScene
{
    public static Canvas Canvas(int sortingOrder = 0, string name = "Canvas")
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 position, Vector2 size,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image placed by its bottom-left corner in canvas units (origin bottom-left of the canvas).</summary>
    public static Image Image(string name, Component parent, float x, float y, float width, float height)
        => Rect(name, parent, new Vector2(x, y), new Vector2(width, height), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();

    public static T Add<T>(this Image image) where T : Component, new() => image.SceneObject.AddComponent<T>();

    /// <summary>Screen point (origin top-left) of a canvas point (origin bottom-left) on a 720-pixel-high screen.</summary>
    public static Vector2 Screen(float x, float y) => new(x, Inputs.Screen.Height - y);
}
