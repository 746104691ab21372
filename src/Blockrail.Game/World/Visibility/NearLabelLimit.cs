using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;

namespace Blockrail.Game.World.Visibility;

/// <summary>
/// Keeps a world-space label (a canvas, such as an NPC's name) from swamping the view as the camera comes near:
/// the label shrinks so that it never stands taller on screen than <see cref="maxScreenShare"/> of the screen's
/// height, and it fades out over <see cref="fadeLength"/> and is hidden within <see cref="hideWithin"/> of the camera,
/// as the distance culling hides far ones. Its size and opacity are set after every frame's updates.
/// </summary>
public sealed class NearLabelLimit : Behaviour
{
    /// <summary>Largest share of the screen's height the label's box may take.</summary>
    public float maxScreenShare = 0.05f;

    /// <summary>Distance in m from the camera within which the label is hidden.</summary>
    public float hideWithin = 3f;

    /// <summary>Distance in m beyond <see cref="hideWithin"/> over which the label fades in.</summary>
    public float fadeLength = 1f;

    private CanvasGroup? group;
    private RectTransform? box;
    private Vector3 fullScale;
    private float appliedShrink = 1f;

    /// <summary>The label's opacity now (0 hidden, 1 shown).</summary>
    public float Opacity => group != null ? group.Alpha : 1f;

    /// <inheritdoc />
    protected override void Start()
    {
        fullScale = Transform.LocalScale;
        box = GetComponent<RectTransform>();
        group = GetComponent<CanvasGroup>();
        if (group == null) group = SceneObject.AddComponent<CanvasGroup>();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        Camera? camera = Camera.Main;
        if (camera == null || group == null) return;
        float distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        float alpha = fadeLength > 0f ? Mathx.Clamp01((distance - hideWithin) / fadeLength) : distance > hideWithin ? 1f : 0f;
        if (alpha != group.Alpha) group.Alpha = alpha;
        // Setting the scale marks the label's whole hierarchy changed, so a label that keeps its size is left alone.
        float shrink = ShrinkFor(camera, distance);
        if (shrink == appliedShrink) return;
        appliedShrink = shrink;
        Transform.LocalScale = fullScale * shrink;
    }

    private float ShrinkFor(Camera camera, float distance)
    {
        if (box == null || camera.Orthographic || maxScreenShare <= 0f) return 1f;
        Vector3 parentScale = Transform.Parent != null ? Transform.Parent.LossyScale : Vector3.One;
        float height = box.SizeDelta.Y * fullScale.Y * parentScale.Y;
        float view = 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        if (height <= 0f || view <= 0f) return 1f;
        float share = height / view;
        return share > maxScreenShare ? maxScreenShare / share : 1f;
    }
}
