/*
 * Tracks the distance between two points per frame and summed over the record's life, together
 * with the centre of the zoom. A new record starts a new sum, so the gesture lasts as long as its
 * owner keeps the same instance.
 */
namespace Corvanta;

/// <summary>The spread of two fingers: the change of their distance since the last frame and over the gesture.</summary>
public sealed class InputZoomData
{
    public const float handheldDamping = 0.5f;

    public InputZoomData(Vector3 first, Vector3 second)
    {
        LifespanDeltaZoom = 0;
        // Must precede the update, or the whole finger distance would count as the first delta.
        PreviousZoomValue = Vector3.Distance(first, second);
        UpdateZoom(first, second, null, null);
    }

    public InputZoomData(float value)
    {
        LifespanDeltaZoom = 0;
        UpdateZoom(value, null, null);
    }

    public float PreviousZoomValue { get; private set; }

    public float DeltaZoom { get; private set; }

    public float LifespanDeltaZoom { get; private set; }

    public Vector3 ZoomCentre { get; private set; }

    public InputTiltData? TiltData { get; private set; }

    public InputRotateData? RotateData { get; private set; }

    public void UpdateZoom(Vector3 first, Vector3 second, InputTiltData? tiltData, InputRotateData? rotateData)
    {
        var distance = Vector3.Distance(first, second);
        DeltaZoom = distance - PreviousZoomValue;
        PreviousZoomValue = distance;
        ZoomCentre = (first + second) * 0.5f;
        // Distances 100, 130 and 120 give deltas 30 and -10, and a lifetime sum of 20.
        LifespanDeltaZoom += DeltaZoom;
        TiltData = tiltData;
        RotateData = rotateData;
    }

    public void UpdateZoom(float value, InputTiltData? tiltData, InputRotateData? rotateData)
    {
        DeltaZoom = value;
        var mouse = Input.MousePosition;
        // A plain value carries no finger positions, so the mouse position serves as the centre.
        ZoomCentre = new Vector3(mouse.X, mouse.Y, 0);
        LifespanDeltaZoom += value;
        TiltData = tiltData;
        RotateData = rotateData;
    }
}
