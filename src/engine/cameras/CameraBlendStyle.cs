namespace Slingfowl.Engine;

/// <summary>How the camera brain moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle
{
    Cut = 0,
    EaseInOut = 1,
    EaseIn = 2,
    EaseOut = 3,
    HardIn = 4,
    HardOut = 5,
    Linear = 6,

    /// <summary>Follows <see cref="CameraBlendDefinition.Curve"/>, from 0 to 1 over the blend.</summary>
    Custom = 7,
}
