using System.Numerics;
using Blockrail.Engine.Inputs;

namespace Blockrail.Engine.Hosting;

public sealed partial class TestHost
{
    /// <summary>The input feed the next frames read; press, move and type through it.</summary>
    public InputFeed Input => Inputs.Input.Feed;

    /// <summary>Holds a key down from the next frame on.</summary>
    public void Press(KeyCode key) => Input.SetKey(key, true);

    /// <summary>Lets a key go from the next frame on.</summary>
    public void Release(KeyCode key) => Input.SetKey(key, false);

    /// <summary>Presses a key for one frame, then releases it over another frame.</summary>
    public void Tap(KeyCode key)
    {
        Press(key);
        Step();
        Release(key);
        Step();
    }

    /// <summary>Moves the mouse to a screen position (pixels, origin top left), with the motion as delta.</summary>
    public void MoveMouse(Vector2 position)
    {
        Input.MouseDelta += position - Input.MousePosition;
        Input.MousePosition = position;
    }

    /// <summary>Clicks the left mouse button at a position over two frames.</summary>
    public void Click(Vector2 position)
    {
        MoveMouse(position);
        Input.SetButton(0, true);
        Step();
        Input.SetButton(0, false);
        Step();
    }
}
