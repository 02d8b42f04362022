/*
 * Turns each frame's keys, mouse state and touches into calls on interface objects, sent through
 * UiEvents. Process handles keys, then the mouse, then touches. Each pointer has one
 * PointerEventData, which is raycast and then passed through ProcessPress, ProcessMove and
 * ProcessDrag; each step reads what earlier steps and frames left in it. Key and mouse presses are
 * found by comparing with the state kept from the last frame, so Process must run once a frame.
 * Handlers may destroy objects between steps, hence the repeated existence checks.
 */
namespace Slingfowl.Engine;

/// <summary>
/// The desktop's module: the mouse is pointer -1 (left button presses, the wheel scrolls), injected touches are
/// pointers by finger id, Enter submits and Escape cancels to the selected object. Losing focus releases a press. A
/// press that begins on the interface is taken from the world's input until it ends; one that begins in the world stays
/// the world's, and no widget it passes over or ends on is pressed or clicked by it.
/// </summary>
public class PointerInputModule : InputModule
{
    /// <summary>
    /// A finger's entry is removed in the frame its touch ends; the mouse's stays, carrying press,
    /// hover and drag from frame to frame.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<RaycastResult> results = [];
    /// <summary>
    /// Held keys of the last frame, indexed by key, which let KeyDown tell a new press from a key
    /// still held.
    /// </summary>
    private readonly bool[] keysBefore = new bool[(int)Key.Count];
    private readonly List<int> endedTouches = [];
    /// <summary>
    /// Mouse button bits of the last frame, or 0 if the window had no focus then.
    /// </summary>
    private int buttonsBefore;
    private bool mouseSeen;

    /// <summary>Seconds between two presses that count as a double click.</summary>
    public double DoubleClickSeconds { get; set; } = 0.3;

    /// <summary>The data of a pointer, made on first use. The mouse is -1.</summary>
    public PointerEventData GetPointerData(int pointerId)
    {
        if (!pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(EventSystem) { PointerId = pointerId };
            pointers[pointerId] = data;
        }
        return data;
    }

    /// <summary>
    /// When this returns false the out value is null despite its type, so test the result first.
    /// </summary>
    public bool TryGetPointerData(int pointerId, out PointerEventData data) => pointers.TryGetValue(pointerId, out data!);

    public override bool IsPointerOverUi(int pointerId) =>
        pointers.TryGetValue(pointerId, out var data) && data.PointerEnter is not null && EngineObject.Exists(data.PointerEnter);

    public override void Process()
    {
        var runtime = EventSystem.Runtime;
        var frame = runtime.InputFrame;
        var focused = runtime.Host.Screen.IsFocused;
        // Keys go first, so Enter or Escape reaches the object selected before this frame's press
        // can move the selection.
        ProcessKeys(frame);
        ProcessMouse(frame, focused);
        ProcessTouches(frame);
        // Must follow ProcessKeys: copied earlier, KeyDown would never be true. It runs even with
        // nothing selected, so a key already held when an object becomes selected does not count
        // as pressed.
        Array.Copy(frame.KeysHeld, keysBefore, keysBefore.Length);
    }

    protected bool KeyDown(InputFrame frame, Key key) => frame.KeysHeld[(int)key] && !keysBefore[(int)key];

    protected virtual void ProcessKeys(InputFrame frame)
    {
        var selected = EventSystem.CurrentSelected;
        if (!EngineObject.Exists(selected))
            return;
        var data = EventSystem.BaseEventData;
        UiEvents.Execute(selected, data, UiEvents.UpdateSelected);
        // The handlers just called may have used the event or changed the selection, so the
        // selection is read again. If Enter and Escape go down together, only Submit is sent.
        if (data.Used || !EngineObject.Exists(EventSystem.CurrentSelected))
            return;
        if (KeyDown(frame, Key.Enter) || KeyDown(frame, Key.KeypadEnter))
            UiEvents.Execute(EventSystem.CurrentSelected, data, UiEvents.Submit);
        else if (KeyDown(frame, Key.Escape))
            UiEvents.Execute(EventSystem.CurrentSelected, data, UiEvents.Cancel);
    }

