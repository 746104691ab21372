/*
 * Renders the interface demo in a hidden window and writes three PNG files to a ui-shots folder
 * under the current directory. Each picture gets its own world and window, and the window closes
 * before the next one opens. Input is fed in by hand between frames, either to click the pop-up
 * button or to scroll, and the picture is taken after the last frame drawn.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.UiDemo;
using Blockrail.Game.Content.Scenes;

namespace Blockrail.Bench;

/// <summary>
/// Saves screenshots of the interface demo at 1280x720 and 800x600, and one with its pop-up open, so the toolkit
/// can be looked at without the game's window host.
/// </summary>
internal sealed class UiDemoShots : IBenchmark
{
    public string Name => "ui-demo-shots";

    public void Run(TextWriter output)
    {
        string folder = Path.GetFullPath("ui-shots");
        Directory.CreateDirectory(folder);
        Shoot(1280, 720, Path.Combine(folder, "ui-demo-1280x720.png"), output, openPopup: false);
        Shoot(800, 600, Path.Combine(folder, "ui-demo-800x600.png"), output, openPopup: false);
        Shoot(1280, 720, Path.Combine(folder, "ui-demo-popup.png"), output, openPopup: true);
    }

    private static void Shoot(int width, int height, string path, TextWriter output, bool openPopup)
    {
        StaticState.ResetAll();
        World world = World.CreateCurrent();
        using UiWindow? window = UiWindow.TryOpen(width, height, output);
        // Without a display nothing is saved, though the folder already exists by then.
        if (window == null) return;
        UiDemoScene.Register();
        SceneManager.LoadSceneNow(UiDemoScene.Name, world);
        // The layout has to run before the button's screen bounds are read below.
        for (int i = 0; i < 20; i++) world.RunFrame(1.0 / 60.0, window);
        if (openPopup)
        {
            // Found by object name, so renaming the button in the scene breaks this shot.
            SceneObject button = SceneObject.Find("Pop-upButton")!;
            Rect bounds = RectTransformUtility.ScreenBounds(button.GetComponent<RectTransform>()!);
            Input.Feed.MousePosition = bounds.Center;
            // The press needs a frame of its own: released before any frame ran, the button would
            // never be seen down.
            Input.Feed.SetButton(0, true);
            world.RunFrame(1.0 / 60.0, window);
            Input.Feed.SetButton(0, false);
            for (int i = 0; i < 40; i++) world.RunFrame(1.0 / 60.0, window);
        }
        else
        {
            // Three quarters across and halfway down: (960, 360) at 1280x720, (600, 300) at
            // 800x600.
            Input.Feed.MousePosition = new Vector2(width * 0.75f, height * 0.5f);
            Input.Feed.Wheel = new Vector2(0f, -3f);
            for (int i = 0; i < 30; i++) world.RunFrame(1.0 / 60.0, window);
        }
        UiWindow.SaveScreenshot(path);
        output.WriteLine($"  saved {path}");
    }
}
