namespace Blockrail.Engine.Inputs;

/// <summary>The mouse cursor's lock and visibility; the backend applies them each frame.</summary>
public static class Cursor
{
    static Cursor() => Core.StaticState.Register(() =>
    {
        LockState = CursorLockMode.None;
        Visible = true;
    });

    /// <summary>The lock mode.</summary>
    public static CursorLockMode LockState { get; set; } = CursorLockMode.None;

    /// <summary>Whether the cursor is drawn.</summary>
    public static bool Visible { get; set; } = true;
}
