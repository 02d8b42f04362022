/*
 * Copies one engine touch into a long-lived record and adds what a single frame cannot tell: where
 * the touch started, whether it has left the interface, and whether it has really moved.
 * TouchManager creates a record for a new finger and calls Update on it each frame the finger is
 * reported. A record may serve several touches in turn, so the Began phase resets the lifetime
 * state.
 */
using Corvanta.Helper;

namespace Corvanta;

/// <summary>
/// One tracked finger, updated in place every frame and shared by reference with every notification that carries it.
/// Positions are screen pixels from the bottom left.
/// </summary>
public sealed class TouchData
{
    public const float intentionalMovementThresholdInInches = 0.05f;

    public float AltitudeAngle { get; private set; }
    public float AzimuthAngle { get; private set; }
    public Vector2 DeltaPosition { get; private set; }
    public float DeltaTime { get; private set; }
    public int FingerId { get; private set; }
    public int PointerId { get; private set; }
    public float MaximumPossiblePressure { get; private set; }
    public TouchPhase Phase { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 positionUnaffectedByOffset { get; private set; }
    public float Pressure { get; private set; }
    public float Radius { get; private set; }
    public float RadiusVariance { get; private set; }
    public Vector2 RawPosition { get; private set; }
    public int TapCount { get; private set; }
    public TouchType TypeOfTouch { get; private set; }
    public bool isInitialised { get; private set; }
    public Vector2 startPosition { get; private set; }
    public bool IsOverUi { get; private set; }
    public bool HasAlwaysBeenOverUi { get; private set; }
    public bool DidBeginOverUi { get; private set; }
    public bool wasOverUiLastFrame { get; private set; }
    public float previousPressure { get; private set; }
    public bool HasBeenIntentionallyMovedDuringLifespan { get; private set; }

    internal TouchData(Touch touch, Vector2 offset, bool overUi)
    {
        isInitialised = true;
        Update(touch, offset, overUi);
    }

    public bool IsActive => Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    /// <summary>
    /// Measured without the touch offset on either side, so changing the offset does not look like
    /// finger movement.
    /// </summary>
    public Vector2 DeltaPositionFromTouchStart => positionUnaffectedByOffset - startPosition;

    /// <summary>Pressure is never reported, so no threshold is ever crossed.</summary>
    public bool WasPressureExceeded(float threshold) => false;

    public bool WasPressureReleased(float threshold) => false;

    /// <summary>
    /// The order matters in places: old values are read before they are overwritten, and the Began
    /// reset runs before the interface and movement checks that build on it.
    /// </summary>
    internal void Update(Touch touch, Vector2 offset, bool overUi)
    {
        AltitudeAngle = touch.AltitudeAngle;
        AzimuthAngle = touch.AzimuthAngle;
        DeltaPosition = touch.DeltaPosition;
        DeltaTime = touch.DeltaTime;
        FingerId = touch.FingerId;
        PointerId = touch.FingerId;
        MaximumPossiblePressure = touch.MaximumPossiblePressure;
        Phase = touch.Phase;
        positionUnaffectedByOffset = touch.Position;
        // Has to be copied before Pressure takes the new value on the next line.
        previousPressure = Pressure;
        Pressure = touch.Pressure;
        Radius = touch.Radius;
        RadiusVariance = touch.RadiusVariance;
        RawPosition = touch.RawPosition;
        TapCount = touch.TapCount;
        TypeOfTouch = touch.Type;
        // Records are reused for a returning finger id, so without this reset a new touch would
        // inherit the start point and movement flag of the previous one.
        if (Phase == TouchPhase.Began)
        {
            HasAlwaysBeenOverUi = DidBeginOverUi = overUi;
            startPosition = touch.Position;
            HasBeenIntentionallyMovedDuringLifespan = false;
        }
        // A lifted or cancelled touch keeps the interface state of its last frame, and the value
        // passed in is ignored. This must happen before OverUiUpdate replaces the remembered
        // state.
        if (Phase is TouchPhase.Ended or TouchPhase.Canceled)
            overUi = wasOverUiLastFrame;
        Position = touch.Position + offset;
        OverUiUpdate(overUi);
        // Once set, the flag stays until the next Began, so moving out and back still counts as
        // moved. At 200 pixels per inch the 0.05 inch limit is 10 pixels: a drift of 9 is ignored,
        // one of 12 counts.
        if (!HasBeenIntentionallyMovedDuringLifespan)
        {
            var inches = ScreenSizeHelper.ConvertPixelsToInches(Vector2.Distance(positionUnaffectedByOffset, startPosition));
            HasBeenIntentionallyMovedDuringLifespan = inches > intentionalMovementThresholdInInches;
        }
    }

    /// <summary>
    /// HasAlwaysBeenOverUi can only be cleared here; after one frame off the interface, only a new
    /// Began can set it again.
    /// </summary>
    internal void OverUiUpdate(bool overUi)
    {
        if (!overUi)
            HasAlwaysBeenOverUi = false;
        IsOverUi = overUi;
        wasOverUiLastFrame = overUi;
    }

    public override string ToString() => TypeHelper.GetDebugString(this);
}
