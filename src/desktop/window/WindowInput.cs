using System.Runtime.InteropServices;
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// Reads the window's keyboard and mouse into the engine's frame. Positions are pixels from the bottom left; the mouse
/// is a pointer and never also a touch. Typed text includes backspace and enter, as text fields expect.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    public unsafe string Clipboard
    {
        get
        {
            var text = Raylib.GetClipboardText();
            return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
        set => Raylib.SetClipboardText(value ?? "");
    }

    private bool tapping;

    // The frame's key presses and characters as the window queued them, kept to be read again without allocating.
    private readonly List<int> keysPressed = new(32);
    private readonly List<int> charactersTyped = new(32);

    /// <summary>
    /// What the frame reports as held, from what it reported last frame, what the window says is down now and the presses
    /// and releases noted in between: a click begun and ended since the last frame is held for this one, and a button
    /// let go and pressed again is up for this one, so that each press and each release is seen by one frame.
    /// </summary>
    private int Buttons(int before, int down)
    {
        if (!tapping || ButtonEventTap.Moved())
            tapping = ButtonEventTap.Attach();
        if (!tapping)
            return down;
        var (pressed, released) = ButtonEventTap.Take();
        return Held(before, down, pressed, released);
    }

    private static int Held(int before, int down, int pressed, int released) =>
        (before & down & ~released) | (~before & (down | pressed));

    public void Poll(InputFrame frame)
    {
        frame.ClearTransient();
        var height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        frame.MousePresent = Raylib.IsCursorOnScreen();
        var down = 0;
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
            down |= 1;
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
            down |= 2;
        if (Raylib.IsMouseButtonDown(MouseButton.Middle))
            down |= 4;
        frame.MouseButtons = Buttons(frame.MouseButtons, down);
        frame.Scroll = Raylib.GetMouseWheelMoveV();

        // A key pressed and let go between two frames still counts as held for one frame, so quick taps are not lost.
        var tapped = frame.KeysHeld;
        Array.Clear(tapped);
        keysPressed.Clear();
        for (var code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            keysPressed.Add(code);
            if (code < KeyMap.FromWindow.Length && KeyMap.FromWindow[code] is var key and not Key.None)
                tapped[(int)key] = true;
        }

        var map = KeyMap.ToWindow;
        for (var i = 1; i < map.Length; i++)
        {
            if (map[i] == KeyboardKey.Null)
                continue;
            frame.KeysHeld[i] = tapped[i] || Raylib.IsKeyDown(map[i]);
            if (Raylib.IsKeyPressedRepeat(map[i]))
                frame.KeysRepeated.Add((Key)i);
        }

        charactersTyped.Clear();
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
            charactersTyped.Add(codepoint);
        TypingOrder.Merge(CollectionsMarshal.AsSpan(keysPressed), CollectionsMarshal.AsSpan(charactersTyped), frame.Typed);
        // A held Backspace repeats without a key press of its own.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            frame.Typed.Add('\b');
    }
}
