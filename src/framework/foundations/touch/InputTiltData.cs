/*
 * Measures vertical two-finger movement by keeping the last mean height and subtracting it from
 * the next. The zoom and rotate records passed along are only stored.
 */
namespace Corvanta;

/// <summary>The vertical drift of two fingers: the change of their mean height since the last frame.</summary>
public sealed class InputTiltData
{
    public float previousTiltValue;

    /// <summary>
    /// Only the baseline is set here, so DeltaTilt is 0 and the links are null until the first
    /// update.
    /// </summary>
    public InputTiltData(Vector2 first, Vector2 second)
    {
        previousTiltValue = GetTouchTilt(first, second);
    }

    public InputTiltData(float value)
    {
        DeltaTilt = value;
    }

    public float DeltaTilt { get; private set; }

    public InputZoomData? ZoomData { get; private set; }

    public InputRotateData? RotateData { get; private set; }

    public static float GetTouchTilt(Vector2 first, Vector2 second) => (first.Y + second.Y) * 0.5f;

    public void UpdateTilt(Vector2 first, Vector2 second, InputZoomData? zoomData, InputRotateData? rotateData)
    {
        var value = GetTouchTilt(first, second);
        // Heights 100 and 200 followed by 110 and 210 move the mean from 150 to 160, a delta of
        // 10.
        DeltaTilt = value - previousTiltValue;
        previousTiltValue = value;
        ZoomData = zoomData;
        RotateData = rotateData;
    }

    public void UpdateTilt(float value, InputZoomData? zoomData, InputRotateData? rotateData)
    {
        DeltaTilt = value;
        ZoomData = zoomData;
        RotateData = rotateData;
    }
}
