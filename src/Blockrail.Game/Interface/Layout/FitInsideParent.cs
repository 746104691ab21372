using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Layout;

/// <summary>
/// Shrinks its rectangle evenly, never grows it, so that it stays inside its parent's rectangle with a margin;
/// a card laid out for a wide window then still shows whole in a narrow one.
/// </summary>
public sealed class FitInsideParent : Behaviour
{
    /// <summary>Room kept free on every side, in the parent's units.</summary>
    public float margin = 12f;

    private RectTransform? rect, parent;

    /// <inheritdoc />
    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        parent = rect != null ? rect.ParentRect : null;
        if (parent != null) parent.SizeChanged += Apply;
    }

    /// <inheritdoc />
    protected override void Start() => Apply();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (parent != null) parent.SizeChanged -= Apply;
    }

    /// <summary>The even scale that fits <paramref name="size"/> inside <paramref name="room"/> less the margin on every side.</summary>
    public static float ScaleFor(Vector2 size, Vector2 room, float margin)
    {
        if (size.X <= 0f || size.Y <= 0f) return 1f;
        float fit = MathF.Min((room.X - 2f * margin) / size.X, (room.Y - 2f * margin) / size.Y);
        return Math.Clamp(fit, 0.1f, 1f);
    }

    private void Apply()
    {
        if (rect == null || parent == null) return;
        float scale = ScaleFor(rect.Rect.Size, parent.Rect.Size, margin);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
