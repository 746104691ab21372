using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Sdk.Display;
using static Blockrail.Game.Content.Scenes.UiDemo.UiDemoWidgets;

namespace Blockrail.Game.Content.Scenes.Shell;

// What the advertisement services add to the shell: every screen keeps clear of the banner.
public static partial class ShellScene
{
    /// <summary>A frame over the whole canvas that keeps clear of the banner; the screen's content goes inside it.</summary>
    private static Transform SafeFrame(Transform canvas)
    {
        RectTransform frame = Node("SafeFrame", canvas);
        frame.Stretch();
        frame.SceneObject.AddComponent<SafeArea>();
        return frame.Transform;
    }
}
