using System.Numerics;

namespace Blockrail.Engine.Inputs;

/// <summary>
/// The raw device state that a backend (or a test) writes before each frame. <see cref="Input"/> turns it
/// into held, pressed and released states when the frame polls.
/// </summary>
public sealed class InputFeed
{
    internal readonly bool[] Keys = new bool[Enum.GetValues<KeyCode>().Length];
    internal readonly ButtonChangeQueue[] Buttons = { new(), new(), new() };
    internal readonly List<Touch> Touches = new();
    internal readonly System.Text.StringBuilder Typed = new();

    /// <summary>Mouse position in pixels, origin top left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse motion accumulated since the last frame (relative motion while locked).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel motion accumulated since the last frame.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>When set, touches come from <see cref="SetTouches"/> instead of the simulated mouse finger.</summary>
    public bool HasRealTouches { get; private set; }

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(KeyCode key, bool down) => Keys[(int)key] = down;

    /// <summary>
    /// Sets whether a mouse button (0 left, 1 right, 2 middle) is held. Every change counts: a press and a
    /// release before the next frame show as pressed in that frame and released in the one after.
    /// </summary>
    public void SetButton(int button, bool down) => Buttons[button].Set(down);

    /// <summary>Adds typed text for this frame.</summary>
    public void AddText(string text) => Typed.Append(text);

    /// <summary>Replaces this frame's touches with ones given directly.</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        Touches.Clear();
        Touches.AddRange(touches);
        HasRealTouches = true;
    }

    /// <summary>Clears the per-frame parts (motion, wheel, text) after the frame read them.</summary>
    internal void ClearFrameParts()
    {
        MouseDelta = Vector2.Zero;
        Wheel = Vector2.Zero;
        Typed.Clear();
    }

    /// <summary>Releases everything held.</summary>
    public void ReleaseAll()
    {
        Array.Clear(Keys);
        foreach (ButtonChangeQueue button in Buttons) button.Clear();
        Touches.Clear();
        HasRealTouches = false;
    }
}
