using Blockrail.Engine.Core;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>Shorthands the shell's screen builders share.</summary>
internal static class WidgetExtensions
{
    /// <summary>The rectangle of a widget's object.</summary>
    public static RectTransform Rect(this Component c) => c.SceneObject.GetComponent<RectTransform>()!;
}
