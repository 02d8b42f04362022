/*
 * Carries touch input from the touch manager to listeners, one sealed class for each kind of
 * event, from first contact through continued touches, lifts and taps to tilt, zoom, rotate and
 * swipe. Constructors keep the references they are given, without copying or checking them.
 * Computed members scan the touch list at each read, so they answer for its state at that moment;
 * in it, IsActive tells a finger still down from a lifted one.
 */
using Corvanta.NotificationManagement;

namespace Corvanta;

// The touch manager's vocabulary. List payloads are the manager's working list of the frame and record payloads the
// live records: both are valid during the dispatch and change in later frames.

public sealed class NotificationFirstTouchBegunOverUi(TouchData newTouchOverUi) : BaseNotification
{
    public TouchData NewTouchOverUi { get; } = newTouchOverUi;
}

public sealed class NotificationSingleTouchContinuesOverUi(TouchData continuedTouch) : BaseNotification
{
    public TouchData ContinuedTouch { get; } = continuedTouch;
}

/// <summary>
/// The list holds lifted touches beside those still down, despite its name: a lifted finger is an
/// entry whose IsActive is false. With fingers 0 and 1 in the list and only 1 active, finger 0
/// counts as lifted and one active touch remains.
/// </summary>
public sealed class NotificationTouchedLifted(List<TouchData> remainingTouches) : BaseNotification
{
    public List<TouchData> RemainingTouches { get; } = remainingTouches;

    /// <summary>
    /// An empty list also gives true, since TrueForAll has no entry to fail on.
    /// </summary>
    public bool NoTouchesRemain => RemainingTouches.TrueForAll(touch => !touch.IsActive);

    /// <summary>
    /// False both for a finger still down and for an id that is not in the list, so false does not
    /// prove that the finger is touching.
    /// </summary>
    public bool WasFingerIdLifted(int fingerId) => RemainingTouches.Exists(touch => touch.FingerId == fingerId && !touch.IsActive);

    public int RemainingActiveTouchesCount => RemainingTouches.Count(touch => touch.IsActive);
}

public sealed class NotificationIsTouchingScreen : BaseNotification;

/// <summary>Sent every frame without a touch; the manager sends one instance again and again, so it costs nothing a frame.</summary>
public sealed class NotificationNoTouches(float inactivityTimeInSeconds) : BaseNotification
{
    /// <summary>
    /// Settable within the assembly because the one instance is sent again with a new time; a
    /// listener that needs the value later must copy the number, not keep the notification.
    /// </summary>
    public float InactivityTimeInSeconds { get; internal set; } = inactivityTimeInSeconds;
}

public sealed class NotificationAdditionalTouchBegun(List<TouchData> currentTouches) : BaseNotification
{
    public List<TouchData> CurrentTouches { get; } = currentTouches;

    /// <summary>
    /// Counts only active entries, so it can be lower than CurrentTouches.Count when the list still
    /// holds a lifted touch.
    /// </summary>
    public int ActiveTouchesCount => CurrentTouches.Count(touch => touch.IsActive);
}

public sealed class NotificationSingleTouchContinues(TouchData continuedTouch, TouchManager.TouchedObjectsInfo touchedObjectsInfo) : BaseNotification
{
    public TouchData ContinuedTouch { get; } = continuedTouch;

    public TouchManager.TouchedObjectsInfo TouchedObjectsInfo { get; } = touchedObjectsInfo;
}

public sealed class NotificationMultiTouchContinues(List<TouchData> touches) : BaseNotification
{
    public List<TouchData> Touches { get; } = touches;
}

public sealed class NotificationInputTilt(InputTiltData tiltData) : BaseNotification
{
    public InputTiltData TiltData { get; } = tiltData;
}

public sealed class NotificationInputZoom(InputZoomData zoomData) : BaseNotification
{
    public InputZoomData ZoomData { get; } = zoomData;
}

public sealed class NotificationInputRotate(InputRotateData rotateData) : BaseNotification
{
    public InputRotateData RotateData { get; } = rotateData;
}

public sealed class NotificationFirstTouchBegun(TouchData newTouch, TouchManager.TouchedObjectsInfo touchedObjectsInfo) : BaseNotification
{
    public TouchData NewTouch { get; } = newTouch;

    public TouchManager.TouchedObjectsInfo TouchedObjectsInfo { get; } = touchedObjectsInfo;
}

public sealed class NotificationSingleTouchAndLift(TouchData tapTouchData, bool touchedObjectOrUi) : BaseNotification
{
    public TouchData TapTouchData { get; } = tapTouchData;

    public bool TouchedObjectOrUi { get; } = touchedObjectOrUi;
}

public sealed class NotificationInputSwipe(InputSwipeData swipeData) : BaseNotification
{
    public InputSwipeData SwipeData { get; } = swipeData;
}

public sealed class NotificationSingleUiTouchAndLift(TouchData tapTouchData) : BaseNotification
{
    public TouchData TapTouchData { get; } = tapTouchData;
}

/// <summary>Never raised: pressure is never reported.</summary>
public sealed class NotificationSinglePressureTouch(TouchData touchData, NotificationSinglePressureTouch.Mode pressureMode,
    bool touchedObjectOrUi, float threshold) : BaseNotification
{
    public enum Mode
    {
        Exceeded = 0,
        Released = 1,
    }

    public TouchData TouchData { get; } = touchData;

    public Mode PressureMode { get; } = pressureMode;

    public bool TouchedObjectOrUi { get; } = touchedObjectOrUi;

    public float Threshold { get; } = threshold;
}
