using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Tweening;

/// <summary>
/// The state of one running tween. Instances are pooled by the tween system and reached only through
/// <see cref="TweenHandle"/>, whose version check makes a stale handle harmless.
/// </summary>
internal sealed class Tween
{
    public TweenProperty Property;
    public object? Target;
    public Vector4 From;
    public Vector4 To;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public bool Unscaled;
    public Action? Completed;
    public Action<float>? Updated;
    public int Version;
    public bool Running;

    /// <summary>Advances by the frame's time; false once finished or its target is gone.</summary>
    public bool Step()
    {
        if (TargetGone())
        {
            Running = false;
            return false;
        }
        float dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // A paused clock changes nothing, so another tween may drive the same property meanwhile.
        if (dt <= 0f) return true;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return true;
            dt = -Delay;
            Delay = 0f;
        }
        Elapsed += dt;
        float t = Duration <= 0f ? 1f : Math.Min(1f, Elapsed / Duration);
        Apply(Easing.Evaluate(Ease, t));
        if (t < 1f) return true;
        Finish();
        return false;
    }

    /// <summary>Jumps to the end and raises the completion.</summary>
    public void Finish()
    {
        Running = false;
        if (TargetGone()) return;
        Apply(1f);
        Action? done = Completed;
        Completed = null;
        if (done == null) return;
        try
        {
            done();
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e);
        }
    }

    /// <summary>Puts the target back to the start value.</summary>
    public void Rewind()
    {
        Running = false;
        if (!TargetGone()) Apply(0f);
    }

    private bool TargetGone() => Target switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        EngineObject o => o.IsDestroyed,
        _ => false,
    };

    private void Apply(float e)
    {
        Vector4 v = From + (To - From) * e;
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                ((Transform)Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.AnchoredPosition:
                ((RectTransform)Target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.LocalScale:
                ((Transform)Target!).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalEulerAngles:
                ((Transform)Target!).LocalRotation = Quat.Euler(v.X, v.Y, v.Z);
                break;
            case TweenProperty.GroupAlpha:
                ((CanvasGroup)Target!).Alpha = v.X;
                break;
            case TweenProperty.GraphicColor:
                ((Graphic)Target!).Color = Rendering.Color.FromVector4(v);
                break;
            case TweenProperty.GraphicAlpha:
                Graphic g = (Graphic)Target!;
                g.Color = g.Color with { A = v.X };
                break;
            default:
                InvokeUpdated(v.X);
                break;
        }
    }

    private void InvokeUpdated(float value)
    {
        try
        {
            Updated?.Invoke(value);
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e);
        }
    }
}
