/*
 * Checks how touches on the screen reach objects in the scene. The constructor places a main
 * camera facing the origin, Touchable builds a registered box there, and Frame or Tap then presses
 * the middle of the screen, which hits it. Results are read from a Bell, which stores each touch
 * it is told of, or from typed notifications collected in a list. The later tests call the
 * touchable and its notification types directly, to check parent class lookup and the linking of
 * colliders.
 */
using Corvanta.NotificationManagement;

namespace Corvanta.Tests.Foundations.Touches;

public class Crate : EngineBehaviour;

/// <summary>
/// Gives a chain of Bomb, Crate and EngineBehaviour, so that a parent lookup has more than one
/// level to climb.
/// </summary>
public sealed class Bomb : Crate;

public sealed class Bell : EngineBehaviour, ITouchableBehaviourExtended
{
    public List<TouchableBehaviourData> Rung { get; } = [];

    public void OnTouched(TouchableBehaviourData data) => Rung.Add(data);
}

public sealed class TouchableObjectTests : IDisposable
{
    private readonly ManagerHarness<TouchManager> harness = new();
    private readonly List<string> heard = [];

    public TouchableObjectTests()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Tags.MainCamera;
        // Set back along the z axis so that the box at the origin lies in front of the camera; the
        // default touch at 640, 360 is the middle of a 1280 by 720 screen.
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public void Dispose() => harness.Dispose();

