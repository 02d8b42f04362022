using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>
/// Makes a scene object touchable: the colliders that count as it, the layers it is hit on, the phase in which a touch
/// counts, and the behaviour told about touches, directly or through notifications typed by that behaviour's class.
/// </summary>
public class TouchableObject : ManagedBehaviour<TouchManager>
{
    public enum TouchMode
    {
        NonPressure = 0,
        Pressure = 1,
        Both = 2,
    }

    public enum PressureTouchPhase
    {
        Began = 0,
        Ended = 1,
    }

    [Authored]
    public EngineBehaviour? linkedBehaviour;

    [Authored]
    public int touchLayerMask = ~0;

    [Authored]
    protected Collider[]? colliders;

    [Authored]
    protected TouchPhase validTouchPhase = TouchPhase.Ended;

    [Authored]
    public bool requiresDoubleTap;

    [Authored]
    protected bool doesNotRequireSingleTapAndLift;

    [Authored]
    public TouchMode touchMode;

    [Authored]
    public PressureTouchPhase pressureTouchPhase;

    [Authored]
    public bool castEventToParentClass;

    [Authored]
    public string? parentClassName;

    private List<Collider>? colliderList;

    public EngineBehaviour? LinkedBehaviour => linkedBehaviour;

    public int TouchLayerMask
    {
        get => touchLayerMask;
        set => touchLayerMask = value;
    }

    public bool RequiresDoubleTap => requiresDoubleTap;

    public float LastValidInteractionTime { get; private set; }

    public bool DoesNotRequireSingleTapAndLift
    {
        get => doesNotRequireSingleTapAndLift;
        set => doesNotRequireSingleTapAndLift = value;
    }

    public TouchPhase ValidTouchPhase
    {
        get => validTouchPhase;
        set => validTouchPhase = value;
    }

    public TouchMode ValidTouchMode => touchMode;

    public PressureTouchPhase ValidPressureTouchPhase => pressureTouchPhase;

    public bool CastEventToParentClass => castEventToParentClass;

    public string? ParentClassName => parentClassName;

    /// <summary>The working collider list, built from the authored array on first use; the array is kept.</summary>
    public List<Collider> Colliders => colliderList ??= [.. colliders ?? []];

    public void SetLastValidInteractionTime(float time) => LastValidInteractionTime = time;

    public void ChangeValidTouchPhase(TouchPhase phase) => validTouchPhase = phase;

    public void SetLinkedBehaviour(EngineBehaviour? behaviour) => linkedBehaviour = behaviour;

    public bool IsLinkedToCollider(Collider? collider)
    {
        if (!EngineObject.Exists(collider))
            return false;
        foreach (var linked in Colliders)
        {
            if (EngineObject.Exists(linked) && linked.InstanceId == collider.InstanceId)
                return true;
        }
        return false;
    }

    public void AddColliderLink(Collider collider)
    {
        if (!IsLinkedToCollider(collider))
            Colliders.Add(collider);
    }

    public void RemoveAllColliderLinks() => colliderList = [];

    public void SetColliders(Collider[] newColliders)
    {
        colliders = newColliders;
        colliderList = [.. newColliders];
    }

    /// <summary>Rebuilds the working list from the authored array; without one the working list stays.</summary>
    public void SyncInspectorColliders()
    {
        if (colliders is not null)
            colliderList = [.. colliders];
    }

    /// <summary>Links every collider beneath whose nearest touchable object is this one.</summary>
    public void CacheAllChildColliders()
    {
        var found = new List<Collider>();
        foreach (var collider in SceneObject.ComponentsInChildren<Collider>(true))
        {
            var owner = collider.SceneObject.GetComponent<TouchableObject>() ?? collider.SceneObject.ComponentInParent<TouchableObject>();
            if (ReferenceEquals(owner, this) && (EngineApplication.IsPlaying || !UnderVirtualChild(collider.Transform)))
                found.Add(collider);
        }
        colliderList = found;
        colliders = [.. found];
    }

    /// <summary>
    /// Whether a virtual template child stands between the collider and this object: while content is authored, its copy
    /// is not saved with the scene, so its colliders must not be either.
    /// </summary>
    private bool UnderVirtualChild(Transform from)
    {
        for (var level = from; EngineObject.Exists(level); level = level.Parent)
        {
            if (EngineObject.Exists(level.SceneObject.GetComponent<Corvanta.VirtualPrefabManagement.VirtualPrefabChild>()))
                return true;
            if (ReferenceEquals(level, Transform))
                break;
        }
        return false;
    }

    public void EnableColliders(bool enable)
    {
        foreach (var collider in Colliders)
        {
            if (EngineObject.Exists(collider))
                collider.Enabled = enable;
        }
    }

    internal INotification CreateTouchDownNotification() =>
        castEventToParentClass
            ? TouchableObjectNotificationHelper.CreateNotificationFromParentName(typeof(NotificationTouchDownOnTouchableObject<>), linkedBehaviour!, parentClassName)
            : TouchableObjectNotificationHelper.CreateNotificationFromType(typeof(NotificationTouchDownOnTouchableObject<>), linkedBehaviour!.GetType(), linkedBehaviour);

    internal INotification CreateTouchedNotification() =>
        castEventToParentClass
            ? TouchableObjectNotificationHelper.CreateNotificationFromParentName(typeof(NotificationTouchableObjectTouched<>), linkedBehaviour!, parentClassName)
            : TouchableObjectNotificationHelper.CreateNotificationFromType(typeof(NotificationTouchableObjectTouched<>), linkedBehaviour!.GetType(), linkedBehaviour);
}
