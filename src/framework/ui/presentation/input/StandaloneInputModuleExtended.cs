namespace Corvanta.Ui;

/// <summary>
/// The UI manager's input module: the desktop's pointer module plus valid-tap detection. A tap is valid when the
/// pointer went down and up on the same object, or on two objects inside the same button, and the release is not over
/// an object tagged <see cref="InvisibleUiTag"/>.
/// </summary>
public class StandaloneInputModuleExtended : PointerInputModule
{
    public const string InvisibleUiTag = "InvisibleUI";

    /// <summary>Presses that have not been released yet, one for each pointer.</summary>
    public List<TouchUiInteractionInfo>? uiInteractionTouches;

    private int mouseButtonsBefore;

    /// <summary>Raised with the release's information on every valid tap.</summary>
    public event Action<TouchedObjectInfo>? validTapOnUiObjectEvent;

    public override void Process()
    {
        uiInteractionTouches ??= [];
        var frame = EventSystem.Runtime.InputFrame;
        var touches = frame.Touches;
        if (touches.Count == 0)
        {
            var held = (frame.MouseButtons & 1) != 0;
            var was = (mouseButtonsBefore & 1) != 0;
            if (TryGetPointerData(-1, out var mouse))
            {
                if (held && !was)
                    OnTouchDown(mouse);
                if (!held && was)
                    OnTouchUp(mouse);
            }
        }
        else
        {
            foreach (var touch in touches)
            {
                if (touch.Phase is not (TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled))
                    continue;
                // A probe of its own, so the pointer's delta and position stay the base processing's to keep.
                var data = new PointerEventData(EventSystem) { PointerId = touch.FingerId, Position = touch.Position };
                Raycast(data);
                if (touch.Phase == TouchPhase.Began)
                    OnTouchDown(data);
                else
                    OnTouchUp(data);
            }
        }
        mouseButtonsBefore = frame.MouseButtons;
        base.Process();
    }

    /// <summary>What a pointer event hit, and the button it lies in, if any.</summary>
    protected TouchedObjectInfo GetPressedObjectInfo(PointerEventData? pointerEvent)
    {
        var touched = pointerEvent?.CurrentRaycast.SceneObject;
        if (!EngineObject.Exists(touched))
            return new TouchedObjectInfo(null, null);
        var button = touched.ComponentInParent<Button>();
        return new TouchedObjectInfo(touched, EngineObject.Exists(button) ? button.SceneObject : null);
    }

    /// <summary>A new press of a pointer replaces one still pending for it, whose release was never seen.</summary>
    protected void OnTouchDown(PointerEventData pointerEvent)
    {
        var touches = uiInteractionTouches!;
        for (var i = touches.Count - 1; i >= 0; i--)
            if (touches[i].touchId == pointerEvent.PointerId)
                touches.RemoveAt(i);
        touches.Add(new TouchUiInteractionInfo(GetPressedObjectInfo(pointerEvent), pointerEvent.PointerId));
    }

    protected void OnTouchUp(PointerEventData pointerEvent)
    {
        var release = GetPressedObjectInfo(pointerEvent);
        var index = uiInteractionTouches!.FindIndex(entry => entry.touchId == pointerEvent.PointerId);
        if (index < 0)
            return;
        var press = uiInteractionTouches[index];
        if (GetHasTouchedAndLiftedOnSameUiObject(press.OnTouchDownUiObject, release) && release.touchedObject!.Tag != InvisibleUiTag)
            validTapOnUiObjectEvent?.Invoke(release);
        uiInteractionTouches.RemoveAt(index);
    }

    public static bool GetHasTouchedAndLiftedOnSameUiObject(TouchedObjectInfo OnTouchDownUiObject, TouchedObjectInfo OnTouchUpUiObject)
    {
        if (!OnTouchDownUiObject.HasObject)
            return false;
        if (OnTouchDownUiObject.touchedObject == OnTouchUpUiObject.touchedObject)
            return true;
        if (!OnTouchDownUiObject.IsPressable)
            return false;
        return OnTouchDownUiObject.relatedPressableObject == OnTouchUpUiObject.relatedPressableObject;
    }

    /// <summary>The object a pointer touched and the button object it belongs to.</summary>
    public sealed class TouchedObjectInfo(SceneObject? initialTouchedObject, SceneObject? initialRelatedPressableObject)
    {
        public readonly SceneObject? touchedObject = initialTouchedObject;
        public readonly SceneObject? relatedPressableObject = initialRelatedPressableObject;

        public bool IsPressable => EngineObject.Exists(relatedPressableObject);

        public bool HasObject => EngineObject.Exists(touchedObject);
    }

    /// <summary>A press waiting for its release.</summary>
    public sealed class TouchUiInteractionInfo(TouchedObjectInfo initialTouchObject, int initialTouchId)
    {
        public readonly TouchedObjectInfo OnTouchDownUiObject = initialTouchObject;
        public readonly int touchId = initialTouchId;
    }
}
