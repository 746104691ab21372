namespace Blockrail.Engine.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stands still at time scale 0.</summary>
    Normal,
    /// <summary>Real time, ignoring the time scale (interface animation while paused).</summary>
    UnscaledTime,
}
