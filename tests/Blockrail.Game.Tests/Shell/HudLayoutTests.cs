using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Shell;

/// <summary>The in-play interface at the window sizes players use: nothing lies on top of anything else.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose()
    {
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
            ("hud.skip_stage.button", "hud.maps.button"), ("hud.skip_pan.button", "hud.skins.button"), ("hud.skip_pan.button", "hud.slide_down.button"),
            ("hud.skip_pan.button", "RunTime"),
            ("pause.maps.button", "pause.resume.button"), ("pause.maps.button", "pause.title"),
        };
        foreach ((string a, string b) in apart)
        {
            Assert.False(ScreenRect(a).Overlaps(ScreenRect(b)), $"{a} and {b} overlap at {width}x{height}");
        }
    }

    private static SceneObject Hud() => EngineObject.FindObjectsOfType<Canvas>(includeInactive: true).Single(c => c.SceneObject.Name == "Hud").SceneObject;

    private static IEnumerable<Graphic> HudGraphics()
        => Hud().GetComponentsInChildren<Graphic>(includeInactive: true).Where(g => g.RectTransform.Rect.Width < Screen.Width);

    private static Rect ScreenRect(string name)
        => ScreenRect(EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name));

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
