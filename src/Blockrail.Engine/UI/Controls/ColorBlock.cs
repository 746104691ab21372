using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.UI.Controls;

/// <summary>The tint of each selectable state, a multiplier and the fade time between them (real seconds).</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor,
    Color DisabledColor, float ColorMultiplier, float FadeDuration)
{
    /// <summary>White, a slight darkening when highlighted, darker when pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock Default { get; } = new(Color.White, new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f), 1f, 0.1f);

    /// <summary>The colour of a state.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
