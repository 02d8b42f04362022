/*
 * Translates key codes between the engine's Key and Raylib's KeyboardKey through two arrays filled
 * once, when the type is initialised. Build writes the engine-to-window table and Invert derives
 * the reverse from it, so a new key is entered in Build alone. WindowInput uses both while
 * polling: FromWindow turns queued key codes into engine keys, and ToWindow drives the loop that
 * asks which keys are down.
 */
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>The engine's keys and the window library's, both ways.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Indexed by (int)Key. It has to stay declared above FromWindow: static initialisers run in
    /// textual order, and Invert would otherwise be handed null.
    /// </summary>
    public static readonly KeyboardKey[] ToWindow = Build();

    /// <summary>The engine's key for each of the window library's key codes, or <see cref="Key.None"/>.</summary>
    public static readonly Key[] FromWindow = Invert(ToWindow);

    private static Key[] Invert(KeyboardKey[] map)
    {
        // Window codes of 512 and above get no slot, so a reader must test a code against this
        // length before indexing, as WindowInput does.
        var inverse = new Key[512];
        for (var i = 1; i < map.Length; i++)
            if (map[i] != KeyboardKey.Null && (int)map[i] < inverse.Length)
                inverse[(int)map[i]] = (Key)i;
        return inverse;
    }

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // Needs both enums to number the letters consecutively in the same order: Key.C is Key.A +
        // 2, so it gets KeyboardKey.A + 2. The digit, function key and keypad loops rely on the
        // same.
        for (var k = Key.A; k <= Key.Z; k++)
            map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++)
            map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        for (var k = Key.Keypad0; k <= Key.Keypad9; k++)
            map[(int)k] = KeyboardKey.Kp0 + (k - Key.Keypad0);
        // Null means no window key: Invert and WindowInput's loop both skip such entries.
        map[(int)Key.F13] = KeyboardKey.Null;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.LeftSuper] = KeyboardKey.LeftSuper;
        map[(int)Key.RightSuper] = KeyboardKey.RightSuper;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        map[(int)Key.Backslash] = KeyboardKey.Backslash;
        map[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        map[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Grave] = KeyboardKey.Grave;
        map[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        map[(int)Key.KeypadPlus] = KeyboardKey.KpAdd;
        map[(int)Key.KeypadMinus] = KeyboardKey.KpSubtract;
        return map;
    }
}
