using Blockrail.Engine.Core;

namespace Blockrail.Game.World;

/// <summary>Plays a map's intro camera pan along a spline; the pan itself is added with the world's maps.</summary>
public sealed class CameraPanAnimator : Behaviour
{
    /// <summary>A pan is running.</summary>
    public bool isPanning;

    /// <summary>Raised when a pan completes or is skipped.</summary>
    public SceneEvent onPanFinished = new();

    /// <summary>True while a pan runs.</summary>
    public bool IsPanning() => isPanning;
}
