/*
 * Builds the boot scene at several window sizes and checks that the interface's parts neither
 * overlap nor leave the window. Each case sets the static window size before BootScene.Build,
 * switches on what play could show together, steps a few frames so layouts settle, and then
 * measures. One theory looks at a few named pairs and the cursor-lock hint; the other starts a
 * map, fills its HUD and compares regions, buttons and popup cards. Measuring rests on ScreenRect,
 * while Meet and Inside allow a pixel of slack.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.DevTools;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.World.Maps;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Shell;

/// <summary>The in-play interface at the window sizes players use: nothing lies on top of anything else.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly CoreScene scene = new();

    /// <summary>
    /// xUnit makes one instance per case and disposes it afterwards. Input and Screen are static,
    /// so a size or touch mode left behind would reach the next test.
    /// </summary>
    public void Dispose()
    {
        Input.SimulateTouchesWithMouse = false;
        Screen.Width = 1280;
        Screen.Height = 720;
        scene.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void TheMouseLockHintAndTheButtonsThatShareACornerOrACardAreClearOfEachOther(int width, int height)
    {
        scene.Empty();
        Screen.Width = width;
        Screen.Height = height;
        BootScene.Build();
        // Shown as in play, so its layout groups place the currency pills.
        foreach (RectTransform frame in Hud().GetComponentsInChildren<RectTransform>(includeInactive: true).Where(r => r.SceneObject.Name.EndsWith("Frame")))
        {
            frame.SceneObject.SetActive(true);
        }
        scene.Host.Step(3);

        Rect hint = ScreenRect("MouseLockHint");
        Assert.InRange(hint.XMin, 0f, width);
        Assert.InRange(hint.XMax, 0f, width);
        foreach (Graphic graphic in HudGraphics())
        {
            Assert.False(hint.Overlaps(ScreenRect(graphic.RectTransform)), $"the hint lies on {graphic.SceneObject.Name} at {width}x{height}");
        }
        (string, string)[] apart =
        {
            ("hud.skip_stage.button", "hud.maps.button"), ("hud.skip_pan.button", "RunTime"),
            ("pause.maps.button", "pause.resume.button"), ("pause.maps.button", "pause.title"),
        };
        foreach ((string a, string b) in apart)
        {
            Assert.False(ScreenRect(a).Overlaps(ScreenRect(b)), $"{a} and {b} overlap at {width}x{height}");
        }
    }

    /// <summary>
    /// Four maps, three window sizes and touch off or on give 4 x 3 x 2 = 24 cases. Map numbers are
    /// zero-based indexes, so 3 stands for Map04.
    /// </summary>
    public static TheoryData<int, int, int, bool> MapsSizesAndInput()
    {
        var cases = new TheoryData<int, int, int, bool>();
        // Map01 rides carts, Map02 runs on foot, Map04 is the lobby, Map05 climbs and falls.
        foreach (int map in new[] { 0, 1, 3, 4 })
        {
            foreach ((int w, int h) in new[] { (1280, 720), (1024, 768), (800, 600) })
            {
                cases.Add(map, w, h, false);
                cases.Add(map, w, h, true);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(MapsSizesAndInput))]
    public void EveryRegionFitsTheWindowAndNoTwoShownControlsOrCardsOverlap(int map, int width, int height, bool touch)
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        scene.Empty();
        Screen.Width = width;
        Screen.Height = height;
        Input.SimulateTouchesWithMouse = touch;
        DevLaunch.DevFunctionsRequested = true;
        GameScene.OpenMapAtStart(map);
        BootScene.Build();
        scene.Host.AdvanceRealTime(11.0);
        // Waits at most 600 frames for play; the assertion after the loop turns a start that never
        // comes into a failure instead of an endless wait.
        for (int i = 0; i < 600 && !GameController.self!.isGameActive; i++) scene.Host.Step();
        Assert.True(GameController.self!.isGameActive);
        ShowEverythingThatCanShowTogether(CartMapManager.Instance!.maps[map].mapType, touch);
        scene.Host.Step(3);
        string at = $"map {map + 1} at {width}x{height}{(touch ? " with touch" : "")}";

        var screen = new Rect(0f, 0f, width, height);
        var placed = new List<(string Region, RectTransform Element)>();
        foreach (string name in HudRegions.Names)
        {
            RectTransform region = Named(name);
            Assert.True(Inside(screen, ScreenRect(region)), $"{name} leaves the screen on {at}");
            for (int i = 0; i < region.Transform.ChildCount; i++)
            {
                RectTransform? element = region.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
                if (element != null && element.SceneObject.ActiveInHierarchy && ScreenRect(element).Width > 0f) placed.Add((name, element));
            }
        }
        foreach (var (a, b) in Pairs(placed))
        {
            // Elements of one region are not compared with each other here, just neighbours from
            // different regions.
            if (a.Region == b.Region) continue;
            Assert.False(Meet(a.Element, b.Element), $"{a.Element.SceneObject.Name} in {a.Region} meets {b.Element.SceneObject.Name} in {b.Region} on {at}");
        }

        List<RectTransform> controls = ShownControls(0);
        RectTransform hint = Named("MouseLockHint");
        // The hint is measured against everything in both lists, so it must not itself be a
        // region's direct child: it would then meet its own rectangle and fail.
        foreach (RectTransform shown in controls.Concat(placed.Select(p => p.Element)))
        {
            Assert.False(Meet(hint, shown), $"the cursor-lock hint lies on {shown.SceneObject.Name} on {at}");
        }
        // Proves that the badge, and with touch the jump button, are really in the list; otherwise
        // the overlap check could pass by having nothing to compare.
        Assert.Contains(controls, c => c.SceneObject.Name == "DEV");
        if (touch) Assert.Contains(controls, c => c.SceneObject.Name == "JumpButton");
        AssertApart(controls, screen, at);

        // Popups are opened one at a time and closed again, so no card is judged against another.
        // Controls on a higher sorting order can cover the card: for a popup at 20, buttons from
        // 21 up are looked at.
        foreach (Canvas popup in PopupCanvases())
        {
            popup.SceneObject.SetActive(true);
            scene.Host.Step(2);
            RectTransform card = popup.Transform.FindDeep("Card")!.SceneObject.GetComponent<RectTransform>()!;
            Assert.True(Inside(screen, ScreenRect(card)), $"the card of {popup.SceneObject.Name} leaves the screen on {at}");
            foreach (RectTransform above in ShownControls(popup.SortingOrder + 1))
            {
                Assert.False(Meet(card, above), $"{above.SceneObject.Name} lies on the card of {popup.SceneObject.Name} on {at}");
            }
            popup.SceneObject.SetActive(false);
        }
    }

    // What one map type can show at one moment: its run or climb offers, every running powerup, one offer ring
    // and the controls overlay.
    private static void ShowEverythingThatCanShowTogether(MapType type, bool touch)
    {
        var names = new List<string> { "CloudIcon", "SpringIcon", "MagnetIcon", "SoftCashIcon", touch ? "TouchTutorial" : "DesktopTutorial" };
        if (type == MapType.Cart) names.AddRange(["hud.skip_stage.button", "ReturnCartOffer"]);
        if (type == MapType.ClimbFall) names.AddRange(["ClimbPanel", "ClimbDropBox", "FallButton", "hud.slide_down.button"]);
        foreach (string name in names) Named(name).SceneObject.SetActive(true);
        Named("CloudOffer").Transform.Find("Popup")!.SceneObject.SetActive(true);
        foreach (CanvasGroup group in Named(touch ? "TouchTutorial" : "DesktopTutorial").GetComponentsInChildren<CanvasGroup>()) group.Alpha = 1f;
    }

    private static void AssertApart(List<RectTransform> controls, Rect screen, string at)
    {
        foreach (RectTransform control in controls)
        {
            Assert.True(Inside(screen, ScreenRect(control)), $"{control.SceneObject.Name} leaves the screen on {at}");
        }
        foreach (var (a, b) in Pairs(controls))
        {
            // A button nested in another shares its area, so such pairs are skipped. Both
            // directions are asked because Pairs gives each pair in one order.
            if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
            Assert.False(Meet(a, b), $"{a.SceneObject.Name} and {b.SceneObject.Name} overlap on {at}");
        }
    }

    // Buttons shown on canvases from a sorting order up: the HUD's, the touch controls' and the developer badge.
    private static List<RectTransform> ShownControls(int fromOrder)
        => EngineObject.FindObjectsOfType<Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable && CanvasOf(b.Transform) is { } c && c.SortingOrder >= fromOrder)
            .Select(b => b.SceneObject.GetComponent<RectTransform>()!)
            .Where(r => ScreenRect(r).Width > 0f)
            .ToList();

    /// <summary>
    /// A popup canvas sits at the root or directly below a root object, has a sorting order from 20
    /// to 29 and holds a descendant named Card. Inactive canvases count, as a popup may still be
    /// closed.
    /// </summary>
    private static IEnumerable<Canvas> PopupCanvases()
        => EngineObject.FindObjectsOfType<Canvas>(includeInactive: true)
            .Where(c => c.Transform.Parent?.Parent == null && c.SortingOrder >= 20 && c.SortingOrder < 30 && c.Transform.FindDeep("Card") != null)
            .ToList();

    /// <summary>
    /// Climbs from the object itself towards the root and stops at the first canvas, so a nested
    /// canvas decides with its own sorting order.
    /// </summary>
    private static Canvas? CanvasOf(Transform t)
    {
        for (Transform? at = t; at != null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    /// <summary>
    /// Gives each unordered pair once and no item with itself: three items give (0,1), (0,2) and
    /// (1,2).
    /// </summary>
    private static IEnumerable<(T, T)> Pairs<T>(List<T> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++) yield return (items[i], items[j]);
        }
    }

    // Touching edges are not an overlap: rectangles meet when they share more than a pixel's width.
    private static bool Meet(RectTransform a, RectTransform b)
    {
        Rect x = ScreenRect(a), y = ScreenRect(b);
        // The shared span on an axis is the smaller maximum less the larger minimum, negative when
        // apart. Spans 0 to 100 and 99 to 180 share exactly 1 and do not meet; from 98 they share
        // 2 and do, if the other axis agrees.
        return MathF.Min(x.XMax, y.XMax) - MathF.Max(x.XMin, y.XMin) > 1f && MathF.Min(x.YMax, y.YMax) - MathF.Max(x.YMin, y.YMin) > 1f;
    }

    /// <summary>
    /// Each edge may stick out by one pixel: in a window 800 wide an XMax of 801 passes and 801.5
    /// fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner)
        => inner.XMin >= outer.XMin - 1f && inner.YMin >= outer.YMin - 1f && inner.XMax <= outer.XMax + 1f && inner.YMax <= outer.YMax + 1f;

    private static RectTransform Named(string name)
        => EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name);

    private static SceneObject Hud() => EngineObject.FindObjectsOfType<Canvas>(includeInactive: true).Single(c => c.SceneObject.Name == "Hud").SceneObject;

    /// <summary>
    /// Graphics at least as wide as the window are left out, since such a backdrop lies under the
    /// hint wherever it is. The width compared is the element's own, not its screen width.
    /// </summary>
    private static IEnumerable<Graphic> HudGraphics()
        => Hud().GetComponentsInChildren<Graphic>().Where(g => g.RectTransform.Rect.Width < Screen.Width);

    private static Rect ScreenRect(string name)
        => ScreenRect(EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name));

    /// <summary>
    /// Corner 0 is read as the lower left and corner 2 as the upper right, which holds for a
    /// rectangle that is not rotated.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
