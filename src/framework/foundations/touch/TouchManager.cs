/*
 * Runs once per frame from OnFrame through Step. DetectTouches first refreshes records and counts;
 * then general events go out, followed by either scene handling (SceneGestures and LoneTouch) or
 * interface handling (UiTap). Flags carried between frames decide whether a lift still counts as a
 * tap, and the tilt, zoom and rotate records live only while two fingers persist. The order inside
 * Step matters, since later stages read flags that earlier ones clear.
 */
using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>
/// Turns the engine's touches into tracked records and a fixed vocabulary of touch notifications, and tells
/// touchable scene objects when they are touched. Touches over the interface never reach scene objects.
/// </summary>
public sealed partial class TouchManager : Manager
{
    [DebugLogging.Category] public static readonly string LogCategory = "TouchManager";

    public const int maxTouches = 5;
    private const float doubleTapTimeThreshold = 0.4f;

    public event Action<TouchData>? OnTouchBegin;
    public event Action<TouchData>? OnTouchContinues;
    public event Action<TouchData>? OnTouchEnd;

    public float pressureThreshold = 2;

    private Camera? rayCamera;
    private InputTiltData? tiltData;
    private InputZoomData? zoomData;
    private InputRotateData? rotateData;
    /// <summary>
    /// Set when a lone scene touch begins, cleared by movement or a further finger, and read at the
    /// lift.
    /// </summary>
    private bool validSingleTapAndLift;
    private bool validSingleUiTapAndLift;
    /// <summary>
    /// Set when a lone touch goes down on a touchable. It opens the Ended-phase gate in
    /// CheckForTouchableObjectHit.
    /// </summary>
    private bool validSingleTapObjectAndLift;
    private float inactivityTime;
    private HashSet<int> currentLayerMasks = [];
    private HashSet<int> checkLayerMasks = [];
    private int touchesCount;
    private int activeTouchesCount;
    /// <summary>
    /// Counts fingers that neither began nor ended this frame, so a finger joins gestures one frame
    /// after touching down.
    /// </summary>
    private int persistentTouchesCount;
    private bool touchesAdded;
    private bool touchesRemoved;
    /// <summary>
    /// The first touchesCount slots are this frame's fingers; later slots may hold records of
    /// fingers already gone, so loops must not run past that count.
    /// </summary>
    private TouchData?[] touches = new TouchData?[maxTouches];
    private readonly TouchData?[] previousTouches = new TouchData?[maxTouches];
    private readonly List<TouchData> nonNullTouches = [];
    private InputSwipeData swipeData = new();
    /// <summary>
    /// One instance is triggered again on every idle frame with a new time, so a receiver that
    /// keeps it will see the value change.
    /// </summary>
    private readonly NotificationNoTouches noTouches = new(0);

    public Vector2 TouchOffset { get; private set; }

    public bool IsPerformingMultiTouch => persistentTouchesCount > 1;

    /// <summary>
    /// Falls back to the main camera when none was set or the one set has been destroyed.
    /// </summary>
    private Camera? Camera => EngineObject.Exists(rayCamera) ? rayCamera : Camera.Main;

    protected internal override void OnInitialise()
    {
        base.OnInitialise();
        currentLayerMasks = [];
        checkLayerMasks = [];
        touches = new TouchData?[maxTouches];
        Listen<NotificationAssetSceneLoaded>(this, loaded => RegisterScene(loaded.loadedScene));
        Listen<NotificationAssetSceneUnloaded>(this, _ => { });
        TouchOffset = Vector2.Zero;
    }

    public void SetTouchOffset(Vector2 offset) => TouchOffset = offset;

    public void ResetTouchOffset() => TouchOffset = Vector2.Zero;

    public void SetRayCamera(Camera camera) => rayCamera = camera;

    protected override void OnFrame()
    {
        if (Initialiser is null)
            return;
        Step();
    }

    private void Step()
    {
        DetectTouches();
        var first = touchesCount > 0 ? touches[0] : null;
        // Decided by the first finger alone. A touch that slides off the interface becomes a scene
        // touch, but one that began in the scene does not become an interface touch by sliding
        // onto it.
        var uiMode = first is not null && first.HasAlwaysBeenOverUi;
        if (uiMode && touchesCount == 1)
        {
            if (first!.Phase == TouchPhase.Began)
                Trigger(new NotificationFirstTouchBegunOverUi(first));
            else if (first.Phase != TouchPhase.Ended)
                Trigger(new NotificationSingleTouchContinuesOverUi(first));
        }
        if (touchesRemoved)
        {
            // The list passed here is the one DetectTouches clears and refills each frame.
            Trigger(new NotificationTouchedLifted(nonNullTouches));
            foreach (var touch in nonNullTouches)
            {
                if (!touch.IsActive)
                    OnTouchEnd?.Invoke(touch);
            }
        }
        if (activeTouchesCount > 0)
        {
            Trigger(new NotificationIsTouchingScreen());
            foreach (var touch in nonNullTouches)
            {
                if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
                    OnTouchContinues?.Invoke(touch);
            }
            inactivityTime = 0;
        }
        else
        {
            // Reported before the frame time is added: idle frames of 0.02 seconds report 0, 0.02,
            // 0.04. Unscaled time keeps the count running when game time is slowed.
            noTouches.InactivityTimeInSeconds = inactivityTime;
            Trigger(noTouches);
            inactivityTime += Time.UnscaledDeltaTime;
        }
        // A lone finger on the interface raises no begin event; with a second active finger, all
        // fingers that began this frame do.
        if (touchesAdded && (!uiMode || activeTouchesCount > 1))
        {
            foreach (var touch in nonNullTouches)
            {
                if (touch.Phase == TouchPhase.Began)
                    OnTouchBegin?.Invoke(touch);
            }
            if (activeTouchesCount > 1)
            {
                // A second finger spoils the tap for good: lifting either one later must not count
                // as a single tap.
                validSingleTapAndLift = validSingleUiTapAndLift = validSingleTapObjectAndLift = false;
                Trigger(new NotificationAdditionalTouchBegun(nonNullTouches));
            }
        }
        if (!uiMode)
            SceneGestures(first);
        // Needed here as well because SceneGestures is skipped in interface mode, where old
        // baselines would otherwise survive and give a jump later.
        if (persistentTouchesCount <= 1)
            DropGestures();
        if (uiMode)
        {
            UiTap(first!);
            validSingleTapObjectAndLift = false;
        }
        else if (touchesCount == 1)
        {
            LoneTouch(first!);
        }
    }

