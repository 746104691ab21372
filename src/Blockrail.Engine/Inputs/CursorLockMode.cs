namespace Blockrail.Engine.Inputs;

/// <summary>How the mouse cursor is held.</summary>
public enum CursorLockMode
{
    /// <summary>Free.</summary>
    None,
    /// <summary>Hidden and held in place; the mouse reports relative motion.</summary>
    Locked,
    /// <summary>Kept inside the window.</summary>
    Confined,
}
