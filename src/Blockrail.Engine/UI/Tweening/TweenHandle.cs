namespace Blockrail.Engine.UI.Tweening;

/// <summary>
/// A running tween: configure it fluently right after starting it, stop it, finish it or reset it. A handle kept
/// after its tween ended does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween, int version)
    {
        this.tween = tween;
        this.version = version;
    }

    /// <summary>True while the tween runs (or waits for its delay).</summary>
    public bool IsActive => Live != null;

    private Tween? Live => tween != null && tween.Version == version && tween.Running ? tween : null;

    /// <summary>Sets the easing curve (the default is <see cref="Tweening.Ease.OutQuad"/>).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Waits before starting, in the tween's own time.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused (true) or on game time (false, the default).</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } t) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>Calls the action when the tween reaches its end (not when stopped or reset).</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t) t.Completed += action;
        return this;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        if (Live is { } t) t.Running = false;
    }

    /// <summary>Jumps to the end value and raises the completion.</summary>
    public void Complete()
    {
        if (Live is { } t) t.Finish();
    }

    /// <summary>Stops and puts the target back to the value it had when the tween started.</summary>
    public void Reset()
    {
        if (Live is { } t) t.Rewind();
    }
}
