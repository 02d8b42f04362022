using System.Runtime.InteropServices;

namespace Slingfowl.Engine;

/// <summary>
/// The frame's input as the game reads it. Presses and releases come from comparing this frame's held keys and buttons
/// with the last frame's. The mouse is a pointer and never also a touch; touches come from the host or are injected,
/// one frame at a time, by tests and tools. A press that the interface took (<see cref="TakePointer"/>) belongs to the
/// interface until it ends: the pointer reads here (buttons, touches) do not show it, so the world never acts on it, and
/// <see cref="Raw"/> shows every press for the interface's own code.
/// </summary>
public sealed class InputState
{
    private const double TapInterval = 0.4;
    private const float TapDistance = 40;
    private readonly Runtime runtime;
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private readonly bool[] consumedKeys = new bool[(int)Key.Count];
    private readonly List<TouchPoint> injected = [];
    private readonly List<Touch> touches = [];
    private readonly List<Touch> previousTouches = [];
    private int previousButtons;
    private Vector2 previousMouse;
    private bool hasPreviousMouse;
    private bool anyKeyDown;
    private double lastTapTime = double.NegativeInfinity;
    private Vector2 lastTapPosition;
    private int lastTapCount;
    private int injectedInFrame;
    private readonly List<Touch> allTouches = [];
    private readonly List<int> takenFingers = [];
    private bool mouseTaken;

    internal InputState(Runtime runtime)
    {
        this.runtime = runtime;
        Raw = new RawPointerInput(this);
    }

    /// <summary>Every press and finger, those the interface took included.</summary>
    public RawPointerInput Raw { get; }

    private InputFrame Frame => runtime.InputFrame;

    public bool GetKey(Key key) => IsValid(key) && !consumedKeys[(int)key] && Frame.KeysHeld[(int)key];

    public bool GetKeyDown(Key key) =>
        IsValid(key) && !consumedKeys[(int)key] && Frame.KeysHeld[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) =>
        IsValid(key) && !consumedKeys[(int)key] && !Frame.KeysHeld[(int)key] && previousKeys[(int)key];

    /// <summary>
    /// Takes a key press for whoever used it: for the rest of this press, its release included, the key reads as not
    /// pressed, so that an Escape that closed a dialog does not also go back.
    /// </summary>
    public void ConsumeKey(Key key)
    {
        if (IsValid(key) && (Frame.KeysHeld[(int)key] || previousKeys[(int)key]))
            consumedKeys[(int)key] = true;
    }

    /// <summary>True on the frame a key goes down and on each of its auto-repeats, as text editing wants.</summary>
    public bool GetKeyDownOrRepeat(Key key) => GetKeyDown(key) || Frame.KeysRepeated.Contains(key);

    /// <summary>The back key: Escape on the desktop.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool AnyKey
    {
        get
        {
            if (Frame.MouseButtons != 0)
                return true;
            var held = Frame.KeysHeld;
            for (var i = 1; i < held.Length; i++)
                if (held[i])
                    return true;
            return false;
        }
    }

    /// <summary>A key or mouse button went down this frame.</summary>
    public bool AnyKeyDown => anyKeyDown;

    /// <summary>0 left, 1 right, 2 middle. A left press the interface took reads as up.</summary>
    public bool GetMouseButton(int button) => !TakenButton(button) && RawMouseButton(button);

    public bool GetMouseButtonDown(int button) => !TakenButton(button) && RawMouseButtonDown(button);

    public bool GetMouseButtonUp(int button) => !TakenButton(button) && RawMouseButtonUp(button);

    /// <summary>Whether the interface took this pointer's current press: -1 the mouse, else a finger id.</summary>
    public bool IsPointerTaken(int pointerId) => pointerId == -1 ? mouseTaken : takenFingers.Contains(pointerId);

