/*
 * Maps each interface picture to one raylib texture that lives until Dispose. Id looks the picture
 * up and calls Upload only on a miss, so later draws cost a dictionary lookup. Uploading and
 * unloading both need raylib's window to be open.
 */
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>GPU textures of interface pictures, uploaded on first draw: generated pixels, or PNG files loaded from disk.</summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    private readonly Dictionary<UiTexture, Texture2D> textures = new();

    /// <summary>The GPU texture id for a picture; raylib's white texture for none or one that failed to load.</summary>
    public uint Id(UiTexture? texture)
    {
        if (texture == null) return Rlgl.GetTextureIdDefault();
        if (!textures.TryGetValue(texture, out Texture2D gpu))
        {
            gpu = Upload(texture);
            // Failures are stored too, with id 0, so a bad picture is tried and logged once rather
            // than every frame.
            textures[texture] = gpu;
        }
        return gpu.Id != 0 ? gpu.Id : Rlgl.GetTextureIdDefault();
    }

    public void Dispose()
    {
        foreach (Texture2D t in textures.Values)
        {
            if (t.Id != 0) UnloadTexture(t);
        }
        textures.Clear();
    }

    private static Texture2D Upload(UiTexture texture)
    {
        Texture2D gpu;
        if (texture.Pixels != null)
        {
            // Pinned only for the upload, which copies the pixels to the GPU; the array stays
            // managed, so UnloadImage must not be called on it. Four bytes per pixel are read: a
            // 2x2 picture needs 16.
            fixed (byte* data = texture.Pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = LoadTextureFromImage(image);
            }
        }
        else
        {
            gpu = LoadTexture(texture.FilePath!);
        }
        if (gpu.Id == 0) Log.Error($"[RaylibUiRenderer] Picture '{texture.Name}' could not be uploaded; drawing plain colour.");
        else SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }
}
