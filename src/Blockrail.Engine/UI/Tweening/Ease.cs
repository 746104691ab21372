namespace Blockrail.Engine.UI.Tweening;

/// <summary>Easing curves: how a tween's progress maps to its value over time.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow (t²).</summary>
    InQuad,
    /// <summary>Ends slow.</summary>
    OutQuad,
    /// <summary>Slow at both ends.</summary>
    InOutQuad,
    /// <summary>Starts slower (t³).</summary>
    InCubic,
    /// <summary>Ends slower.</summary>
    OutCubic,
    /// <summary>Slower at both ends.</summary>
    InOutCubic,
    /// <summary>Pulls back before going.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles (pop-ups).</summary>
    OutBack,
    /// <summary>Pulls back and overshoots.</summary>
    InOutBack,
    /// <summary>Winds up with growing wobbles.</summary>
    InElastic,
    /// <summary>Springs past the end and wobbles into place.</summary>
    OutElastic,
}
