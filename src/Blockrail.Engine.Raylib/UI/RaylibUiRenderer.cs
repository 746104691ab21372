using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Raylib.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Drawing;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>
/// Draws the interface through raylib, as an overlay after the 3D pass: the overlay canvases in order (sorting
/// order, then hierarchy order), clipping masked parts with a scissor. <see cref="DebugGuiOverlay"/> draws the
/// debug interface as a second overlay on top of every other one. <see cref="DrawWorldCanvases"/> draws
/// world-space canvases and belongs inside the 3D pass. Creating the renderer needs the window (it loads fonts)
/// and installs the real font's measurer for text layout.
/// </summary>
public sealed class RaylibUiRenderer : IOverlayRenderer, IWorldPassRenderer, IDisposable
{
    // World-space text has no fixed pixel size; two atlas pixels per unit keeps it sharp at usual distances.
    private const float WorldTextScale = 2f;

    private readonly RaylibFontCache fonts = new();
    private readonly RaylibTextureCache textures = new();
    private readonly UiEmitter emitter = new();
    private readonly GlyphWriter glyphs;
    private readonly RaylibDebugGuiRenderer debug;
    private readonly RaylibTextMeasurer measurer;
    private readonly RenderTargets? renderTargets;

    /// <summary>
    /// Creates the renderer; the window must be open. <paramref name="targets"/> are the cameras' render textures,
    /// which <see cref="RenderTextureImage"/> graphics show; without them those graphics draw nothing.
    /// </summary>
    public RaylibUiRenderer(RenderTargets? targets = null)
    {
        renderTargets = targets;
        glyphs = new GlyphWriter(fonts, emitter);
        debug = new RaylibDebugGuiRenderer(emitter, glyphs);
        measurer = new RaylibTextMeasurer(fonts);
        TextMetrics.Measurer = measurer;
    }

    /// <summary>Interface canvases draw before other overlays, such as advertisement panels.</summary>
    public int Order => 0;

    /// <summary>The debug interface, an overlay that draws last.</summary>
    public IOverlayRenderer DebugGuiOverlay => debug;

    /// <summary>Draws the overlay canvases of the world.</summary>
    public void Draw(World world)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        emitter.WorldSpace = false;
        UISystem? ui = world.FindSystem<UISystem>();
        if (ui != null)
        {
            // Indexed: a foreach over the read-only list would box its enumerator every frame.
            IReadOnlyList<UiDrawList> overlays = ui.OverlayDrawLists;
            for (int i = 0; i < overlays.Count; i++) DrawList(overlays[i], clip: true);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws world-space canvases through their objects' world matrices; call inside the 3D pass.</summary>
    public void DrawWorldCanvases(World world)
    {
        UISystem? ui = world.FindSystem<UISystem>();
        if (ui == null || ui.WorldDrawLists.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        emitter.WorldSpace = true;
        IReadOnlyList<UiDrawList> lists = ui.WorldDrawLists;
        for (int i = 0; i < lists.Count; i++) DrawList(lists[i], clip: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        emitter.WorldSpace = false;
    }

    /// <inheritdoc />
    public void DrawInWorld(World world, Engine.Rendering.Camera camera) => DrawWorldCanvases(world);

    /// <inheritdoc />
    public void Dispose()
    {
        // Layout must not reach for fonts that are gone with the window.
        if (ReferenceEquals(TextMetrics.Measurer, measurer)) TextMetrics.Measurer = new HeadlessTextMeasurer();
        fonts.Dispose();
        textures.Dispose();
    }

    internal static void BeginScissor(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    private void DrawList(UiDrawList list, bool clip)
    {
        int current = -1;
        foreach (UiDrawItem item in list.Items)
        {
            if (!item.Visible || item.Alpha <= 0f || item.Graphic.IsDestroyed) continue;
            if (clip && item.Clip != current)
            {
                if (current >= 0) EndScissorMode();
                current = item.Clip;
                if (current >= 0) BeginScissor(list.Clips[current]);
            }
            DrawItem(item);
        }
        if (current >= 0) EndScissorMode();
    }

    private void DrawItem(in UiDrawItem item)
    {
        Graphic graphic = item.Graphic;
        EngineColor color = graphic.Color * graphic.Tint;
        color = color with { A = color.A * item.Alpha };
        if (color.A <= 0f) return;
        IReadOnlyList<Component> components = graphic.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Shadow { Enabled: true } shadow) continue;
            EngineColor effect = shadow.EffectColor;
            if (shadow.UseGraphicAlpha) effect = effect with { A = effect.A * color.A };
            for (int copy = 0; copy < shadow.CopyCount; copy++) DrawGraphic(graphic, item.LocalToWorld, shadow.CopyOffset(copy), effect);
        }
        DrawGraphic(graphic, item.LocalToWorld, Vector2.Zero, color);
    }

    private void DrawGraphic(Graphic graphic, in Matrix4x4 matrix, Vector2 offset, EngineColor color)
    {
        Color c = ColorConvert.ToRaylib(color);
        if (graphic is Engine.UI.Typography.Text text) DrawText(text, matrix, offset, c);
        else if (graphic is RenderTextureImage picture) DrawRenderTexture(picture, matrix, offset, c);
        else emitter.Mesh(graphic.GetMesh(), matrix, offset, c, textures.Id(graphic.MainTexture));
    }

    // Render textures keep their rows bottom-up, so the picture's top edge samples v = 1.
    private void DrawRenderTexture(RenderTextureImage picture, in Matrix4x4 matrix, Vector2 offset, Color color)
    {
        if (picture.Texture == null || renderTargets == null || !renderTargets.TryGet(picture.Texture, out RenderTexture2D target)) return;
        Rect r = picture.RectTransform.Rect;
        emitter.Quad(r.Min + offset, r.Max + offset, Vector2.Zero, Vector2.One, matrix, color, target.Texture.Id);
    }

    private void DrawText(Engine.UI.Typography.Text text, in Matrix4x4 matrix, Vector2 offset, Color color)
    {
        TextLayout layout = text.Layout;
        float scale = emitter.WorldSpace ? WorldTextScale : MathF.Sqrt(MathF.Abs(matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21));
        float boxPad = (layout.LineHeight - layout.FontSize) * 0.5f;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            TextLine line = layout.Lines[i];
            Vector2 top = text.LineOrigin(i) + offset - new Vector2(0f, boxPad);
            glyphs.Run(text.Font, text.Shown, line.Start, line.Length, top, layout.FontSize, scale, matrix, color);
        }
    }
}
