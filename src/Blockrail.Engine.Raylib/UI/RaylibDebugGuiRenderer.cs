/*
 * Replays the debug interface's recorded commands as screen-space quads and text. Draw sets up the
 * render state and the shared emitter, DrawCommands walks the commands in recorded order while
 * switching clip rectangles, and WriteLines splits text into runs for the glyph writer.
 */
using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Raylib.Rendering;
using Blockrail.Engine.UI.Debug;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>Draws the debug interface's recorded fills and texts in screen pixels, clipped per command, over everything.</summary>
internal sealed class RaylibDebugGuiRenderer(UiEmitter emitter, GlyphWriter glyphs) : IOverlayRenderer
{
    public int Order => int.MaxValue;

    public void Draw(Core.World world)
    {
        DebugGuiSystem? gui = world.FindSystem<DebugGuiSystem>();
        if (gui == null || gui.Commands.Count == 0) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        // The emitter is shared, and GlyphWriter snaps text to whole pixels only while this is
        // false.
        emitter.WorldSpace = false;
        DrawCommands(gui);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableBackfaceCulling();
    }

    private void DrawCommands(DebugGuiSystem gui)
    {
        // Commands measure y downwards and the emitter upwards, so y is flipped: on a 600-pixel
        // screen a rectangle from y 10 to 30 spans 570 to 590.
        float height = Screen.Height;
        Matrix4x4 identity = Matrix4x4.Identity;
        int clip = -1;
        foreach (DebugGuiCommand command in gui.Commands)
        {
            // Consecutive commands with the same clip share one scissor region; a negative index
            // means unclipped.
            if (command.Clip != clip)
            {
                if (clip >= 0) EndScissorMode();
                clip = command.Clip;
                if (clip >= 0) RaylibUiRenderer.BeginScissor(gui.Clips[clip]);
            }
            Rect r = command.Rect;
            Raylib_cs.Color color = ColorConvert.ToRaylib(command.Color);
            if (command.Kind == DebugGuiCommandKind.Fill)
            {
                emitter.Quad(new Vector2(r.X, height - r.YMax), new Vector2(r.XMax, height - r.Y), Vector2.Zero, Vector2.One,
                    identity, color, Raylib_cs.Rlgl.GetTextureIdDefault());
            }
            else if (command.Text != null)
            {
                WriteLines(command.Text, new Vector2(r.X, height - r.Y), identity, color);
            }
        }
        // Closes the last region, which would otherwise clip later drawing.
        if (clip >= 0) EndScissorMode();
    }

    private void WriteLines(string text, Vector2 top, in Matrix4x4 matrix, Raylib_cs.Color color)
    {
        float lineHeight = TextMetrics.LineHeight(DebugGuiStyle.FontSize, 1f);
        // Centres the font box within the line height.
        float pad = (lineHeight - DebugGuiStyle.FontSize) * 0.5f;
        int start = 0;
        // Runs one step past the end to emit the last line: "a\nb" gives runs at 0 and 2. Empty
        // lines draw nothing but still move down.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            glyphs.Run(Engine.UI.Typography.Font.Default, text, start, i - start, top - new Vector2(0f, pad), DebugGuiStyle.FontSize, 1f, matrix, color);
            top.Y -= lineHeight;
            start = i + 1;
        }
    }
}
