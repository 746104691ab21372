using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Collections.Wheels;

/// <summary>One cart wheel of the wheel shop.</summary>
public sealed class WheelData
{
    /// <summary>The wheel's asset name.</summary>
    public string name = "";

    /// <summary>Factor on the climb speed of the climb-and-fall mode.</summary>
    public float wheelClimbSpeed = 1f;

    /// <summary>The shop icon.</summary>
    public Sprite? icon;

    /// <summary>Run-time flag: the player owns the wheel.</summary>
    public bool isUnlocked;
}
