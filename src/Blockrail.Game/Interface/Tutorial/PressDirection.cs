namespace Blockrail.Game.Interface.Tutorial;

/// <summary>Which way a press hint presses from its rest position.</summary>
public enum PressDirection
{
    /// <summary>Up.</summary>
    Up = 0,

    /// <summary>Down.</summary>
    Down = 1,

    /// <summary>Left.</summary>
    Left = 2,

    /// <summary>Right.</summary>
    Right = 3,
}
