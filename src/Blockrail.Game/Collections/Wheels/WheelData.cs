namespace Blockrail.Game.Collections.Wheels;

/// <summary>One cart wheel of the wheel shop.</summary>
public sealed class WheelData
{
    /// <summary>The wheel's asset name.</summary>
    public string name = "";

    /// <summary>Factor on the climb speed of the climb-and-fall mode.</summary>
    public float wheelClimbSpeed = 1f;
}
