using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>
/// Scales a canvas laid out for its reference resolution by the smaller of the width and height ratios, so a
/// popup drawn at the reference size fits a screen narrower than the reference (800x600) as well as a wider one.
/// </summary>
internal sealed class FitCanvasToScreen : Behaviour
{
    private CanvasScaler? scaler;

    /// <inheritdoc />
    protected override void OnEnable() => Fit();

    /// <inheritdoc />
    protected override void Update() => Fit();

    private void Fit()
    {
        scaler ??= GetComponent<CanvasScaler>();
        if (scaler == null) return;
        // Matching the width where the screen is narrower than the reference keeps the popup's sides on screen.
        bool narrower = Screen.Width * scaler.ReferenceResolution.Y < Screen.Height * scaler.ReferenceResolution.X;
        scaler.MatchWidthOrHeight = narrower ? 0f : 1f;
    }
}
