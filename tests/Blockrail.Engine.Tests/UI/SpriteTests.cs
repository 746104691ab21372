/*
 * Checks loading picture files as sprites, reporting unusable ones, and generating rounded shapes
 * in memory. Each test instance gets its own temporary folder and an error list filled from the
 * log, so a test can write a file, load it and count the complaints. Dispose shuts the host down
 * and then removes the folder with whatever the test wrote.
 */
using System.Buffers.Binary;
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.Tests.UI;

public sealed class SpriteTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("blockrail-sprites").FullName;
    private readonly List<string> errors = new();

    public SpriteTests() => Log.MessageLogged += (level, text) =>
    {
        if (level == LogLevel.Error) errors.Add(text);
    };

    public void Dispose()
    {
        host.Dispose();
        // The delete has to be recursive, since a plain one throws when the folder still holds
        // files.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void PngPicturesKnowTheirSizeWithoutDecoding()
    {
        string path = Path.Combine(folder, "icon.png");
        // The file holds a header and no pixel data, so the size can come from nowhere but the
        // header. Width and height differ, which would expose a swap.
        File.WriteAllBytes(path, PngHeader(48, 32));
        Sprite sprite = Sprite.Load(path, new Vector4(4))!;
        Assert.Equal(new Vector2(48, 32), sprite.Size);
        Assert.Equal(path, sprite.Texture.FilePath);

        Canvas canvas = UiScene.Canvas();
        Image image = UiScene.Image("Icon", canvas, 0, 0, 10, 10);
        image.Sprite = sprite;
        image.SetNativeSize();
        Assert.Equal(new Vector2(48, 32), image.RectTransform.Rect.Size);
        Assert.Empty(errors);
    }

    [Fact]
    public void MissingOrBrokenPicturesAreReportedAndGiveNoSprite()
    {
        string text = Path.Combine(folder, "notes.png");
        File.WriteAllText(text, "not a picture at all, just words");
        Assert.Null(Sprite.Load(Path.Combine(folder, "gone.png")));
        Assert.Null(Sprite.Load(text));
        // One error for the absent file and one for the file whose content is not a picture, each
        // alongside a null result rather than an exception.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void GeneratedSpritesAreSlicedWhiteShapes()
    {
        Sprite panel = UiSprites.RoundedRect(8);
        // The border is one pixel wider than the radius of 8, and asking again for the same radius
        // returns the same sprite object.
        Assert.Equal(new Vector4(9), panel.Border);
        Assert.Same(panel, UiSprites.RoundedRect(8));
        byte[] pixels = panel.Texture.Pixels!;
        Assert.Equal(0, pixels[3]);
        // Pixels take four bytes with alpha last, stored row by row. In a 20 by 20 texture the
        // centre would start at (10 * 20 + 10) * 4 = 840, with its alpha at 843. The first pixel's
        // alpha, at index 3, is the transparent corner.
        int centre = (panel.Texture.Height / 2 * panel.Texture.Width + panel.Texture.Width / 2) * 4;
        Assert.Equal(255, pixels[centre + 3]);
    }

    private static byte[] PngHeader(int width, int height)
    {
        // The first 16 bytes are copied in, the big-endian width and height follow at offsets 16
        // and 20, and the remaining 9 bytes stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
