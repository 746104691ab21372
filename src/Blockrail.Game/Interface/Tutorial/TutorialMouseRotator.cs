using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>
/// Moves the mouse icon of the desktop controls overlay round a circle, counter-clockwise from the right. It runs
/// on game time like the overlay it belongs to, so it stands still with the overlay while play is paused.
/// </summary>
public sealed class TutorialMouseRotator : Behaviour
{
    /// <summary>The icon that moves.</summary>
    public RectTransform? mouseImage;

    /// <summary>The circle's centre.</summary>
    public RectTransform? centerPoint;

    /// <summary>Radius in interface units.</summary>
    public float radius = 50f;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 90f;

    /// <summary>The angle, in degrees.</summary>
    public float currentAngle;

    /// <inheritdoc />
    protected override void Update()
    {
        if (mouseImage == null || centerPoint == null) return;
        currentAngle += rotationSpeed * Time.DeltaTime;
        if (currentAngle >= 360f) currentAngle -= 360f;
        float radians = currentAngle * MathF.PI / 180f;
        mouseImage.AnchoredPosition = Centre() + radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private Vector2 Centre()
    {
        if (mouseImage!.Transform.Parent == centerPoint!.Transform.Parent) return centerPoint.AnchoredPosition;
        Canvas? canvas = mouseImage.GetComponentInParent<Canvas>();
        Camera? camera = canvas == null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : Camera.Main;
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(camera, centerPoint.Transform.Position);
        RectTransform? parent = mouseImage.ParentRect;
        RectTransform space = parent != null ? parent : mouseImage;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(space, screen, camera, out Vector2 local) ? local : centerPoint.AnchoredPosition;
    }
}