    private void SceneGestures(TouchData? first)
    {
        if (activeTouchesCount == 1 && first is not null)
        {
            // An ended touch is no longer active and skips this branch, which is why LoneTouch
            // tests the movement flag again at the lift.
            if (first.HasBeenIntentionallyMovedDuringLifespan)
                validSingleTapObjectAndLift = validSingleTapAndLift = false;
            if (first.Phase is not (TouchPhase.Began or TouchPhase.Ended))
                Trigger(new NotificationSingleTouchContinues(first, CheckForTouchableObjectHit(first, false)));
        }
        if (persistentTouchesCount >= 1)
            Trigger(new NotificationMultiTouchContinues(nonNullTouches));
        if (persistentTouchesCount < 2)
        {
            DropGestures();
            return;
        }
        // The first two active fingers in slot order form the pair; a third finger does not affect
        // tilt, zoom or rotation.
        TouchData? a = null, b = null;
        foreach (var touch in nonNullTouches)
        {
            if (!touch.IsActive)
                continue;
            if (a is null)
                a = touch;
            else
            {
                b = touch;
                break;
            }
        }
        if (a is null || b is null)
            return;
        var pa = a.Position;
        var pb = b.Position;
        // Each record is updated in place and linked to the others, so a link set before its
        // target is updated still shows this frame's values by the time the notifications go out.
        // On the frame that creates the records the links are null.
        if (tiltData is null)
            tiltData = new InputTiltData(pa, pb);
        else
            tiltData.UpdateTilt(pa, pb, zoomData, rotateData);
        if (zoomData is null)
            zoomData = new InputZoomData(new Vector3(pa, 0), new Vector3(pb, 0));
        else
            zoomData.UpdateZoom(new Vector3(pa, 0), new Vector3(pb, 0), tiltData, rotateData);
        if (rotateData is null)
            rotateData = new InputRotateData(pa, pb);
        else
            rotateData.UpdateRotate(pa, pb, tiltData, zoomData);
        // Triggered only after all three updates, so no receiver sees a linked record from the
        // previous frame.
        Trigger(new NotificationInputTilt(tiltData));
        Trigger(new NotificationInputZoom(zoomData));
        Trigger(new NotificationInputRotate(rotateData));
    }

    private void DropGestures()
    {
        tiltData = null;
        zoomData = null;
        rotateData = null;
    }

    private void LoneTouch(TouchData touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                {
                    // A fresh record per touch drops old samples and restarts the timer.
                    swipeData = new InputSwipeData();
                    swipeData.touchPositions.Add(touch.Position);
                    var hit = CheckForTouchableObjectHit(touch, false);
                    if (hit.hasTouchedObject)
                        validSingleTapObjectAndLift = true;
                    Trigger(new NotificationFirstTouchBegun(touch, hit));
                    Trigger(new NotificationAdditionalTouchBegun(nonNullTouches));
                    validSingleTapAndLift = true;
                    break;
                }
            // Sampling stops after 0.3 seconds; later moves match no case and only the timer goes
            // on.
            case TouchPhase.Moved when swipeData.swipeTimer < InputSwipeData.SwipeDuration:
                swipeData.touchPositions.Add(touch.Position);
                break;
            case TouchPhase.Ended:
                {
                    var hit = CheckForTouchableObjectHit(touch, false);
                    if (validSingleTapAndLift && !touch.HasBeenIntentionallyMovedDuringLifespan)
                    {
                        DebugLogging.Log(LogCategory, "Triggering NotificationSingleTouchAndLift: Frame: " + Time.FrameCount);
                        Trigger(new NotificationSingleTouchAndLift(touch, hit.hasTouchedObject));
                    }
                    var samples = swipeData.touchPositions;
                    // Only the first two samples are measured. From (100, 100) to (120, 100) is 20
                    // pixels, above the limit of 15, so a lift within 0.3 seconds is a swipe
                    // however the finger moved afterwards.
                    if (swipeData.swipeTimer < InputSwipeData.SwipeDuration && samples.Count >= 2
                        && Vector2.Distance(samples[0], samples[1]) > InputSwipeData.SwipeDistance)
                        Trigger(new NotificationInputSwipe(swipeData));
                    break;
                }
        }
        // Added after the switch, so the time compared at the lift leaves out the lifting frame
        // itself.
        swipeData.swipeTimer += Time.DeltaTime;
    }

    /// <summary>
    /// The tap must begin and end as the only touch, without real movement. The flag is cleared
    /// once reported, so each tap needs its own Began.
    /// </summary>
    private void UiTap(TouchData touch)
    {
        if (touchesCount != 1)
            return;
        if (touch.Phase == TouchPhase.Began)
        {
            validSingleUiTapAndLift = true;
        }
        else if (touch.Phase == TouchPhase.Ended && validSingleUiTapAndLift && !touch.HasBeenIntentionallyMovedDuringLifespan)
        {
            Trigger(new NotificationSingleUiTouchAndLift(touch));
            validSingleUiTapAndLift = false;
        }
    }
}
