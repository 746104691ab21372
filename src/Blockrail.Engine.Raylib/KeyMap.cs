/*
 * Translates engine key codes to raylib keys through an array indexed by the numeric value of the
 * code, so a lookup is a single array read. The table is built once, when the class is first used,
 * from runs of consecutive keys and a list of individual pairs.
 */
using Blockrail.Engine.Inputs;
using Raylib_cs;

namespace Blockrail.Engine.Raylib;

/// <summary>Engine key codes to raylib keys.</summary>
internal static class KeyMap
{
    /// <summary>Raylib key per <see cref="KeyCode"/> value (Null where there is none).</summary>
    public static readonly KeyboardKey[] ToRaylib = Build();

    /// <summary>
    /// The array has one slot per KeyCode name, so the enum's values must run from 0 without gaps.
    /// A mapped code at or beyond that length would throw here and make the whole class fail to
    /// initialise.
    /// </summary>
    private static KeyboardKey[] Build()
    {
        // New slots hold zero, which is KeyboardKey.Null, so a code that nothing below assigns
        // counts as having no key.
        var map = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        // Each of these loops needs both enums to list the run in the same unbroken order:
        // KeyCode.C is A + 2, which lands on KeyboardKey.C.
        for (KeyCode k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        for (KeyCode k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (KeyCode k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        for (KeyCode k = KeyCode.Keypad0; k <= KeyCode.Keypad9; k++) map[(int)k] = KeyboardKey.Kp0 + (k - KeyCode.Keypad0);
        (KeyCode, KeyboardKey)[] named =
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadPlus, KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
        };
        // Runs after the loops, so a pair naming a code they already filled would replace their
        // entry.
        foreach ((KeyCode key, KeyboardKey raylibKey) in named) map[(int)key] = raylibKey;
        return map;
    }
}
