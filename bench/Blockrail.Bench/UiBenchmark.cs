/*
 * Measures what the interface demo costs per frame and prints one line per cost. Run loads the
 * scene into a new world and lets it settle, then times single stages of the UI system one after
 * another through Time, and finally runs whole frames through Allocated to count bytes. All stages
 * share the same world, so the pointer position one leaves behind is where the next begins.
 * Without a display the run still goes through on a plain headless driver, and only the drawing
 * line is left out.
 */
using System.Diagnostics;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.UiDemo;
using Blockrail.Game.Content.Scenes;

namespace Blockrail.Bench;

/// <summary>
/// The interface demo (a 200-card scrolling list plus panels): milliseconds per frame for layout (idle and a
/// full rebuild), pointer routing and drawing, and bytes allocated per frame in steady state.
/// </summary>
internal sealed class UiBenchmark : IBenchmark
{
    private const int Frames = 300;
    private const double FrameSeconds = 1.0 / 60.0;

    public string Name => "ui";

    public void Run(TextWriter output)
    {
        StaticState.ResetAll();
        Engine.Logging.Log.WriteToConsole = false;
        World world = World.CreateCurrent();
        using UiWindow? window = UiWindow.TryOpen(1280, 720, output);
        HeadlessFrameDriver driver = window ?? new HeadlessFrameDriver();
        UiDemoScene.Register();
        SceneManager.LoadSceneNow(UiDemoScene.Name, world);
        // Two simulated seconds (120 frames of 1/60 s) let start-up work and the first layouts
        // pass, so the idle figures below don't include them.
        for (int i = 0; i < 120; i++) world.RunFrame(FrameSeconds, driver);
        UISystem ui = world.GetSystem<UISystem>();
        int graphics = ui.OverlayDrawLists.Sum(l => l.Items.Count);
        int all = world.Objects.Sum(o => o.Components.Count(c => c is Graphic));
        output.WriteLine($"  screen: {all} graphics ({graphics} listed for drawing after clipping), {world.Objects.Count} objects");

        double idle = Time(Frames, () => ui.UpdateLayout());
        output.WriteLine($"  layout, nothing changed:     {idle:F4} ms/frame, {PerCardNs(idle):F0} ns per card");
        // The groups are collected once, outside the timed action, so the search through the
        // objects doesn't count towards the rebuild.
        List<LayoutGroup> groups = world.Objects.SelectMany(o => o.GetComponents<LayoutGroup>()).ToList();
        double rebuild = Time(20, () => Rebuild(ui, groups));
        output.WriteLine($"  layout, every group dirty:   {rebuild:F3} ms ({groups.Count} groups), {PerCardNs(rebuild):F0} ns per card");
        double lists = Time(Frames, ui.PrepareFrame);
        output.WriteLine($"  draw lists (walk and cull):  {lists:F3} ms/frame, {PerCardNs(lists):F0} ns per card");

        // One counter serves both pointer measurements and also advances during their warm-ups, so
        // the timed calls start partway along the path.
        int step = 0;
        output.WriteLine($"  before Update: lists + pointer routing (mouse moving): {Time(Frames, () => { MoveMouse(step++); ui.BeforeUpdate(); }):F3} ms/frame");
        output.WriteLine($"  one raycast:                 {Time(Frames, () => ui.Raycast(MousePoint(step++))):F4} ms/ray");
        if (window != null)
        {
            double drawing = Time(Frames, () => window.Renderer.Draw(world));
            output.WriteLine($"  drawing (CPU, incl. flush):  {drawing:F3} ms/frame, {PerCardNs(drawing):F0} ns per card");
        }

        // The pointer measurements leave the mouse wherever their last step put it; a fixed point
        // gives the idle frames a pointer that stays still.
        Input.Feed.MousePosition = new Vector2(900, 400);
        output.WriteLine($"  allocated, idle frames:      {Allocated(world, driver, move: false):F1} bytes/frame");
        output.WriteLine($"  allocated, mouse moving:     {Allocated(world, driver, move: true):F1} bytes/frame");
    }

    private static void Rebuild(UISystem ui, List<LayoutGroup> groups)
    {
        // Marking is timed along with the single layout pass that follows it.
        foreach (LayoutGroup g in groups) ui.MarkLayoutForRebuild(g.RectTransform);
        ui.UpdateLayout();
    }

    /// <summary>
    /// With 200 cards, 0.02 ms is 20,000 ns, or 100 ns per card.
    /// </summary>
    private static double PerCardNs(double milliseconds) => milliseconds * 1e6 / UiDemoScene.CardCount;

    /// <summary>
    /// Returns the mean, not the median, so one slow call raises the result. The warm-up calls the
    /// action many more times than the given iterations, so the action must bear repeating.
    /// </summary>
    private static double Time(int iterations, Action action)
    {
        Warmup.Run(action);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) action();
        return watch.Elapsed.TotalMilliseconds / iterations;
    }

    private static double Allocated(World world, HeadlessFrameDriver driver, bool move)
    {
        // Sixty unmeasured frames take first-use allocations out of the count. The counter covers
        // the calling thread only, so allocations on other threads don't show.
        for (int i = 0; i < 60; i++) Frame(world, driver, move, i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) Frame(world, driver, move, i);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    private static void Frame(World world, HeadlessFrameDriver driver, bool move, int i)
    {
        if (move) MoveMouse(i);
        world.RunFrame(FrameSeconds, driver);
    }

    private static void MoveMouse(int step) => Input.Feed.MousePosition = MousePoint(step);

    /// <summary>
    /// The remainder is taken before the offset is added, which keeps x in 500 to 1199 and y in 120
    /// to 679, inside the 1280x720 screen. Step 100 gives x = 500 + 700 % 700 = 500 and y = 120 +
    /// 1300 % 560 = 300.
    /// </summary>
    private static Vector2 MousePoint(int step) => new(500 + step * 7 % 700, 120 + step * 13 % 560);
}
