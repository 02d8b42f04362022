/*
 * Keeps the set of touchable objects known to the manager and finds which of them a touch hits.
 * Registering or releasing objects is followed by a rebuild of the layer masks, because the hit
 * test casts rays only for masks in that set. Hits lead to notifications or direct calls, and are
 * also returned so that callers can pass them on.
 */
using Corvanta.Helper;

namespace Corvanta;

public sealed partial class TouchManager
{
    /// <summary>
    /// The masks are rebuilt once, after all roots are registered, rather than per root.
    /// </summary>
    public void RegisterScene(SceneManager.IScene scene)
    {
        foreach (var root in scene.RootGameObjectList)
            RegisterTouchables(root);
        RefreshLayerMasks();
    }

    public void DeregisterScene(SceneManager.IScene scene) { }

    public void RegisterAsset(EngineObject? asset)
    {
        if (ObjectOf(asset) is not { } holder)
            return;
        RegisterTouchables(holder);
        RefreshLayerMasks();
    }

    public void DeregisterAsset(EngineObject? asset)
    {
        if (ObjectOf(asset) is not { } holder)
            return;
        foreach (var touchable in holder.ComponentsInChildren<TouchableObject>(true))
        {
            // Touchables held by another manager are left alone.
            if (ReferenceEquals(touchable.Manager, this))
                ReleaseManagedObject(touchable);
        }
        RefreshLayerMasks();
    }

    /// <summary>
    /// Casts one ray for each distinct layer mask of the registered touchables and tells every touchable hit under its
    /// own mask: touch-down on a beginning touch, then the touched delivery in its valid phase.
    /// </summary>
    public TouchedObjectsInfo CheckForTouchableObjectHit(TouchData touch, bool forceMatchingTouchAndLift)
    {
        var result = new TouchedObjectsInfo();
        checkLayerMasks.Clear();
        // The rays run over a copy, so a receiver that registers or releases objects during
        // delivery can rebuild currentLayerMasks without disturbing this loop.
        checkLayerMasks.UnionWith(currentLayerMasks);
        foreach (var mask in checkLayerMasks)
        {
            var camera = Camera;
            // With no camera no ray can be built for any mask, so the search ends with what was
            // found so far.
            if (!EngineObject.Exists(camera))
                break;
            var ray = camera.ScreenPointToRay(new Vector3(touch.Position, 0));
            if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, mask))
                continue;
            foreach (var touchable in GetManagedObjects<TouchableObject>())
            {
                // The mask must match as well as the collider. If objects with masks 1 and 3 share
                // a collider, both rays may hit it, and this test keeps each object from being
                // told twice.
                if (!touchable.IsLinkedToCollider(hit.Collider) || touchable.TouchLayerMask != mask)
                    continue;
                // The typed notifications are built from the linked behaviour: without one there is nobody to tell.
                if (EngineObject.Exists(touchable.LinkedBehaviour))
                {
                    // Only objects that react to the Ended phase are gated: they need a tap that
                    // began on a touchable and stayed valid, unless the object or the caller
                    // waives it.
                    var gate = touchable.ValidTouchPhase != TouchPhase.Ended || touchable.DoesNotRequireSingleTapAndLift
                        || forceMatchingTouchAndLift || validSingleTapObjectAndLift;
                    if (touch.Phase == TouchPhase.Began)
                        Trigger(touchable.CreateTouchDownNotification());
                    if (touchable.ValidTouchMode != TouchableObject.TouchMode.Pressure && touchable.ValidTouchPhase == touch.Phase && gate)
                    {
                        // The first tap only stores its time. With a stored time of 10.0, a tap at
                        // 10.3 is delivered because 10.3 - 0.4 is not later than 10.0, while one
                        // at 10.5 counts as a new first tap.
                        if (touchable.RequiresDoubleTap && Time.Elapsed - doubleTapTimeThreshold > touchable.LastValidInteractionTime)
                            touchable.SetLastValidInteractionTime((float)Time.Elapsed);
                        else
                            Deliver(touchable, touch, hit);
                    }
                }
                // Counted as a hit even when nothing was delivered, whether for lack of a linked
                // behaviour or because of phase or gate.
                result.hasTouchedObject = true;
                result.AddTouchedTouchableObject(touchable, hit);
            }
        }
        return result;
    }

    /// <summary>
    /// Exactly one route is taken. A behaviour with both interfaces gets only the extended call,
    /// which carries touch and hit; one with neither is announced by notification.
    /// </summary>
    private void Deliver(TouchableObject touchable, TouchData touch, RaycastHit hit)
    {
        var behaviour = touchable.LinkedBehaviour;
        if (EngineObject.Exists(behaviour) && behaviour is ITouchableBehaviourExtended extended)
            extended.OnTouched(new TouchableBehaviourData(touch, hit, false));
        else if (EngineObject.Exists(behaviour) && behaviour is ITouchableBehaviour plain)
            plain.OnTouched();
        else
            Trigger(touchable.CreateTouchedNotification());
    }

    private void RegisterTouchables(SceneObject holder)
    {
        foreach (var touchable in holder.ComponentsInChildren<TouchableObject>(true))
            RegisterManaged<TouchManager>(touchable);
    }

    /// <summary>
    /// Rebuilt from scratch because several touchables may share a mask, so releasing one does not
    /// show that its mask is unused.
    /// </summary>
    private void RefreshLayerMasks()
    {
        currentLayerMasks.Clear();
        foreach (var touchable in GetManagedObjects<TouchableObject>())
            currentLayerMasks.Add(touchable.TouchLayerMask);
    }

    /// <summary>
    /// Gives the scene object itself or the holder of a component, and null for a null, destroyed
    /// or other asset, which callers treat as nothing to do.
    /// </summary>
    private static SceneObject? ObjectOf(EngineObject? asset) => asset switch
    {
        SceneObject holder when EngineObject.Exists(holder) => holder,
        Component component when EngineObject.Exists(component) => component.SceneObject,
        _ => null,
    };
}
