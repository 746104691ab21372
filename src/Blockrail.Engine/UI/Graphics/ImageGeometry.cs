/*
 * Turns a rectangle and a sprite's texture coordinates into triangles appended to a UiMesh.
 * Image.PopulateMesh chooses the shape, and Graphic falls back to the plain quad; Graphic.GetMesh
 * clears the mesh beforehand, since nothing here does. PreserveAspect adds no triangles, so it has
 * to run first and its result be passed on as the rectangle. Positions have y pointing up while v
 * falls from bottom to top, which is why the coordinates are ordered (uMin, vBottom, uMax, vTop).
 */
using System.Numerics;
using Blockrail.Engine.UI.Drawing;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>Builds an image's triangles: a stretched quad, nine slices, a linear fill or a radial fan.</summary>
internal static class ImageGeometry
{
    /// <summary>The texture coordinates of a whole texture: (uMin, vBottom, uMax, vTop).</summary>
    public static readonly Vector4 FullUv = new(0f, 1f, 1f, 0f);

    public static void Simple(UiMesh mesh, Rect rect, Vector4 uv)
        => mesh.AddQuad(rect.Min, rect.Max, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));

    /// <summary>Nine slices; borders shrink together when the rectangle is smaller than they are.</summary>
    public static void Sliced(UiMesh mesh, Rect rect, Sprite sprite, bool fillCenter)
    {
        Vector4 border = sprite.Border;
        // Positions need the borders in interface units, while the texture coordinates below keep
        // using them in pixels.
        Vector4 local = border / sprite.PixelsPerUnit;
        // One factor shrinks both opposite borders so that they meet instead of crossing: borders
        // of 10 and 30 in a width of 20 give 0.5, so 5 and 15, leaving the middle column empty.
        float sx = local.X + local.Z > rect.Width ? rect.Width / (local.X + local.Z) : 1f;
        float sy = local.Y + local.W > rect.Height ? rect.Height / (local.Y + local.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + local.X * sx, rect.XMax - local.Z * sx, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + local.Y * sy, rect.YMax - local.W * sy, rect.YMax];
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        Rect region = sprite.Region;
        Vector4 uv = sprite.UvBounds;
        Span<float> us = [uv.X, (region.XMin + border.X) / w, (region.XMax - border.Z) / w, uv.Z];
        // Borders are measured from the bottom but v from the top row: a bottom border of 8 in a
        // whole texture 64 high gives 1 - 8/64 = 0.875.
        Span<float> vs = [uv.Y, 1f - (region.YMin + border.Y) / h, 1f - (region.YMax - border.W) / h, uv.W];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (!fillCenter && i == 1 && j == 1) continue;
                mesh.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]));
            }
        }
    }

    /// <summary>A part of the rectangle growing from one edge: horizontal origin 0 left, 1 right; vertical 0 bottom, 1 top.</summary>
    public static void Linear(UiMesh mesh, Rect rect, Vector4 uv, bool horizontal, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        Vector2 min = rect.Min, max = rect.Max;
        if (horizontal)
        {
            // The edge at the origin stays put and the opposite one moves; values other than 1 act
            // as 0.
            if (origin == 1) min.X = max.X - rect.Width * amount;
            else max.X = min.X + rect.Width * amount;
        }
        else
        {
            if (origin == 1) min.Y = max.Y - rect.Height * amount;
            else max.Y = min.Y + rect.Height * amount;
        }
        // Coordinates are taken relative to the full rectangle, so a partial fill reveals the
        // picture rather than squeezing it.
        mesh.AddQuad(min, max, UvAt(min, rect, uv), UvAt(max, rect, uv));
    }

    /// <summary>
    /// A fan from the centre covering the sweep of amount × 360 degrees, starting at the bottom (origin 0), right (1),
    /// top (2) or left (3), clockwise or not; the outline follows the rectangle's edges and corners.
    /// </summary>
    public static void Radial(UiMesh mesh, Rect rect, Vector4 uv, int origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        if (amount >= 1f)
        {
            Simple(mesh, rect, uv);
            return;
        }
        Vector2 c = rect.Center;
        // The mask wraps other origins into 0 to 3, so 4 acts as 0. Angles grow counter-clockwise,
        // hence the negative direction for clockwise.
        float start = (origin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;

        Span<float> offsets = stackalloc float[4];
        Span<Vector2> corners = [rect.Max, new Vector2(rect.XMin, rect.YMax), rect.Min, new Vector2(rect.XMax, rect.YMin)];
        int count = 0;
        for (int k = 0; k < 4; k++)
        {
            Vector2 corner = corners[k];
            Vector2 d = corner - c;
            // Angle from the start to the corner along the sweep, wrapped to one turn. In a square
            // swept clockwise from the bottom, the bottom-left corner is at 45 degrees and the
            // top-left at 135; an amount of 0.5 keeps just these two.
            float off = Repeat((MathF.Atan2(d.Y, d.X) - start) * dir, MathF.Tau);
            if (off <= 0f || off >= sweep) continue;
            int at = count++;
            // Insertion sort by angle, in place: count never exceeds k, so corners not yet read
            // are not overwritten.
            while (at > 0 && offsets[at - 1] > off)
            {
                offsets[at] = offsets[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            offsets[at] = off;
            corners[at] = corner;
        }

        int centre = mesh.AddVertex(c, UvAt(c, rect, uv));
        int previous = AddBoundary(mesh, rect, uv, start);
        for (int k = 0; k < count; k++)
        {
            int next = mesh.AddVertex(corners[k], UvAt(corners[k], rect, uv));
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
        mesh.AddTriangle(centre, previous, AddBoundary(mesh, rect, uv, start + dir * sweep));
    }

    /// <summary>The largest rectangle of the sprite's proportions inside rect, placed by the pivot.</summary>
    public static Rect PreserveAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        // Empty sizes have no usable ratio and would divide by zero.
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        // A 200x100 sprite in a 100x100 rectangle is limited by width: the height becomes 50, and
        // a pivot of 0.5 leaves 25 below.
        if (spriteRatio > rect.Width / rect.Height)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    /// <summary>
    /// Adds the point where a ray from the centre leaves the rectangle, which is at the nearer of
    /// its vertical and horizontal edge crossings. A nearly axis-parallel ray gets infinity for the
    /// edges it cannot reach, so the other distance wins.
    /// </summary>
    private static int AddBoundary(UiMesh mesh, Rect rect, Vector4 uv, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? rect.Width * 0.5f / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? rect.Height * 0.5f / MathF.Abs(d.Y) : float.PositiveInfinity;
        Vector2 p = rect.Center + d * MathF.Min(tx, ty);
        return mesh.AddVertex(p, UvAt(p, rect, uv));
    }

    private static Vector2 UvAt(Vector2 p, Rect rect, Vector4 uv)
    {
        float fx = rect.Width > 0f ? (p.X - rect.X) / rect.Width : 0f;
        float fy = rect.Height > 0f ? (p.Y - rect.Y) / rect.Height : 0f;
        return new Vector2(uv.X + (uv.Z - uv.X) * fx, uv.Y + (uv.W - uv.Y) * fy);
    }

    /// <summary>
    /// Floor keeps negative input in range, where the % operator would keep its sign: -90 over 360
    /// gives 270.
    /// </summary>
    private static float Repeat(float t, float length) => t - MathF.Floor(t / length) * length;
}
