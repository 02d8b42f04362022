/*
 * Compares the distance between two touches before and after their latest motion, and adds the
 * scaled, clamped change to the orthographic size or the field of view, depending on the camera's
 * projection.
 */
using Slingfowl.Engine;

/// <summary>Zooms its camera as two fingers pinch together or apart.</summary>
public class CameraPinchToZoom : Component
{
    [Authored] public float perspectiveZoomSpeed = 0.5f;
    [Authored] public float orthoZoomSpeed = 0.5f;

    protected override void OnFrame()
    {
        if (Input.TouchCount != 2 || !Exists(GetComponent<Camera>(), out var camera))
            return;
        var first = Input.GetTouch(0);
        var second = Input.GetTouch(1);
        var before = ((first.Position - first.DeltaPosition) - (second.Position - second.DeltaPosition)).Length();
        var now = (first.Position - second.Position).Length();
        // Positive when the fingers close, which widens the view: 200 to 196 gives 4, so 2 at
        // speed 0.5.
        var closer = before - now;
        if (camera.Orthographic)
            camera.OrthographicSize = Math.Clamp(camera.OrthographicSize + closer * orthoZoomSpeed, 3, 5);
        else
            camera.FieldOfView = Math.Clamp(camera.FieldOfView + closer * perspectiveZoomSpeed, 0.1f, 179.9f);
    }
}
