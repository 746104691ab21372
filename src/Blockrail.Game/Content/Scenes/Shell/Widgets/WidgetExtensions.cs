using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>Shorthands the shell's screen builders share.</summary>
internal static class WidgetExtensions
{
    /// <summary>The rectangle of a widget's object.</summary>
    public static RectTransform Rect(this Component c) => c.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>Lets a label shrink between two font sizes so a long translation still fits its box.</summary>
    public static Text BestFit(this Text text, int minSize, int maxSize)
    {
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = minSize;
        text.ResizeTextMaxSize = maxSize;
        return text;
    }
}
