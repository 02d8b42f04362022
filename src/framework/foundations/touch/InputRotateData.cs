/*
 * Keeps the last twist and pan angles of a finger pair and turns each new pair of positions into
 * one signed DeltaRotate in degrees. The two-finger path measures against the stored angles, while
 * the single-value path takes a ready-made delta and leaves them untouched.
 */
namespace Corvanta;

/// <summary>
/// The turn of two fingers: their twist, or their sideways pan read as a turn (the screen's width spanning 180
/// degrees), whichever moved more since the last frame.
/// </summary>
public sealed class InputRotateData
{
    public float previousRotateValue;
    public float previousPanRotateValue;

    /// <summary>
    /// The previous angles are stored before the update, so the first comparison is with itself and
    /// DeltaRotate starts at 0.
    /// </summary>
    public InputRotateData(Vector2 first, Vector2 second)
    {
        previousRotateValue = GetTouchRotate(first, second);
        previousPanRotateValue = GetTouchPanRotate(first, second);
        UpdateRotate(first, second, null, null);
    }

    public InputRotateData(float value)
    {
        DeltaRotate = value;
    }

    public float DeltaRotate { get; private set; }

    public InputTiltData? TiltData { get; private set; }

    public InputZoomData? ZoomData { get; private set; }

    /// <summary>
    /// Pixels per degree: a width of 1080 gives 540 / 90 = 6, so a 60-pixel pan reads as 10
    /// degrees.
    /// </summary>
    public static float PanRotationScale => Screen.Width * 0.5f / 90;

    public static float GetTouchRotate(Vector2 first, Vector2 second)
    {
        var direction = (second - first).Normalized;
        return MathF.Atan2(direction.Y, direction.X) * 57.29578f;
    }

    public static float GetTouchPanRotate(Vector2 first, Vector2 second) => (first.X + second.X) * 0.5f / PanRotationScale;

    public void UpdateRotate(Vector2 first, Vector2 second, InputTiltData? tiltData, InputZoomData? zoomData)
    {
        var twist = GetTouchRotate(first, second);
        var pan = GetTouchPanRotate(first, second);
        // Atan2 jumps between 180 and -180 when the second finger lies straight left, hence an
        // angle difference instead of a subtraction.
        var twistDelta = Slingfowl.Engine.Maths.DeltaAngle(previousRotateValue, twist);
        var panDelta = Slingfowl.Engine.Maths.DeltaAngle(previousPanRotateValue, pan);
        previousRotateValue = twist;
        previousPanRotateValue = pan;
        // The larger magnitude wins with its sign kept: twist 2 and pan -3 give -3. A tie goes to
        // the pan.
        DeltaRotate = MathF.Abs(twistDelta) > MathF.Abs(panDelta) ? twistDelta : panDelta;
        TiltData = tiltData;
        ZoomData = zoomData;
    }

    public void UpdateRotate(float value, InputTiltData? tiltData, InputZoomData? zoomData)
    {
        DeltaRotate = value;
        TiltData = tiltData;
        ZoomData = zoomData;
    }
}
