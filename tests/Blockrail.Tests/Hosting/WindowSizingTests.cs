/*
 * Checks how WindowSizing.Choose derives the first window size from the monitor and a remembered
 * size.
 */
using Blockrail.CommandLine;
using Blockrail.Hosting;

namespace Blockrail.Tests.Hosting;

public sealed class WindowSizingTests
{
    /// <summary>
    /// For 1366x768 the limit is 1229.4x691.2; 1600x1000 shrinks by the smaller ratio, 0.6912, to
    /// 1105.92x691.2 and is cut to 1105x691. A remembered 200x100 gives way to the default, and no
    /// result falls below 320x240.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1280, 720)]
    [InlineData(1440, 900, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1152, 648)]
    [InlineData(1024, 768, 0, 0, 921, 518)]
    [InlineData(800, 600, 0, 0, 720, 405)]
    [InlineData(0, 0, 0, 0, 1280, 720)]
    [InlineData(2560, 1440, 1600, 1000, 1600, 1000)]
    [InlineData(1366, 768, 1600, 1000, 1105, 691)]
    [InlineData(1920, 1080, 200, 100, 1280, 720)]
    [InlineData(300, 200, 0, 0, 320, 240)]
    public void TheStartSizeIsTheRememberedOrDefaultSizeShrunkToNineTenthsOfTheMonitor(int monitorWidth, int monitorHeight,
        int rememberedWidth, int rememberedHeight, int width, int height)
    {
        // A width of 0 in a row stands for no remembered size.
        WindowSize? remembered = rememberedWidth > 0 ? new WindowSize(rememberedWidth, rememberedHeight) : null;

        WindowSize size = WindowSizing.Choose(new WindowSize(monitorWidth, monitorHeight), remembered);

        Assert.Equal(new WindowSize(width, height), size);
    }
}
