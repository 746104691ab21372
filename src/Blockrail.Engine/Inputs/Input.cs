using System.Numerics;

namespace Blockrail.Engine.Inputs;

/// <summary>
/// Keyboard, mouse, axes and touches as the game reads them during a frame.
/// The frame's poll copies the backend's <see cref="InputFeed"/> in and works out what changed.
/// </summary>
public static class Input
{
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;
    private const float MouseAxisScale = 0.1f;

    private static readonly int keyCount = Enum.GetValues<KeyCode>().Length;
    private static bool[] keys = new bool[keyCount];
    private static bool[] previousKeys = new bool[keyCount];
    private static readonly bool[] buttons = new bool[3];
    private static readonly bool[] previousButtons = new bool[3];
    private static readonly List<Touch> touches = new();
    private static Vector2 simulatedFingerLast;
    private static bool simulatedFingerDown;
    private static float horizontal, vertical;

    static Input() => Core.StaticState.Register(Reset);

    /// <summary>The feed that the backend or a test writes into.</summary>
    public static InputFeed Feed { get; private set; } = new();

    /// <summary>When on, the left mouse button acts as finger 0 (touch mode on the desktop).</summary>
    public static bool SimulateTouchesWithMouse { get; set; }

    /// <summary>When off, only the first finger on the screen is reported; on by default.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>True when touches can occur (touch mode or real touches).</summary>
    public static bool TouchSupported => SimulateTouchesWithMouse || Feed.HasRealTouches;

    /// <summary>Mouse position in pixels, origin at the top left.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>Mouse motion this frame in pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel motion this frame (positive is away from the user).</summary>
    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public static string InputString { get; private set; } = "";

    /// <summary>Device tilt; always zero on the desktop.</summary>
    public static Vector3 Acceleration => Vector3.Zero;

    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => touches.Count;

    /// <summary>True when any key or mouse button is held.</summary>
    public static bool AnyKey => Array.IndexOf(keys, true) >= 0 || Array.IndexOf(buttons, true) >= 0;

    /// <summary>True when any key or mouse button went down this frame.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < keyCount; i++) if (keys[i] && !previousKeys[i]) return true;
            for (int i = 0; i < 3; i++) if (buttons[i] && !previousButtons[i]) return true;
            return false;
        }
    }

    /// <summary>The touch at an index this frame.</summary>
    public static Touch GetTouch(int index) => touches[index];

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => keys[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => keys[(int)key] && !previousKeys[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(KeyCode key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => buttons[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => buttons[button] && !previousButtons[button];

    /// <summary>True in the frame the mouse button went up.</summary>
    public static bool GetMouseButtonUp(int button) => !buttons[button] && previousButtons[button];

    /// <summary>
    /// Smoothed axis: "Horizontal" and "Vertical" (WASD and arrows, moving toward the raw value at 3 per second
    /// and snapping through zero on reversal), "Mouse X", "Mouse Y" and "Mouse ScrollWheel". Unknown names give 0.
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => GetAxisRaw(name),
    };

    /// <summary>Unsmoothed axis: -1, 0 or 1 for the keyboard axes; scaled motion for the mouse axes.</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawKeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => RawKeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow),
        "Mouse X" => MouseDelta.X * MouseAxisScale,
        "Mouse Y" => -MouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => MouseScrollDelta.Y * MouseAxisScale,
        _ => 0f,
    };

    /// <summary>
    /// Puts the smoothed axes and the mouse motion to zero at once, for the rest of this frame; from the
    /// next frame they build up again from the keys and the mouse. Used when the cursor is captured or
    /// freed, so that neither an old key ramp nor the cursor's jump carries over.
    /// </summary>
    public static void ResetInputAxes()
    {
        horizontal = vertical = 0f;
        MouseDelta = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
    }

    private static float RawKeyAxis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0f;
        if (keys[(int)pos1] || keys[(int)pos2]) v += 1f;
        if (keys[(int)neg1] || keys[(int)neg2]) v -= 1f;
        return v;
    }

    /// <summary>Reads the feed for a new frame. Called by the frame driver before anything else runs.</summary>
    public static void Poll(float unscaledDeltaTime)
    {
        (previousKeys, keys) = (keys, previousKeys);
        Array.Copy(Feed.Keys, keys, keyCount);
        Array.Copy(buttons, previousButtons, 3);
        for (int b = 0; b < 3; b++) buttons[b] = Feed.Buttons[b].Next();
        MouseDelta = Feed.MouseDelta;
        MousePosition = Feed.MousePosition;
        MouseScrollDelta = Feed.Wheel;
        InputString = Feed.Typed.Length == 0 ? "" : Feed.Typed.ToString();
        Feed.ClearFrameParts();
        UpdateTouches();
        horizontal = Smooth(horizontal, GetAxisRaw("Horizontal"), unscaledDeltaTime);
        vertical = Smooth(vertical, GetAxisRaw("Vertical"), unscaledDeltaTime);
    }

    private static float Smooth(float current, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        float rate = target == 0f ? AxisGravity : AxisSensitivity;
        return Mathematics.Mathx.MoveTowards(current, target, rate * dt);
    }

    private static void UpdateTouches()
    {
        if (Feed.HasRealTouches)
        {
            touches.Clear();
            if (MultiTouchEnabled) touches.AddRange(Feed.Touches);
            else if (Feed.Touches.Count > 0) touches.Add(Feed.Touches[0]);
            return;
        }
        touches.Clear();
        if (!SimulateTouchesWithMouse)
        {
            simulatedFingerDown = false;
            return;
        }
        bool down = buttons[0];
        if (down && !simulatedFingerDown)
        {
            touches.Add(new Touch(0, TouchPhase.Began, MousePosition, Vector2.Zero));
        }
        else if (down)
        {
            Vector2 delta = MousePosition - simulatedFingerLast;
            touches.Add(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, MousePosition, delta));
        }
        else if (simulatedFingerDown)
        {
            touches.Add(new Touch(0, TouchPhase.Ended, MousePosition, MousePosition - simulatedFingerLast));
        }
        simulatedFingerDown = down;
        simulatedFingerLast = MousePosition;
    }

    private static void Reset()
    {
        Feed = new InputFeed();
        Array.Clear(keys);
        Array.Clear(previousKeys);
        Array.Clear(buttons);
        Array.Clear(previousButtons);
        touches.Clear();
        simulatedFingerDown = false;
        SimulateTouchesWithMouse = false;
        MultiTouchEnabled = true;
        horizontal = vertical = 0f;
        MousePosition = MouseDelta = MouseScrollDelta = Vector2.Zero;
        InputString = "";
    }
}
