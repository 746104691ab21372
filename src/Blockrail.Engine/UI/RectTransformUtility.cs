using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.UI;

/// <summary>
/// Conversions between screen pixels (origin top-left, y down) and the world space of overlay canvases
/// (screen pixels with the origin bottom-left, y up), and rectangle tests with rotation and scale. The overloads
/// with a camera look through it (world-space canvases and 3D objects); a null camera means an overlay canvas.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point of an overlay-canvas world position.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.X, Screen.Height - worldPoint.Y);

    /// <summary>The screen point of a world position seen through the camera, or of an overlay position when it is null.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera == null) return WorldToScreenPoint(worldPoint);
        Vector3 p = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The overlay-canvas world position (z = 0) of a screen point.</summary>
    public static Vector3 ScreenToWorldPoint(Vector2 screenPoint) => new(screenPoint.X, Screen.Height - screenPoint.Y, 0f);

    /// <summary>
    /// Where the screen point meets the rectangle's plane, in the rectangle's local space. False when the plane
    /// is seen edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
        => ScreenToLocal(rect.LocalToWorldMatrix, screenPoint, out localPoint);

    /// <summary>
    /// Where the screen point, seen through the camera (null for an overlay canvas), meets the rectangle's plane, in
    /// its local space. False when the plane is edge-on or behind the camera.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (camera == null) return ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);
        Ray ray = camera.ScreenPointToRay(screenPoint);
        return RayToLocal(rect.LocalToWorldMatrix, ray.Origin, ray.Direction, requireAhead: true, out localPoint);
    }

    /// <summary>Where the screen point meets the rectangle's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        Matrix4x4 m = rect.LocalToWorldMatrix;
        bool hit = ScreenToLocal(m, screenPoint, out Vector2 local);
        worldPoint = hit ? Vector3.Transform(new Vector3(local, 0f), m) : Vector3.Zero;
        return hit;
    }

    /// <summary>True when the screen point lies inside the rectangle, honouring its rotation and scale.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>The screen-space bounding box of the rectangle's corners.</summary>
    public static Rect ScreenBounds(RectTransform rect) => ScreenBounds(rect.LocalToWorldMatrix, rect.Rect);

    internal static Rect ScreenBounds(Matrix4x4 localToWorld, Rect local)
    {
        float height = Screen.Height;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i < 2 ? local.XMin : local.XMax, i % 3 == 0 ? local.YMin : local.YMax);
            Vector3 w = Vector3.Transform(new Vector3(corner, 0f), localToWorld);
            float sy = height - w.Y;
            xMin = MathF.Min(xMin, w.X);
            xMax = MathF.Max(xMax, w.X);
            yMin = MathF.Min(yMin, sy);
            yMax = MathF.Max(yMax, sy);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    // Overlay canvases are seen straight on: the ray runs along +Z through the screen point.
    internal static bool ScreenToLocal(Matrix4x4 localToWorld, Vector2 screenPoint, out Vector2 local)
        => RayToLocal(localToWorld, ScreenToWorldPoint(screenPoint) - Vector3.UnitZ, Vector3.UnitZ, requireAhead: false, out local);

    // Where a world ray meets the local plane z = 0, in local coordinates.
    private static bool RayToLocal(Matrix4x4 localToWorld, Vector3 origin, Vector3 direction, bool requireAhead, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse)) return false;
        Vector3 o = Vector3.Transform(origin, inverse);
        Vector3 d = Vector3.Transform(origin + direction, inverse) - o;
        if (MathF.Abs(d.Z) < 1e-7f) return false;
        float t = -o.Z / d.Z;
        if (requireAhead && t < 0f) return false;
        Vector3 p = o + d * t;
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