    private TouchableObject Touchable<TBehaviour>(TouchPhase phase, int layer = 0) where TBehaviour : EngineBehaviour, new()
    {
        var box = new SceneObject("Box") { Layer = layer };
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2, 2, 2);
        var touchable = box.AddComponent<TouchableObject>();
        touchable.SetLinkedBehaviour(box.AddComponent<TBehaviour>());
        touchable.SetColliders([collider]);
        touchable.ValidTouchPhase = phase;
        // Registration comes last, once the collider, linked behaviour and phase are set, so the
        // manager is given a finished object.
        harness.Manager.RegisterAsset(box);
        return touchable;
    }

    private void Hear<T>() where T : INotification =>
        harness.Manager.Initialiser!.NotificationManager.Listen<T>(new Probe(), _ => heard.Add(typeof(T).Name.Split('`')[0] + "<" + typeof(T).GetGenericArguments()[0].Name + ">"));

    private void Frame(TouchPhase phase, float x = 640, float y = 360)
    {
        harness.Input.Touches.Clear();
        harness.Input.Touches.Add(new TouchPoint(1, new Vector2(x, y), phase));
        harness.Test.Frame();
    }

    /// <summary>
    /// Two frames at one position, so no movement can disqualify the tap.
    /// </summary>
    private void Tap(float x = 640, float y = 360)
    {
        Frame(TouchPhase.Began, x, y);
        Frame(TouchPhase.Ended, x, y);
    }

    [Fact]
    public void A_began_touchable_hears_touch_down_then_touched_typed_by_its_class()
    {
        Touchable<Crate>(TouchPhase.Began);
        Hear<NotificationTouchDownOnTouchableObject<Crate>>();
        Hear<NotificationTouchableObjectTouched<Crate>>();
        // Subscribed only to show silence: a touch on a Crate is not also delivered under its base
        // class.
        Hear<NotificationTouchableObjectTouched<EngineBehaviour>>();
        Frame(TouchPhase.Began);
        Assert.Equal(["NotificationTouchDownOnTouchableObject<Crate>", "NotificationTouchableObjectTouched<Crate>"], heard);
    }

    [Fact]
    public void An_ended_touchable_is_touched_by_a_tap_that_began_on_it_but_not_by_a_drag()
    {
        var bell = (Bell)Touchable<Bell>(TouchPhase.Ended).LinkedBehaviour!;
        Tap();
        Assert.Single(bell.Rung);
        Assert.False(bell.Rung[0].PressureTouch);
        // The finger goes down well to the side of the box and is dragged onto it, so the lift
        // happens over the box without a tap having begun there. The count stays at one.
        Frame(TouchPhase.Began, 2000, 360);
        Frame(TouchPhase.Moved, 640, 360);
        Frame(TouchPhase.Ended, 640, 360);
        Assert.Single(bell.Rung);
    }

    [Fact]
    public void Waiving_the_tap_gate_lets_a_moved_lift_count()
    {
        var touchable = Touchable<Bell>(TouchPhase.Ended);
        // The same drag as in the test above now counts, so this flag alone makes the difference.
        touchable.DoesNotRequireSingleTapAndLift = true;
        Frame(TouchPhase.Began, 2000, 360);
        Frame(TouchPhase.Moved, 640, 360);
        Frame(TouchPhase.Ended, 640, 360);
        Assert.Single(((Bell)touchable.LinkedBehaviour!).Rung);
    }

    [Fact]
    public void A_touchable_is_hit_only_under_its_own_mask()
    {
        var touchable = Touchable<Bell>(TouchPhase.Began, layer: 3);
        // The box is on layer 3, which is bit 8, while the mask holds only layer 4, which is bit
        // 16. The two share no bit, so the touch misses even though it is aimed at the box.
        touchable.TouchLayerMask = 1 << 4;
        harness.Manager.RegisterAsset(null);
        Frame(TouchPhase.Began);
        Assert.Empty(((Bell)touchable.LinkedBehaviour!).Rung);
    }

    [Fact]
    public void A_double_tap_touchable_needs_two_taps_within_the_threshold()
    {
        var touchable = Touchable<Bell>(TouchPhase.Began);
        touchable.requiresDoubleTap = true;
        var bell = (Bell)touchable.LinkedBehaviour!;
        harness.Test.Test.RunFor(1);
        Tap();
        Assert.Empty(bell.Rung);
        // The first tap only arms the touchable. This one follows within a few frames, inside the
        // threshold, and the pair rings the bell once.
        Tap();
        Assert.Single(bell.Rung);
    }

    [Fact]
    public void Parent_class_notifications_and_their_error()
    {
        var bomb = new SceneObject("Bomb").AddComponent<Bomb>();
        // A null name picks the direct parent, Crate, while a given name is searched for further
        // up the hierarchy. An empty name is not treated as null: it matches nothing and throws.
        // The class's own name throws too, since only parents count.
        Assert.IsType<NotificationTouchableObjectTouched<Crate>>(NotificationTouchableObjectTouched<Bomb>.CreateNotificationFromParentName(bomb, null));
        Assert.IsType<NotificationTouchableObjectTouched<EngineBehaviour>>(NotificationTouchableObjectTouched<Bomb>.CreateNotificationFromParentName(bomb, "EngineBehaviour"));
        var error = Assert.Throws<InvalidOperationException>(() => NotificationTouchableObjectTouched<Bomb>.CreateNotificationFromParentName(bomb, ""));
        Assert.Equal("Class: 'Bomb' does not have a parent: '' within its hierarchy", error.Message);
        Assert.Throws<InvalidOperationException>(() => NotificationTouchableObjectTouched<Bomb>.CreateNotificationFromParentName(bomb, "Bomb"));
    }

    [Fact]
    public void Reading_the_colliders_keeps_the_authored_array()
    {
        var touchable = Touchable<Crate>(TouchPhase.Ended);
        var collider = touchable.Colliders[0];
        // Drops the links but not the authored array, from which the sync below restores them.
        touchable.RemoveAllColliderLinks();
        Assert.False(touchable.IsLinkedToCollider(collider));
        touchable.SyncInspectorColliders();
        Assert.True(touchable.IsLinkedToCollider(collider));
        // Linking a collider that is already linked must not add a second entry.
        touchable.AddColliderLink(collider);
        Assert.Single(touchable.Colliders);
        var bare = new SceneObject("Bare").AddComponent<TouchableObject>();
        bare.AddColliderLink(collider);
        // This touchable had no authored colliders, and the sync must not wipe the link that was
        // added from code.
        bare.SyncInspectorColliders();
        Assert.True(bare.IsLinkedToCollider(collider));
        Assert.False(bare.IsLinkedToCollider(null));
    }

    [Fact]
    public void Child_colliders_belong_to_their_nearest_touchable()
    {
        var root = new SceneObject("Root");
        var own = root.AddComponent<BoxCollider>();
        var touchable = root.AddComponent<TouchableObject>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var childCollider = child.AddComponent<BoxCollider>();
        var nested = new SceneObject("Nested");
        nested.Transform.SetParent(root.Transform, false);
        // The nested object has a touchable of its own, so its collider belongs to that one, while
        // the plain child's collider goes to the root.
        nested.AddComponent<TouchableObject>();
        var nestedCollider = nested.AddComponent<BoxCollider>();
        touchable.CacheAllChildColliders();
        Assert.True(touchable.IsLinkedToCollider(own));
        Assert.True(touchable.IsLinkedToCollider(childCollider));
        Assert.False(touchable.IsLinkedToCollider(nestedCollider));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_under_a_virtual_template_child_count_only_in_play(bool playing)
    {
        var root = new SceneObject("Root");
        var touchable = root.AddComponent<TouchableObject>();
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(root.Transform, false);
        holder.AddComponent<Corvanta.VirtualPrefabManagement.VirtualPrefabChild>();
        var copy = new SceneObject("Copy");
        copy.Transform.SetParent(holder.Transform, false);
        var copied = copy.AddComponent<BoxCollider>();
        // The flag is static, so the finally block sets it back to true, the state that other
        // tests expect, even if caching throws.
        EngineApplication.IsPlaying = playing;
        try
        {
            touchable.CacheAllChildColliders();
        }
        finally
        {
            EngineApplication.IsPlaying = true;
        }
        Assert.Equal(playing, touchable.IsLinkedToCollider(copied));
    }

    [Fact]
    public void A_touchable_without_a_linked_behaviour_is_hit_but_tells_nobody()
    {
        var touchable = Touchable<Crate>(TouchPhase.Began);
        // The collider stays registered while the behaviour that would supply the notification's
        // type is gone.
        touchable.SetLinkedBehaviour(null);
        Hear<NotificationTouchDownOnTouchableObject<Crate>>();
        var hits = new List<bool>();
        harness.Manager.Initialiser!.NotificationManager.Listen<NotificationFirstTouchBegun>(new Probe(),
            begun => hits.Add(begun.TouchedObjectsInfo.hasTouchedObject));
        Frame(TouchPhase.Began);
        // Exactly one begin was reported and it did hit an object, so the silence checked next is
        // not caused by a missed touch.
        Assert.Equal([true], hits);
        Assert.Empty(heard);
    }

    private sealed class Probe : INotificationListener;
}
