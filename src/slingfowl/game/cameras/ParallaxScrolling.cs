using Slingfowl.Engine;

/// <summary>Moves a background layer by a fraction of the camera's sideways motion; a factor of 0 keeps it still.</summary>
public class ParallaxScrolling : Component
{
    public Camera? camera;
    [Authored] public float ParallaxFactor;
    public Vector3 previousCameraTransform;

    protected override void OnStarted()
    {
        camera = Camera.Main;
        if (Exists(camera))
            previousCameraTransform = camera.Transform.Position;
    }

    protected override void OnFrame()
    {
        if (!Exists(camera))
            return;
        var position = camera.Transform.Position;
        if (ParallaxFactor != 0)
            Transform.Position += new Vector3((position.X - previousCameraTransform.X) / ParallaxFactor, 0, 0);
        previousCameraTransform = position;
    }
}
