using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI;

/// <summary>
/// Chooses the scale factor of the overlay canvas on its object, so an interface built for a reference resolution
/// stays readable on other screens.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float matchWidthOrHeight;

    /// <summary>Fixed or screen-relative scaling.</summary>
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>The scale factor used in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The resolution the interface was laid out for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Makes <paramref name="root"/> a screen canvas at <paramref name="sortingOrder"/> whose interface, laid out for
    /// <paramref name="referenceResolution"/>, scales with the screen's height.
    /// </summary>
    public static Canvas AddScaledByHeight(SceneObject root, int sortingOrder, Vector2 referenceResolution)
    {
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>The scale factor for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }
}
