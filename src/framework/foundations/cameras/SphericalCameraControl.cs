/*
 * Moves the rig's own Transform for pose updates, while field of view, rendering switches and
 * space conversions go to the Camera that OnCreated finds or creates. The private Camera and
 * Animator properties guard those two references and throw while they are missing, so OnCreated
 * has to run first and an animator has to exist before animation calls. UpdateCamera overloads
 * with a field of view delegate to the matching overload without one, then set the angle;
 * CopyFromCamera takes the same route. Animation calls arrive with integer ids, which
 * AnimatorParameterIds turns back into names.
 */
using Corvanta.Hierarchy;
using Corvanta.Maths;

namespace Corvanta.CameraManagement;

/// <summary>
/// A camera rig: this object is placed and turned, the camera sits on it or beneath it. It places the rig on a
/// sphere around a pivot, looking at it, and converts between the camera's spaces.
/// </summary>
public class SphericalCameraControl : EngineBehaviour, ISphericalCameraControlProxy, IAnimatableCameraProxy
{
    private Camera? mainCamera;
    private Animator? animator;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A camera already on this object or beneath it is reused; only without one is a
        // "main_camera" child made.
        mainCamera = SceneObject.ComponentInChildren<Camera>(true);
        if (!EngineObject.Exists(mainCamera))
        {
            var holder = HierarchyHelper.CreateGameObject("main_camera", Transform);
            mainCamera = holder.AddComponent<Camera>();
            animator = null;
        }
        else
        {
            // May find none; the Animator property then throws until MarkAsAnimatable adds one.
            animator = mainCamera.SceneObject.GetComponent<Animator>();
        }
    }

    /// <summary>
    /// Fails with a clear message when OnCreated has not run or the camera no longer exists.
    /// </summary>
    private Camera Camera => EngineObject.Exists(mainCamera) ? mainCamera : throw new NullReferenceException("The rig has no camera yet");

    private Animator Animator => EngineObject.Exists(animator) ? animator : throw new NullReferenceException("The camera has no animator; call MarkAsAnimatable first");

    public virtual void MarkAsMain() => Camera.SceneObject.Tag = "MainCamera";

    public virtual void MarkAsAnimatable() => animator = Camera.SceneObject.AddComponent<Animator>();

    public virtual void SetHDREnabled(bool enabled) => Camera.AllowHdr = enabled;

    public virtual void SetMSAAEnabled(bool enabled) => Camera.AllowMsaa = enabled;

    public virtual void SetOcclusionCullingEnabled(bool enabled) => Camera.UseOcclusionCulling = enabled;

    public virtual DepthTextureMode depthTextureMode
    {
        get => Camera.DepthTextureMode;
        set => Camera.DepthTextureMode = value;
    }

    public virtual Camera cameraComponent => Camera;

    /// <summary>
    /// Reads the rig's transform, not the camera's, so the offset of a child camera is not
    /// included, while the space conversions below do use the camera's transform.
    /// </summary>
    public virtual Vector3 cameraPosition => Transform.Position;

    public virtual Quaternion cameraRotation => Transform.Rotation;

    public virtual Angle cameraFieldOfView => Angle.FromDegrees(Camera.FieldOfView);

    public virtual void UpdateCamera(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    public virtual void UpdateCamera(Vector3 position, Quaternion rotation, Angle fieldOfView)
    {
        // Calls the virtual overload, so a subclass that overrides placement affects this path
        // too. The rig moves before the camera is needed, so a missing camera throws after the
        // move.
        UpdateCamera(position, rotation);
        Camera.FieldOfView = fieldOfView.ToDegrees();
    }

    public virtual void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius)
    {
        Transform.Rotation = Quaternion.LookRotation(lookAtDirection);
        // Steps back from the pivot against the view direction: pivot (0, 0, 0), direction (0, 0,
        // 1) and radius 5 put the rig at (0, 0, -5), facing the pivot.
        Transform.Position = CalculatePositionOnSphere(pivotPosition, lookAtDirection, sphereRadius);
    }

    public virtual void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius, Angle fieldOfview)
    {
        UpdateCamera(pivotPosition, lookAtDirection, sphereRadius);
        Camera.FieldOfView = fieldOfview.ToDegrees();
    }

    /// <summary>The point of the sphere around the pivot from which <paramref name="lookAtDirection"/> looks straight at it.</summary>
    public static Vector3 CalculatePositionOnSphere(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius) =>
        pivotPosition - lookAtDirection * sphereRadius;

    /// <summary>
    /// Copies position, rotation and field of view only; the other camera's remaining settings stay
    /// behind.
    /// </summary>
    public virtual void CopyFromCamera(Camera otherCamera) =>
        UpdateCamera(otherCamera.Transform.Position, otherCamera.Transform.Rotation, Angle.FromDegrees(otherCamera.FieldOfView));

    public virtual Vector3 WorldToViewportPoint(Vector3 worldSpace) => Camera.WorldToViewportPoint(worldSpace);

    public virtual Vector3 ViewportToWorldPoint(Vector3 viewportSpace) => Camera.ViewportToWorldPoint(viewportSpace);

    public virtual Vector3 WorldSpaceToLocalSpace(Vector3 worldSpace) => Camera.Transform.InverseTransformPoint(worldSpace);

    public virtual Vector3 LocalSpaceToWorldSpace(Vector3 localSpace) => Camera.Transform.TransformPoint(localSpace);

    public virtual Vector3 WorldSpaceToScreenSpace(Vector3 worldSpace) => Camera.WorldToScreenPoint(worldSpace);

    public virtual Vector3 ScreenSpaceToWorldSpace(Vector3 screenSpace) => Camera.ScreenToWorldPoint(screenSpace);

    /// <summary>
    /// Directions take the inverse rotation only, so position and scale play no part and a unit
    /// vector keeps its length, hence FromNormalisedVector.
    /// </summary>
    public virtual Normal WorldSpaceToLocalSpace(Normal worldSpace) =>
        Normal.FromNormalisedVector(Vector3.Transform(worldSpace.ToVector3(), Quaternion.Inverse(Camera.Transform.Rotation)));

    /// <summary>
    /// With the camera turned 90 degrees about Y, local (0, 0, 1) becomes world (1, 0, 0).
    /// </summary>
    public virtual Normal LocalSpaceToWorldSpace(Normal localSpace) =>
        Normal.FromNormalisedVector(Vector3.Transform(localSpace.ToVector3(), Camera.Transform.Rotation));

    public virtual Ray ScreenPointToRay(Vector2 screenSpace) => Camera.ScreenPointToRay(new Vector3(screenSpace.X, screenSpace.Y, 0));

    public virtual AnimatorController runtimeAnimatorController
    {
        set => Animator.Controller = value;
    }

    /// <summary>
    /// The id must have come from AnimatorParameterIds.ToId earlier in this process; NameOf throws
    /// KeyNotFoundException for one it has not recorded.
    /// </summary>
    public virtual void SetAnimationTrigger(int id) => Animator.SetTrigger(AnimatorParameterIds.NameOf(id));

    public virtual void SetAnimationValue(int id, bool value) => Animator.SetBool(AnimatorParameterIds.NameOf(id), value);

    public virtual void SetAnimationValue(int id, float value) => Animator.SetFloat(AnimatorParameterIds.NameOf(id), value);

    public virtual void SetAnimationValue(int id, int value) => Animator.SetInteger(AnimatorParameterIds.NameOf(id), value);
}
