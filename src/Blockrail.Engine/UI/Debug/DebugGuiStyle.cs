using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.UI.Debug;

/// <summary>Sizes and colours of the debug interface, in screen pixels.</summary>
public static class DebugGuiStyle
{
    /// <summary>Text size.</summary>
    public const float FontSize = 14f;

    /// <summary>Height of one control row.</summary>
    public const float RowHeight = 22f;

    /// <summary>Gap between rows.</summary>
    public const float Spacing = 4f;

    /// <summary>Inner margin of windows and boxes.</summary>
    public const float Padding = 6f;

    /// <summary>Scroll bar width.</summary>
    public const float ScrollBarWidth = 8f;

    /// <summary>Window background.</summary>
    public static readonly Color WindowColor = new(0.1f, 0.12f, 0.16f, 0.92f);

    /// <summary>Window title bar.</summary>
    public static readonly Color TitleColor = new(0.2f, 0.35f, 0.6f, 1f);

    /// <summary>Box background.</summary>
    public static readonly Color BoxColor = new(0f, 0f, 0f, 0.55f);

    /// <summary>Idle control.</summary>
    public static readonly Color ControlColor = new(0.28f, 0.3f, 0.36f, 1f);

    /// <summary>Control under the mouse.</summary>
    public static readonly Color HoverColor = new(0.36f, 0.4f, 0.48f, 1f);

    /// <summary>Pressed control, checked toggle, slider fill.</summary>
    public static readonly Color ActiveColor = new(0.2f, 0.5f, 0.8f, 1f);

    /// <summary>Text field background.</summary>
    public static readonly Color FieldColor = new(0.04f, 0.05f, 0.07f, 1f);

    /// <summary>Text.</summary>
    public static readonly Color TextColor = new(0.95f, 0.96f, 1f, 1f);
}
