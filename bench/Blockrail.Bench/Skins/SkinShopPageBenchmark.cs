/*
 * Compares the shop over the shipped catalogue with one over a generated 500-card page. Each
 * Measure call builds its own world, manager and screen, then takes its readings in a fixed order:
 * build, open, idle, scrolling, allocations, drawing, headless frames and finally frames with the
 * shop closed. The order matters because the readings share one world and one screen, so each
 * starts from the state the last one left. A window is used when one can be opened; otherwise the
 * frames run headless and the drawing figure is left out.
 */
using System.Diagnostics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Content.Scenes.Shell.Shops;
using Blockrail.Game.Interface.Localisation;

namespace Blockrail.Bench.Skins;

/// <summary>
/// The skin shop with a page of 500 cards against the shipped shop: time to build the popup and lay it out, the
/// windowed frame median with the shop open (idle and while its page scrolls), and bytes allocated per idle frame.
/// </summary>
public sealed class SkinShopPageBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Frames = 240;

    /// <inheritdoc />
    public string Name => "skin-shop";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        SkinCatalogueFiles.InScratchFolder("shop", folder =>
        {
            Measure(output, "shipped shop (hats page)", SkinCatalogueFiles.Shipped());
            Measure(output, "500-card page", SkinCatalogueFiles.Generate(folder, 500, hatsOnly: true));
        });
    }

    private static void Measure(TextWriter output, string label, string catalogue)
    {
        World world = SkinBenchWorld.Fresh();
        using UiWindow? window = UiWindow.TryOpen(1280, 720, output);
        HeadlessFrameDriver headless = new();
        // The window serves as the frame driver when it opened; without one, both names refer to
        // the same headless driver, and the report says "headless".
        HeadlessFrameDriver driver = window ?? headless;
        SkinManager manager = SkinBenchWorld.AddManager(world, headless, catalogue);
        var ui = new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds());
        long start = Stopwatch.GetTimestamp();
        SkinShopScreen screen = ShopScreens.BuildSkinShop(ui, manager);
        // Only BuildSkinShop falls in this span; the world, the manager, the translations and the
        // widgets were made before the clock started.
        double built = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        world.RunFrame(FrameSeconds, headless);
        start = Stopwatch.GetTimestamp();
        screen.Open();
        // Forces the layout to happen now, so its cost falls inside the open time instead of in
        // the next frame.
        Canvas.ForceUpdateCanvases();
        double opened = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // One second of unmeasured frames lets the work of opening settle before the idle frames
        // are timed.
        for (int i = 0; i < 60; i++) world.RunFrame(FrameSeconds, driver);

        ScrollRect scroll = manager.skinPageGroups[0].pageRoot!.GetComponent<ScrollRect>()!;
        var idle = new FrameStats(Frames);
        for (int i = 0; i < Frames; i++) idle.Measure(() => world.RunFrame(FrameSeconds, driver));
        var scrolling = new FrameStats(Frames);
        for (int i = 0; i < Frames; i++)
        {
            // Sweeps the page from top to bottom in 120 frames: i = 0 gives 1, i = 119 gives 0,
            // and i = 120 jumps back to 1. The 240 frames therefore make two full sweeps.
            scroll.VerticalNormalizedPosition = 1f - (i % 120) / 119f;
            scrolling.Measure(() => world.RunFrame(FrameSeconds, driver));
        }
        // Unmeasured frames after the scrolling, so that what the last scroll step set off is not
        // counted as idle allocation.
        for (int i = 0; i < 60; i++) world.RunFrame(FrameSeconds, headless);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A plain loop with the headless driver, so neither the window's drawing nor the delegates
        // handed to FrameStats add to the byte count.
        for (int i = 0; i < Frames; i++) world.RunFrame(FrameSeconds, headless);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        var drawing = new FrameStats(Frames);
        // Without a window this stays empty; the report reads its median only under the same
        // condition.
        if (window != null)
        {
            for (int i = 0; i < Frames; i++) drawing.Measure(() => window.Renderer.Draw(world));
        }
        var headlessFrames = new FrameStats(Frames);
        for (int i = 0; i < Frames; i++) headlessFrames.Measure(() => world.RunFrame(FrameSeconds, headless));
        screen.Close();
        var closed = new FrameStats(Frames);
        // Uses the same driver as the idle reading, so the difference between the two medians is
        // what the open shop adds to a frame.
        for (int i = 0; i < Frames; i++) closed.Measure(() => world.RunFrame(FrameSeconds, driver));
        string mode = window != null ? "windowed" : "headless";
        output.WriteLine($"  {label}: {manager.skinCards.Count} cards; build {built:F1} ms, open and lay out {opened:F1} ms");
        output.WriteLine($"    {mode} frame median: open {idle.Median:F2} ms (p95 {idle.Percentile(95):F2}), scrolling {scrolling.Median:F2} ms (p95 {scrolling.Percentile(95):F2}); goal under 16.7 ms");
        output.WriteLine($"    allocated per idle frame: {bytes:F1} bytes (goal 0)");
        output.WriteLine($"    for scale: the same frame without drawing {headlessFrames.Median:F2} ms; {mode} with the shop closed {closed.Median:F2} ms"
                         + (window != null ? $"; interface drawing alone (CPU) {drawing.Median:F2} ms" : ""));
    }
}
