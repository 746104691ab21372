/*
 * Draws nine white icons, each described by a function that is negative inside the shape, zero on
 * its edge and positive outside. Points are measured from the centre with y growing downwards. The
 * shapes combine by simple rules: Min joins two, Max keeps what they share, and Max with a negated
 * shape cuts it out. Paint turns the result into coverage.
 */
using System.Numerics;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>
/// The shell's white icons, drawn in code as signed distances (negative inside) and tinted by their images:
/// gear, map, hand, arrow, mouse, paper plane, chest, sparkle and ring. Built once with the shell.
/// </summary>
internal sealed class ShellIcons
{
    private const int Size = 96;
    private const float Centre = Size * 0.5f;

    public Sprite Gear { get; } = Paint("Gear", p =>
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        // Eight teeth reach out to 44, with gaps at 35 between them; 15 - r cuts the hole.
        float teeth = MathF.Cos(angle * 8f) > 0.25f ? 44f : 35f;
        return MathF.Max(r - teeth, 15f - r);
    });

    public Sprite Map { get; } = Paint("Map", p =>
    {
        float body = Box(p, new Vector2(38f, 30f));
        // Two creases, 3 units wide at x -13 and 13, are cut from the sheet.
        float fold = MathF.Min(MathF.Abs(p.X + 13f), MathF.Abs(p.X - 13f)) - 1.5f;
        return MathF.Max(body, -fold);
    });

    public Sprite Hand { get; } = Paint("Hand", p =>
    {
        float palm = Box(p - new Vector2(0f, 16f), new Vector2(22f, 22f)) - 6f;
        float finger = Box(p - new Vector2(-8f, -18f), new Vector2(7f, 24f)) - 4f;
        float thumb = Box(p - new Vector2(-26f, 12f), new Vector2(6f, 10f)) - 4f;
        return MathF.Min(palm, MathF.Min(finger, thumb));
    });

    public Sprite Arrow { get; } = Paint("Arrow", p =>
    {
        // The head is a triangle from y -4 down to its tip near 23; the shaft ends at -2, so the
        // two overlap without a seam.
        float head = MathF.Max(MathF.Abs(p.X) * 0.9f + p.Y * 0.6f - 14f, -p.Y - 4f);
        float shaft = Box(p - new Vector2(0f, -22f), new Vector2(11f, 20f));
        return MathF.Min(head, shaft);
    });

    public Sprite Mouse { get; } = Paint("Mouse", p =>
    {
        float body = Box(p, new Vector2(16f, 26f)) - 12f;
        float split = MathF.Max(MathF.Abs(p.X) - 1.5f, p.Y + 6f);
        float band = MathF.Abs(p.Y + 8f) - 1.5f;
        return MathF.Max(body, -MathF.Min(split, MathF.Max(band, MathF.Abs(p.X) - 28f)));
    });

    public Sprite Plane { get; } = Paint("Plane", p =>
    {
        Vector2 q = Rotate(p, -0.35f);
        return MathF.Max(MathF.Abs(q.Y) * 1.6f + q.X * 0.55f - 20f, -q.X - 36f);
    });

    public Sprite Chest { get; } = Paint("Chest", p =>
    {
        float body = Box(p - new Vector2(0f, 10f), new Vector2(38f, 22f)) - 4f;
        float lid = Box(p - new Vector2(0f, -22f), new Vector2(38f, 10f)) - 6f;
        // Lid and body overlap from y -16 to -6; cutting out -11 to -7 separates them visibly.
        float gap = MathF.Abs(p.Y + 9f) - 2f;
        return MathF.Max(MathF.Min(body, lid), -gap);
    });

    public Sprite Sparkle { get; } = Paint("Sparkle", p =>
    {
        float a = MathF.Abs(p.X), b = MathF.Abs(p.Y);
        // The tips lie 40 out on the axes, but the diagonals reach only (10, 10), which gives the
        // star its hollow sides.
        return MathF.Sqrt(a) + MathF.Sqrt(b) - MathF.Sqrt(40f);
    });

    public Sprite Ring { get; } = Paint("Ring", p => MathF.Abs(p.Length() - 36f) - 7f);

    /// <summary>
    /// A distance of -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0, so a true distance blends its edge
    /// over one pixel.
    /// </summary>
    private static Sprite Paint(string name, Func<Vector2, float> distance)
        => UiSprites.FromCoverage("Icon" + name, Size, Size, (x, y) => 0.5f - distance(new Vector2(x - Centre, y - Centre)));

    private static float Box(Vector2 p, Vector2 half)
    {
        // Outside, the first term counts; inside, the second: for half (38, 30), the point (41,
        // 34) gives 5 and the centre -30. Subtracting from the result grows the box and rounds its
        // corners.
        Vector2 q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }
}
