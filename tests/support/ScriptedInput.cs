/*
 * Holds input state set by a test until Poll copies it into an engine frame. Keys, mouse buttons,
 * pointer and touches persist from poll to poll, while scroll, typed text and repeats are handed
 * over once and then emptied.
 */
namespace Slingfowl.TestSupport;

/// <summary>Input that a test sets by hand: held keys and buttons, the pointer, typed text and touches.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly List<char> typed = [];
    private readonly List<Key> repeated = [];

    public Vector2 MousePosition { get; set; }

    public int MouseButtons { get; set; }

    public Vector2 Scroll { get; set; }

    public List<TouchPoint> Touches { get; } = [];

    public string Clipboard { get; set; } = "";

    public void Hold(Key key, bool down = true) => held[(int)key] = down;

    public void Release(Key key) => held[(int)key] = false;

    public void Type(string text) => typed.AddRange(text);

    public void Repeat(Key key) => repeated.Add(key);

    /// <summary>
    /// Sets or clears one bit and leaves the others: button 1 down turns 1 into 3, and up turns it
    /// back.
    /// </summary>
    public void HoldMouse(int button, bool down = true) =>
        MouseButtons = down ? MouseButtons | (1 << button) : MouseButtons & ~(1 << button);

    public void Poll(InputFrame frame)
    {
        frame.ClearTransient();
        frame.MousePosition = MousePosition;
        frame.MouseButtons = MouseButtons;
        frame.Scroll = Scroll;
        // Zeroed once delivered, or one scroll would repeat every frame.
        Scroll = Vector2.Zero;
        Array.Copy(held, frame.KeysHeld, held.Length);
        frame.Typed.AddRange(typed);
        typed.Clear();
        frame.KeysRepeated.AddRange(repeated);
        repeated.Clear();
        frame.Touches.Clear();
        frame.Touches.AddRange(Touches);
    }
}
