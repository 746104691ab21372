using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Tweening;

/// <summary>
/// Starts tweens from the target's current value to a new one over a duration (game time unless
/// <see cref="TweenHandle.SetUnscaledTime"/>), eased with <see cref="TweenHandle.SetEase"/>.
/// </summary>
public static class Tweens
{
    /// <summary>Moves a transform's local position.</summary>
    public static TweenHandle LocalPosition(Transform target, Vector3 to, float duration)
        => Start(TweenProperty.LocalPosition, target, new Vector4(target.LocalPosition, 0f), new Vector4(to, 0f), duration);

    /// <summary>Moves an interface rectangle's anchored position.</summary>
    public static TweenHandle AnchoredPosition(RectTransform target, Vector2 to, float duration)
        => Start(TweenProperty.AnchoredPosition, target, new Vector4(target.AnchoredPosition, 0f, 0f), new Vector4(to, 0f, 0f), duration);

    /// <summary>Scales a transform.</summary>
    public static TweenHandle LocalScale(Transform target, Vector3 to, float duration)
        => Start(TweenProperty.LocalScale, target, new Vector4(target.LocalScale, 0f), new Vector4(to, 0f), duration);

    /// <summary>Turns a transform to local Euler angles in degrees, each angle the short way round.</summary>
    public static TweenHandle LocalEulerAngles(Transform target, Vector3 to, float duration)
    {
        Vector3 now = target.LocalEulerAngles;
        var from = new Vector3(to.X - Mathx.DeltaAngle(now.X, to.X), to.Y - Mathx.DeltaAngle(now.Y, to.Y), to.Z - Mathx.DeltaAngle(now.Z, to.Z));
        return Start(TweenProperty.LocalEulerAngles, target, new Vector4(from, 0f), new Vector4(to, 0f), duration);
    }

    /// <summary>Fades a canvas group.</summary>
    public static TweenHandle Alpha(CanvasGroup target, float to, float duration)
        => Start(TweenProperty.GroupAlpha, target, new Vector4(target.Alpha, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Fades a graphic's colour opacity.</summary>
    public static TweenHandle Alpha(Graphic target, float to, float duration)
        => Start(TweenProperty.GraphicAlpha, target, new Vector4(target.Color.A, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Blends a graphic's colour.</summary>
    public static TweenHandle Color(Graphic target, Rendering.Color to, float duration)
        => Start(TweenProperty.GraphicColor, target, target.Color.ToVector4(), to.ToVector4(), duration);

    /// <summary>Calls update with a value going from one number to another.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> update)
        => System.Start(TweenProperty.Value, update, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration, update);

    /// <summary>Stops every tween of a target, optionally jumping to their ends.</summary>
    public static void StopAll(object target, bool complete = false) => System.StopAll(target, complete);

    private static TweenSystem System => World.Current.GetSystem<TweenSystem>();

    private static TweenHandle Start(TweenProperty property, object target, Vector4 from, Vector4 to, float duration)
        => System.Start(property, target, from, to, duration);
}
