using Corvanta.Maths;
using Corvanta.Pattern;

namespace Corvanta.CameraManagement;

/// <summary>A camera as code that only looks through it needs it.</summary>
public interface ICameraProxy : IProxy
{
    Camera cameraComponent { get; }

    Vector3 cameraPosition { get; }

    Quaternion cameraRotation { get; }

    Angle cameraFieldOfView { get; }

    void CopyFromCamera(Camera otherCamera);

    Vector3 WorldToViewportPoint(Vector3 worldSpace);

    Vector3 ViewportToWorldPoint(Vector3 viewportSpace);

    Vector3 WorldSpaceToLocalSpace(Vector3 worldSpace);

    Vector3 LocalSpaceToWorldSpace(Vector3 localSpace);

    Vector3 WorldSpaceToScreenSpace(Vector3 worldSpace);

    Vector3 ScreenSpaceToWorldSpace(Vector3 screenSpace);

    Normal WorldSpaceToLocalSpace(Normal worldSpace);

    Normal LocalSpaceToWorldSpace(Normal localSpace);

    Ray ScreenPointToRay(Vector2 screenSpace);
}

/// <summary>A camera that can be placed.</summary>
public interface ICameraControlProxy : ICameraProxy
{
    void UpdateCamera(Vector3 position, Quaternion rotation);

    void UpdateCamera(Vector3 position, Quaternion rotation, Angle fieldOfView);
}

/// <summary>A camera placed on a sphere around a pivot, looking at it.</summary>
public interface ISphericalCameraControlProxy : ICameraControlProxy
{
    void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius);

    void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius, Angle fieldOfview);
}

/// <summary>A camera driven by an animator, with parameters addressed by <see cref="AnimatorParameterIds"/>.</summary>
public interface IAnimatableCameraProxy : IProxy
{
    AnimatorController runtimeAnimatorController { set; }

    void SetAnimationTrigger(int id);

    void SetAnimationValue(int id, bool value);

    void SetAnimationValue(int id, float value);

    void SetAnimationValue(int id, int value);
}
