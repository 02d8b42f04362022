using Raylib_cs;

namespace Slingfowl.Journeys.Interface;

/// <summary>Reads the window's mouse and keyboard each frame, for the journey's own window.</summary>
internal sealed class WindowPollInput : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.RightControl, Key.RightControl), (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C),
        (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
    ];

    private readonly HashSet<KeyboardKey> pressed = [];

    public string Clipboard { get; set; } = "";

    private static bool Held(MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);

    public void Poll(InputFrame frame)
    {
        frame.ClearTransient();
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        // A press and release between two frames still counts as a frame of holding.
        frame.MouseButtons = (Held(MouseButton.Left) ? 1 : 0) | (Held(MouseButton.Right) ? 2 : 0);
        frame.Scroll = Raylib.GetMouseWheelMoveV();
        // A key pressed and released between two frames is only in the queue of presses; it still counts as held once.
        pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            pressed.Add((KeyboardKey)k);
        foreach (var (from, to) in Keys)
        {
            frame.KeysHeld[(int)to] = Raylib.IsKeyDown(from) || pressed.Contains(from);
            if (Raylib.IsKeyPressedRepeat(from))
                frame.KeysRepeated.Add(to);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            frame.Typed.AddRange(char.ConvertFromUtf32(c));
    }
}

internal sealed class WindowPollScreen : IScreen
{
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public float Dpi => 96;

    public bool IsFocused => true;
}
