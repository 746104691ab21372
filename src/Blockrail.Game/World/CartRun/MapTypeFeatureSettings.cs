using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.CartRun;

/// <summary>Which parts of the run HUD one kind of map shows; every switch is on unless the scene turns it off.</summary>
public sealed class MapTypeFeatureSettings
{
    /// <summary>The kind of map these switches are for.</summary>
    public MapType mapType;

    /// <summary>Return-cart offer.</summary>
    public bool enableReturnButton = true;

    /// <summary>Skip-stage offer.</summary>
    public bool enableSkipStageButton = true;

    /// <summary>Run-time readout.</summary>
    public bool enablePlayTimeText = true;

    /// <summary>Checkpoint progress bar.</summary>
    public bool enableMapProgressBar = true;

    /// <summary>Money panel.</summary>
    public bool enableShowSoftCash = true;

    /// <summary>Gems panel.</summary>
    public bool enableShowHardCash = true;

    /// <summary>Climb-cash panel.</summary>
    public bool enableShowClimb01Cash = true;

    /// <summary>Climb drop box (climb-and-fall maps only).</summary>
    public bool enableClimbDropBox = true;

    /// <summary>Slide-down control (climb-and-fall maps only).</summary>
    public bool enableSlideDownButton = true;
}