    /// <summary>
    /// The interface takes a pointer's press, for the rest of it, its release included: the mouse's left button (-1)
    /// or a finger. Taking a pointer that is not pressed does nothing.
    /// </summary>
    public void TakePointer(int pointerId)
    {
        if (pointerId == -1)
        {
            mouseTaken |= (Frame.MouseButtons & 1) != 0;
            return;
        }
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].FingerId != pointerId)
                continue;
            touches.RemoveAt(i);
            if (!takenFingers.Contains(pointerId))
                takenFingers.Add(pointerId);
        }
    }

    internal bool RawMouseButton(int button) => IsButton(button) && (Frame.MouseButtons & (1 << button)) != 0;

    internal bool RawMouseButtonDown(int button) =>
        IsButton(button) && (Frame.MouseButtons & (1 << button)) != 0 && (previousButtons & (1 << button)) == 0;

    internal bool RawMouseButtonUp(int button) =>
        IsButton(button) && (Frame.MouseButtons & (1 << button)) == 0 && (previousButtons & (1 << button)) != 0;

    internal IReadOnlyList<Touch> AllTouches => allTouches;

    private bool TakenButton(int button) => button == 0 && mouseTaken;

    /// <summary>Pixels from the bottom left of the window.</summary>
    public Vector2 MousePosition => Frame.MousePosition;

    public bool MousePresent => Frame.MousePresent;

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public Vector2 MouseDelta => hasPreviousMouse ? Frame.MousePosition - previousMouse : Vector2.Zero;

    public Vector2 MouseScrollDelta => Frame.Scroll;

    /// <summary>The characters typed this frame, "" when none.</summary>
    public string InputString { get; private set; } = "";

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The fingers the world may act on: those the interface took are left out.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public string Clipboard
    {
        get => runtime.Host.Input.Clipboard;
        set => runtime.Host.Input.Clipboard = value ?? "";
    }

    /// <summary>Adds a finger to the next frame's touches, after the host's own.</summary>
    public void InjectTouch(TouchPoint touch) => injected.Add(touch);

    /// <summary>Before the host reports: the current frame becomes the last.</summary>
    internal void BeginFrame()
    {
        Array.Copy(Frame.KeysHeld, previousKeys, previousKeys.Length);
        previousButtons = Frame.MouseButtons;
        hasPreviousMouse = runtime.Time.FrameCount > 1;
        previousMouse = Frame.MousePosition;
        previousTouches.Clear();
        previousTouches.AddRange(allTouches);
        // Last frame's injected fingers leave, whether or not the host clears its list.
        var frameTouches = Frame.Touches;
        if (injectedInFrame > 0 && frameTouches.Count >= injectedInFrame)
            frameTouches.RemoveRange(frameTouches.Count - injectedInFrame, injectedInFrame);
        injectedInFrame = 0;
    }

    /// <summary>After the host reports: derive what the game reads.</summary>
    internal void AfterPoll()
    {
        var frame = Frame;
        // Injected fingers join the host's in the frame itself, so that everything reading the frame sees them.
        frame.Touches.AddRange(injected);
        injectedInFrame = injected.Count;
        injected.Clear();
        allTouches.Clear();
        touches.Clear();
        AddTouches(frame.Touches);
        // A taken finger stays the interface's until it lifts; a taken mouse press until its release has been read.
        for (var i = takenFingers.Count - 1; i >= 0; i--)
            if (!StillDown(takenFingers[i]))
                takenFingers.RemoveAt(i);
        foreach (var touch in allTouches)
            if (!takenFingers.Contains(touch.FingerId))
                touches.Add(touch);
        if ((previousButtons & 1) == 0)
            mouseTaken = false;
        InputString = frame.Typed.Count == 0 ? "" : new string(CollectionsMarshal.AsSpan(frame.Typed));
        // A taken press ends once its key was up in the last frame; a new press may already have begun.
        for (var i = 1; i < consumedKeys.Length; i++)
            if (!previousKeys[i])
                consumedKeys[i] = false;
        var held = frame.KeysHeld;
        anyKeyDown = (frame.MouseButtons & ~previousButtons) != 0;
        if (!anyKeyDown)
        {
            for (var i = 1; i < held.Length && !anyKeyDown; i++)
                anyKeyDown = held[i] && !previousKeys[i];
        }
    }

    private void AddTouches(List<TouchPoint> points)
    {
        var now = runtime.Time.RealtimeSinceStartup;
        foreach (var point in points)
        {
            var delta = Vector2.Zero;
            var deltaTime = 0f;
            var taps = 1;
            foreach (var before in previousTouches)
            {
                if (before.FingerId != point.FingerId)
                    continue;
                taps = before.TapCount;
                if (point.Phase == TouchPhase.Began)
                    continue;
                delta = point.Position - before.Position;
                deltaTime = runtime.Time.UnscaledDeltaTime;
            }
            if (point.Phase == TouchPhase.Began)
            {
                // Another tap soon after and near the last one counts up, as a double tap does.
                taps = now - lastTapTime <= TapInterval && Vector2.Distance(point.Position, lastTapPosition) <= TapDistance
                    && !AnyActive(previousTouches)
                    ? lastTapCount + 1
                    : 1;
                (lastTapTime, lastTapPosition, lastTapCount) = (now, point.Position, taps);
            }
            allTouches.Add(new Touch(point.FingerId, point.Position, delta, point.Phase) { DeltaTime = deltaTime, TapCount = taps });
        }
    }

    /// <summary>Whether a finger is on the glass this frame, or lifted in it (its last phase still to be read).</summary>
    private bool StillDown(int fingerId)
    {
        foreach (var touch in allTouches)
            if (touch.FingerId == fingerId && touch.Phase != TouchPhase.Began)
                return true;
        return false;
    }

    private static bool AnyActive(List<Touch> list)
    {
        foreach (var touch in list)
            if (touch.IsActive)
                return true;
        return false;
    }

    private static bool IsValid(Key key) => key > Key.None && key < Key.Count;

    private static bool IsButton(int button) => button is >= 0 and < 31;
}
