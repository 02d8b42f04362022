namespace Slingfowl.Engine;

/// <summary>
/// What the host's devices say at the start of one frame. The runtime derives presses and releases from two frames in
/// a row, so a host only reports what is held. The mouse is a pointer and never also a touch.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pixels from the bottom left of the window.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the pointer is over the window.</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>Held mouse buttons: bit 0 left, bit 1 right, bit 2 middle.</summary>
    public int MouseButtons { get; set; }

    /// <summary>Wheel movement since the last frame; positive y is away from the user.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Held keys, indexed by <see cref="Key"/>.</summary>
    public bool[] KeysHeld { get; } = new bool[(int)Key.Count];

    /// <summary>Keys whose auto-repeat fired this frame (the first press is not a repeat).</summary>
    public List<Key> KeysRepeated { get; } = [];

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> Typed { get; } = [];

    public List<TouchPoint> Touches { get; } = [];

    /// <summary>Empties what only lasts one frame, keeping what is held.</summary>
    public void ClearTransient()
    {
        Scroll = Vector2.Zero;
        KeysRepeated.Clear();
        Typed.Clear();
    }
}