    protected virtual void ProcessMouse(InputFrame frame, bool focused)
    {
        var data = GetPointerData(-1);
        var position = frame.MousePosition;
        data.Delta = mouseSeen ? position - data.Position : Vector2.Zero;
        mouseSeen = true;
        data.Position = position;
        data.ScrollDelta = frame.Scroll;
        data.Button = PointerButton.Left;
        Raycast(data);

        // Bit 0 is the left button. Without focus it counts as up, which turns a held press into a
        // release.
        var held = focused && (frame.MouseButtons & 1) != 0;
        var was = (buttonsBefore & 1) != 0;
        buttonsBefore = focused ? frame.MouseButtons : 0;
        // A press cut short by losing focus is released without a click: the person never let go over it.
        if (!focused && was)
            data.EligibleForClick = false;
        // The release clears PointerDrag before ProcessDrag runs, so no Drag follows an EndDrag.
        ProcessPress(data, held && !was, !held && was);
        if (frame.MousePresent)
            ProcessMove(data);
        else
            ExitAll(data);
        ProcessDrag(data);
        if (data.ScrollDelta != Vector2.Zero)
            UiEvents.ExecuteHierarchy(data.CurrentRaycast.SceneObject, data, UiEvents.Scroll);
    }

    protected virtual void ProcessTouches(InputFrame frame)
    {
        var touches = frame.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var data = GetPointerData(touch.FingerId);
            var began = touch.Phase == TouchPhase.Began;
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            data.Delta = began ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.Button = PointerButton.Left;
            data.ScrollDelta = Vector2.Zero;
            Raycast(data);
            // A new finger has hovered over nothing yet, so objects hear that it entered before
            // they hear the press.
            if (began)
                ProcessMove(data);
            ProcessPress(data, began, ended);
            if (ended)
            {
                // A lifted finger is over nothing, so the hovered objects are told it left. Its
                // data is then dropped, and a later touch with the same id starts afresh.
                ExitAll(data);
                endedTouches.Add(touch.FingerId);
            }
            else
            {
                ProcessMove(data);
                ProcessDrag(data);
            }
        }
        for (var i = 0; i < endedTouches.Count; i++)
            pointers.Remove(endedTouches[i]);
        endedTouches.Clear();
    }

    protected void Raycast(PointerEventData data)
    {
        EventSystem.RaycastAll(data, results);
        // The first entry is taken as the hit, so the order RaycastAll gives decides which object
        // wins. With no hits the object is null, which the handler lookups accept.
        data.CurrentRaycast = results.Count > 0 ? results[0] : default;
    }

    /// <summary>
    /// On frames where the button merely stays up or down both flags are false and nothing happens.
    /// The press half records who took the press and who may be clicked or dragged; the release
    /// half settles these and clears them.
    /// </summary>
    protected virtual void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var target = data.CurrentRaycast.SceneObject;
        if (pressed)
        {
            data.EligibleForClick = true;
            // With no delta, ProcessDrag cannot begin a drag in the frame of the press.
            data.Delta = Vector2.Zero;
            data.IsDragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PressRaycast = data.CurrentRaycast;
            data.Reset();
            // A press that lands on the interface is the interface's alone: the world's pointer reads never see it.
            if (data.CurrentRaycast.IsValid)
                EventSystem.Runtime.Input.TakePointer(data.PointerId);

            // Over empty space this is null, so a press there passes null to SetSelected if
            // something was selected.
            var selectable = UiEvents.GetEventHandler<ISelectHandler>(target);
            if (selectable != EventSystem.CurrentSelected)
                EventSystem.SetSelected(selectable);

            var press = UiEvents.ExecuteHierarchy(target, data, UiEvents.PointerDown);
            // Without a PointerDown handler, the nearest click handler is remembered as pressed,
            // so it can still receive PointerUp.
            press ??= UiEvents.GetEventHandler<IPointerClickHandler>(target);
            var now = EventSystem.Runtime.Time.UnscaledTime;
            if (press is not null && press == data.PointerPress && now - data.ClickTime < DoubleClickSeconds)
                data.ClickCount++;
            else
                data.ClickCount = 1;
            data.ClickTime = now;
            data.PointerPress = press;
            data.RawPointerPress = target;
            data.PointerClick = UiEvents.GetEventHandler<IPointerClickHandler>(target);
            data.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(target);
            // UseDragThreshold was put back to true above, before this call, so a handler can turn
            // it off here for this press alone.
            if (data.PointerDrag is not null)
                UiEvents.Execute(data.PointerDrag, data, UiEvents.InitializePotentialDrag);
        }
        if (released)
        {
            UiEvents.Execute(data.PointerPress, data, UiEvents.PointerUp);
            // A click needs the same handler under press and release: pressing a button's label
            // and releasing on its icon still clicks, as both lookups climb to the button.
            // Beginning a drag clears EligibleForClick, so such a release goes to Drop instead.
            var clickHandler = UiEvents.GetEventHandler<IPointerClickHandler>(target);
            if (data.PointerClick is not null && data.PointerClick == clickHandler && data.EligibleForClick)
                UiEvents.Execute(data.PointerClick, data, UiEvents.PointerClick);
            else if (data.PointerDrag is not null && data.IsDragging)
                UiEvents.ExecuteHierarchy(target, data, UiEvents.Drop);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
            data.PointerClick = null;
            // PointerDrag is cleared only after Drop and EndDrag, so both can read what was
            // dragged.
            if (data.PointerDrag is not null && data.IsDragging)
                UiEvents.Execute(data.PointerDrag, data, UiEvents.EndDrag);
            data.IsDragging = false;
            data.PointerDrag = null;
            // What was hovered before the press may have changed under it.
            if (target != data.PointerEnter)
            {
                ExitAll(data);
                ProcessMove(data);
            }
        }
    }

    protected virtual void ProcessMove(PointerEventData data) => HandleEnterAndExit(data, data.CurrentRaycast.SceneObject);

    protected virtual void ProcessDrag(PointerEventData data)
    {
        if (!EngineObject.Exists(data.PointerDrag) || data.PointerPress is null && data.RawPointerPress is null && !data.IsDragging)
            return;
        if (!data.IsPointerMoving && !data.IsDragging)
            return;
        if (!data.IsDragging)
        {
            var threshold = EventSystem.PixelDragThreshold;
            // Squares are compared to spare a root. With a threshold of 10, a move of (6, 8) gives
            // 36 + 64 = 100, not below 100, so the drag begins; (6, 7) gives 85 and waits.
            if (data.UseDragThreshold && (data.PressPosition - data.Position).LengthSquared() < threshold * threshold)
                return;
            UiEvents.Execute(data.PointerDrag, data, UiEvents.BeginDrag);
            data.IsDragging = true;
            // A drag on something other than the pressed object ends the press without a click.
            if (data.PointerPress != data.PointerDrag)
            {
                UiEvents.Execute(data.PointerPress, data, UiEvents.PointerUp);
                data.EligibleForClick = false;
                // Cleared so that the release does not send PointerUp a second time.
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
            else
            {
                data.EligibleForClick = false;
            }
        }
        if (data.IsDragging && data.IsPointerMoving)
            UiEvents.Execute(data.PointerDrag, data, UiEvents.Drag);
    }

    protected void ExitAll(PointerEventData data)
    {
        var hovered = data.Hovered;
        for (var i = 0; i < hovered.Count; i++)
            UiEvents.Execute(hovered[i], data, UiEvents.PointerExit);
        hovered.Clear();
        data.PointerEnter = null;
    }

    /// <summary>Tells objects the pointer left and those it entered, stopping at the ancestor they share.</summary>
    protected void HandleEnterAndExit(PointerEventData data, SceneObject? newEnter)
    {
        if (!EngineObject.Exists(newEnter) || !EngineObject.Exists(data.PointerEnter))
        {
            ExitAll(data);
            if (!EngineObject.Exists(newEnter))
                return;
        }
        if (data.PointerEnter == newEnter)
            return;
        // Moving from A to its sibling B under P makes P the common object: A gets an exit, B an
        // enter, and P hears nothing. If nothing was hovered before, common is null and the enter
        // loop runs up to the root.
        var common = CommonRoot(data.PointerEnter, newEnter);
        if (data.PointerEnter is not null)
        {
            for (Transform? t = data.PointerEnter.Transform; t is not null && t.SceneObject != common; t = t.Parent)
            {
                UiEvents.Execute(t.SceneObject, data, UiEvents.PointerExit);
                data.Hovered.Remove(t.SceneObject);
            }
        }
        data.PointerEnter = newEnter;
        for (Transform? t = newEnter.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            UiEvents.Execute(t.SceneObject, data, UiEvents.PointerEnter);
            data.Hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (!EngineObject.Exists(a) || !EngineObject.Exists(b))
            return null;
        for (Transform? t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t))
                return t.SceneObject;
        return null;
    }
}
