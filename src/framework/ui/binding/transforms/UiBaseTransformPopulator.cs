using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// Moves and turns its object towards a transform node's screen position and rotation, blended by the node's weight,
/// optionally scales it by a camera's view of a screen offset, and reports where it is back to the node under its id.
/// Refreshes in the frame update and, unless told not to, again in the late update.
/// </summary>
public abstract class UiBaseTransformPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeTransform? transformData;

    [Authored]
    public bool ignoreMovement;

    [Authored]
    public bool ignoreRotation;

    /// <summary>The identifier the placement is reported under; empty reports nothing.</summary>
    [Authored]
    public string? id;

    /// <summary>Maps the distance factor to the scale, when it has keys.</summary>
    [Authored]
    public AnimationCurve? scaleCurve;

    [Authored]
    public bool lateRefresh = true;

    protected Vector3Value? screenPosition;
    protected FloatValue? rotation;

    public override UiDataStorageNode? Node => transformData;

    public override void Register(UiDataStorageNode node) => transformData = (UiDataStorageNodeTransform)node;

    protected virtual Vector3 DefaultScreenPosition => Transform.Position;

    protected virtual float DefaultRotation => Transform.EulerAngles.Z;

    protected virtual bool UsesPosition => !string.IsNullOrEmpty(id);

    protected virtual Vector3 CurrentScreenPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected abstract Rect CurrentScreenRectangle { get; set; }

    protected virtual float CurrentRotation
    {
        get => Transform.EulerAngles.Z;
        set
        {
            var euler = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(euler.X, euler.Y, value);
        }
    }

    protected virtual float Weight => transformData!.screenPositionWeight;

    protected override bool Setup()
    {
        if (!Exists(transformData))
            return false;
        screenPosition = new Vector3Value(transformData.screenPosition, DefaultScreenPosition);
        rotation = new FloatValue(transformData.rotation, DefaultRotation);
        return true;
    }

    protected override void RegisterForUpdate()
    {
        base.RegisterForUpdate();
        if (lateRefresh && !IsRegisteredForUpdate(UpdateType.LateUpdate))
            RegisterForUpdate(UpdateType.LateUpdate);
    }

    protected override void UnregisterForUpdate()
    {
        base.UnregisterForUpdate();
        if (IsRegisteredForUpdate(UpdateType.LateUpdate))
            UnregisterForUpdate(UpdateType.LateUpdate);
    }

    public override UpdateState OnLateUpdate()
    {
        RefreshTransform();
        return UpdateState.Updating;
    }

    protected override void Refresh() => RefreshTransform();

    protected override void OnAnimate()
    {
        screenPosition!.UpdateDefault(DefaultScreenPosition);
        rotation!.UpdateDefault(DefaultRotation);
    }

    protected abstract void RefreshTransform();

    /// <summary>Places the object when allowed, then reports its placement.</summary>
    protected void RefreshTransform(bool allowChanges)
    {
        var node = transformData!;
        if (allowChanges)
        {
            var weight = Math.Clamp(Weight, 0, 1);
            if (!ignoreRotation)
                CurrentRotation = Slingfowl.Engine.Maths.Lerp(rotation!.Default, rotation.Value, weight);
            if (!ignoreMovement)
            {
                var target = screenPosition!.Value;
                var from = screenPosition.Default;
                CurrentScreenPosition = from + (target - from) * weight;
                if (Exists(node.scaleCamera))
                {
                    var scale = DistanceScale(node.scaleCamera, target, node.scaleOffset, node.scaleMultiplier, scaleCurve);
                    Transform.LocalScale = new Vector3(scale, scale, 1);
                }
            }
        }
        node.RegisterInstance(id, true, CurrentScreenPosition, CurrentScreenRectangle, CurrentRotation);
    }

    /// <summary>
    /// The multiplier over the world length a camera sees for a screen offset at a point; anything not finite (the
    /// camera sees no length there) is 1, so an element never blows up or vanishes.
    /// </summary>
    public static float DistanceScale(Camera camera, Vector3 screenPoint, Vector3 offset, float multiplier, AnimationCurve? curve)
    {
        var a = camera.ScreenToWorldPoint(screenPoint);
        var b = camera.ScreenToWorldPoint(screenPoint + offset);
        var factor = 1 / Vector3.Distance(a, b);
        if (curve is { Length: > 0 })
            factor = curve.Evaluate(factor);
        var scale = multiplier * factor;
        return float.IsFinite(scale) ? scale : 1;
    }

    protected override void OnDisabled()
    {
        if (WasSetup && Exists(transformData))
            transformData.RegisterInstance(id, false, CurrentScreenPosition, CurrentScreenRectangle, CurrentRotation);
        base.OnDisabled();
    }

    protected override void Shutdown()
    {
        if (Exists(transformData))
            transformData.UnregisterInstance(id);
        base.Shutdown();
    }
}
