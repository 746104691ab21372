using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineRenderTexture = Blockrail.Engine.Rendering.RenderTexture;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>GPU render textures for the engine's <see cref="EngineRenderTexture"/> objects, made on first use.</summary>
public sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new();

    /// <summary>The GPU texture behind a render texture, created if needed. Its rows are stored bottom-up.</summary>
    public RenderTexture2D Get(EngineRenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out RenderTexture2D target))
        {
            target = LoadRenderTexture(texture.Width, texture.Height);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targets.Add(texture, target);
        }
        return target;
    }

    /// <summary>The GPU texture of a render texture a camera has drawn into, if any.</summary>
    public bool TryGet(EngineRenderTexture texture, out RenderTexture2D target) => targets.TryGetValue(texture, out target);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (RenderTexture2D target in targets.Values) UnloadRenderTexture(target);
        targets.Clear();
    }
}
