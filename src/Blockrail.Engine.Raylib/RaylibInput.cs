using System.Numerics;
using System.Text;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib;

/// <summary>
/// Copies the window's keyboard, mouse and text into the engine's input feed, applies the cursor's lock and
/// visibility, keeps <see cref="Screen"/> in step with the window and reports focus changes and minimising.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private bool locked;
    private bool hidden;
    private bool? focused;
    private bool? minimised;

    /// <summary>Takes the devices' latest events into <see cref="Input.Feed"/> at the start of a frame.</summary>
    public void Poll(World world)
    {
        TakeEvents();
        Screen.Width = GetScreenWidth();
        Screen.Height = GetScreenHeight();
        ApplyCursor();
        ReportFocus(world);
        ReportMinimised(world);
    }

    /// <summary>
    /// Lets raylib take the events that came in since its last poll and records them; also called while the
    /// loop waits for the next frame, so a button pressed and released within one frame's time is seen as two
    /// changes instead of none.
    /// </summary>
    public static void TakeEvents()
    {
        PollInputEvents();
        ReadDevices();
    }

    /// <summary>
    /// Copies what raylib's last poll of the devices delivered into the feed; called after every poll (also the
    /// one that ends a drawn frame), because raylib starts motion, wheel and text afresh at each.
    /// </summary>
    public static void ReadDevices()
    {
        InputFeed feed = Input.Feed;
        KeyboardKey[] map = KeyMap.ToRaylib;
        for (int k = 1; k < map.Length; k++)
        {
            if (map[k] != KeyboardKey.Null) feed.SetKey((KeyCode)k, IsKeyDown(map[k]));
        }
        for (int b = 0; b < buttons.Length; b++) feed.SetButton(b, IsMouseButtonDown(buttons[b]));
        feed.MousePosition = GetMousePosition();
        feed.MouseDelta += GetMouseDelta();
        feed.Wheel += GetMouseWheelMoveV();
        ReadTypedText(feed);
    }

    // A minimised window is an app sent to the background: the application pauses, and resumes on restore.
    // The first reading reports the resume of the launch itself, as a device does when an app starts.
    private void ReportMinimised(World world)
    {
        bool now = IsWindowMinimized();
        if (minimised == null)
        {
            minimised = now;
            Screen.Dpi = MonitorDpi();
            if (!now) world.RaiseApplicationPause(false);
            return;
        }
        if (now == minimised) return;
        minimised = now;
        world.RaiseApplicationPause(now);
    }

    // Pixels per inch from the monitor's reported physical height; 0 when the monitor does not say.
    private static float MonitorDpi()
    {
        int monitor = GetCurrentMonitor();
        int millimetres = GetMonitorPhysicalHeight(monitor);
        int pixels = GetMonitorHeight(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 0f;
    }

    private static void ReadTypedText(InputFeed feed)
    {
        Span<char> utf16 = stackalloc char[2];
        for (int cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out Rune rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            feed.Typed.Append(utf16[..n]);
        }
    }

    private void ApplyCursor()
    {
        bool wantLocked = Cursor.LockState == CursorLockMode.Locked;
        if (wantLocked != locked)
        {
            locked = wantLocked;
            if (locked) DisableCursor();
            else EnableCursor();
            hidden = locked;
        }
        bool wantHidden = locked || !Cursor.Visible;
        if (wantHidden == hidden) return;
        hidden = wantHidden;
        if (hidden) HideCursor();
        else ShowCursor();
    }

    // The first reading is the baseline: a virtual screen without a window manager never gives focus,
    // and that must not look like the player switching away.
    private void ReportFocus(World world)
    {
        bool now = IsWindowFocused();
        if (focused == null)
        {
            focused = now;
            return;
        }
        if (now == focused) return;
        focused = now;
        world.RaiseApplicationFocus(now);
    }
}
