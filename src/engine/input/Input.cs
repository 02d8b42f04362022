/*
 * Forwards each read to the InputState of the current runtime and keeps no state of its own.
 * Answers hold for one frame, since presses and releases come from comparing it with the last.
 * Button and touch reads leave out presses the interface took; Raw includes them.
 */
namespace Slingfowl.Engine;

/// <summary>The current runtime's input; see <see cref="InputState"/>.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access, so a change of current runtime takes effect at once.
    /// </summary>
    private static InputState State => Runtime.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <inheritdoc cref="InputState.ConsumeKey"/>
    public static void ConsumeKey(Key key) => State.ConsumeKey(key);

    public static bool GetKeyDownOrRepeat(Key key) => State.GetKeyDownOrRepeat(key);

    public static bool BackPressed => State.BackPressed;

    /// <summary>
    /// Held mouse buttons count too, as do consumed keys and taken presses.
    /// </summary>
    public static bool AnyKey => State.AnyKey;

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <inheritdoc cref="InputState.IsPointerTaken"/>
    public static bool IsPointerTaken(int pointerId) => State.IsPointerTaken(pointerId);

    /// <inheritdoc cref="InputState.Raw"/>
    public static RawPointerInput Raw => State.Raw;

    public static Vector2 MousePosition => State.MousePosition;

    public static bool MousePresent => State.MousePresent;

    public static Vector2 MouseDelta => State.MouseDelta;

    public static Vector2 MouseScrollDelta => State.MouseScrollDelta;

    public static string InputString => State.InputString;

    public static int TouchCount => State.TouchCount;

    /// <summary>
    /// Valid indexes run from 0 to TouchCount - 1.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static string Clipboard
    {
        get => State.Clipboard;
        set => State.Clipboard = value;
    }

    /// <summary>
    /// Lasts one frame, so a held finger must be injected again for each frame.
    /// </summary>
    public static void InjectTouch(TouchPoint touch) => State.InjectTouch(touch);
}
