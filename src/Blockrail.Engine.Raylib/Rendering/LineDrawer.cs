/*
 * Turns each shown line's segments into separate flat quads, widened at right angles to the view,
 * and sends them all between one Begin and End with the colour set per line.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;
using Raylib_cs;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>Draws line renderers as strips turned toward the camera, through raylib's batch.</summary>
internal static class LineDrawer
{
    public static void Draw(IReadOnlyList<LineRenderer> lines, Camera camera)
    {
        if (lines.Count == 0) return;
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int l = 0; l < lines.Count; l++)
        {
            LineRenderer line = lines[l];
            if (!camera.Shows(line.Layer) || line.PositionCount < 2) continue;
            Raylib_cs.Color c = ColorConvert.ToRaylib(line.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            float half = line.Width * 0.5f;
            Vector3 a = line.GetWorldPosition(0);
            for (int i = 1; i < line.PositionCount; i++)
            {
                Vector3 b = line.GetWorldPosition(i);
                // Orthographic sight lines are parallel, so one direction serves; in perspective
                // it runs from the segment's midpoint to the eye.
                Vector3 toEye = camera.Orthographic ? -forward : eye - (a + b) * 0.5f;
                Vector3 side = Vector3.Cross(b - a, toEye);
                float len = side.Length();
                // Near zero when the segment has no length or points straight at the eye; skipping
                // it avoids dividing by zero.
                if (len > 1e-8f)
                {
                    // With width 0.2 and len 4, side is scaled by 0.025 to length 0.1.
                    side *= half / len;
                    Vertex(a - side);
                    Vertex(a + side);
                    Vertex(b + side);
                    Vertex(b - side);
                }
                a = b;
            }
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
