namespace Corvanta.Ui;

/// <summary>
/// Where an element is to go, and where its populators report it to be: the last screen position, rectangle,
/// rotation and enabled flag per instance identifier. A node can follow another: each report of the followed node
/// sets this node's position or rectangle to the followed instance's, plus an offset.
/// </summary>
public class UiDataStorageNodeTransform : UiDataStorageNode
{
    public enum FollowMode
    {
        Rectangle = 0,
        Position = 1,
    }

    /// <summary>One reported placement.</summary>
    public sealed class Instance
    {
        public bool enabled;
        public Vector3 position;
        public Rect rectangle;
        public float rotation;
    }

    [Authored]
    public RectangleValue screenRectangle = new();

    [Authored]
    public Vector3Value screenPosition = new();

    /// <summary>Degrees about the z axis.</summary>
    [Authored]
    public FloatValue rotation = new();

    /// <summary>How far the populator moves the element towards <see cref="screenPosition"/>: 0 not at all, 1 fully.</summary>
    [Authored]
    public float screenPositionWeight = 1;

    public bool IsInFollowMode { get; private set; }

    /// <summary>Raised after each instance report, with the identifier and this node.</summary>
    public event Action<string, UiDataStorageNodeTransform>? registerInstanceEvent;

    private readonly Dictionary<string, Instance> instanceMap = [];
    private UiDataStorageNodeTransform? followTransform;
    private FollowMode followMode = FollowMode.Rectangle;
    private Vector3 followScreenOffset;
    private string? followId;

    /// <summary>When set, the populator scales the element by this camera's world size of <see cref="scaleOffset"/>.</summary>
    public Camera? scaleCamera;

    public Vector3 scaleOffset;

    public float scaleMultiplier;

    public int InstanceCount => instanceMap.Count;

    /// <exception cref="InvalidOperationException">No instance has been reported.</exception>
    public Instance FirstInstance
    {
        get
        {
            foreach (var instance in instanceMap.Values)
                return instance;
            throw new InvalidOperationException("The transform node " + identifier + " has no instance.");
        }
    }

    public Vector3 FirstInstancePosition => FirstInstance.position;

    public Rect FirstInstanceRectangle => FirstInstance.rectangle;

    public float FirstInstanceRotation => FirstInstance.rotation;

    public bool FirstInstanceEnabled => FirstInstance.enabled;

    /// <summary>Records a placement; an empty identifier is ignored.</summary>
    public void RegisterInstance(string? identifier, bool enabled, Vector3 screenPosition, Rect screenRectangle, float screenRotation)
    {
        if (string.IsNullOrEmpty(identifier))
            return;
        if (!instanceMap.TryGetValue(identifier, out var instance))
        {
            instance = new Instance();
            instanceMap.Add(identifier, instance);
        }
        instance.position = screenPosition;
        instance.rectangle = screenRectangle;
        instance.enabled = enabled;
        instance.rotation = screenRotation;
        registerInstanceEvent?.Invoke(identifier, this);
    }

    public void UnregisterInstance(string? identifier)
    {
        if (!string.IsNullOrEmpty(identifier))
            instanceMap.Remove(identifier);
    }

    /// <exception cref="KeyNotFoundException">No instance of that identifier.</exception>
    public Vector3 GetInstancePosition(string identifier) => instanceMap[identifier].position;

    public Rect GetInstanceRectangle(string identifier) => instanceMap[identifier].rectangle;

    public bool GetInstanceEnabled(string identifier) => instanceMap[identifier].enabled;

    public bool TryGetEnabledInstance(out string? identifier)
    {
        foreach (var (key, instance) in instanceMap)
        {
            if (!instance.enabled)
                continue;
            identifier = key;
            return true;
        }
        identifier = null;
        return false;
    }

    public bool HasEnabledInstance => TryGetEnabledInstance(out _);

    /// <summary>Follows another node from its next report on; none or an empty id follows its first instance.</summary>
    public void FollowOtherElement(UiDataStorageNodeTransform follow, FollowMode mode, Vector3 screenOffset, string? id)
    {
        ArgumentNullException.ThrowIfNull(follow);
        UnfollowOtherElement();
        followTransform = follow;
        followMode = mode;
        followScreenOffset = screenOffset;
        followId = id;
        follow.registerInstanceEvent += UpdateFollowOtherElement;
        IsInFollowMode = true;
    }

    public void UnfollowOtherElement()
    {
        IsInFollowMode = false;
        if (followTransform is not null)
            followTransform.registerInstanceEvent -= UpdateFollowOtherElement;
        followTransform = null;
        followId = null;
    }

    /// <exception cref="InvalidOperationException">The report comes from a node that is not followed.</exception>
    /// <exception cref="ArgumentException">The follow mode is not one of the enumeration's.</exception>
    public void UpdateFollowOtherElement(string id, UiDataStorageNodeTransform transform)
    {
        if (!ReferenceEquals(transform, followTransform))
            throw new InvalidOperationException("Got and event from a transform that isn't being followed");
        var any = string.IsNullOrEmpty(followId);
        switch (followMode)
        {
            case FollowMode.Position:
                if (any)
                    screenPosition.Value = transform.FirstInstancePosition + followScreenOffset;
                else if (id == followId)
                    screenPosition.Value = transform.GetInstancePosition(followId) + followScreenOffset;
                break;
            case FollowMode.Rectangle:
                var offset = new Vector2(followScreenOffset.X, followScreenOffset.Y);
                if (any)
                    screenRectangle.Value = transform.FirstInstanceRectangle.Offset(offset);
                else if (id == followId)
                    screenRectangle.Value = transform.GetInstanceRectangle(followId).Offset(offset);
                break;
            default:
                throw new ArgumentException("Cannot update transform in this mode: " + followMode);
        }
    }

    public override void OnShutdown()
    {
        UnfollowOtherElement();
        registerInstanceEvent = null;
        base.OnShutdown();
    }
}
