namespace Slingfowl.Scenes;

/// <summary>Turns its object each frame to face the main camera, as a sign held up to it.</summary>
public sealed class FaceCamera : Component
{
    protected override void OnLateFrame()
    {
        if (!Exists(Camera.Main, out var camera))
            return;
        Transform.Rotation = camera.Transform.Rotation;
    }
}
