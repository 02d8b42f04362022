/*
 * Exercises the object pool, which keeps idle instances per template and hands them out again
 * before making new ones. Each test starts its own runtime, builds a template carrying the Counted
 * component, and follows instances through Pool.GetObject, Pool.Recycle and Pool.Precache. Idle
 * instances wait under a holder that is named after the template and sits below a scene object
 * called "ObjectPool", so the tests read the pool's state from the scene tree. Counted records the
 * pool's calls to it. The later tests cover scene loads, a new runtime, double recycling and
 * instances destroyed while idle.
 */
using Template;

namespace Slingfowl.Game.Tests;

public sealed class PoolTests
{
    /// <summary>Counts its hand-outs and take-backs, so that a test can see the pool call it.</summary>
    private sealed class Counted : Component, IPooledObject
    {
        /// <summary>
        /// Ties an instance to its template: the pool sets it to the template's instance id, and
        /// Recycle throws for a key it does not know.
        /// </summary>
        public int PrefabKey { get; set; }
        public int Reused;
        public int Recycled;
        public ObjectTemplate? LastTemplate;

        /// <summary>
        /// Runs on each hand-out, the first one included, but not when an instance is merely
        /// precached.
        /// </summary>
        public void Reuse(ObjectTemplate template)
        {
            Reused++;
            LastTemplate = template;
        }

        public void Recycle()
        {
            Recycled++;
            // The component switches its own object off here, which is what the tests see as an
            // inactive idle instance.
            SceneObject.SetActive(false);
        }

        public Transform GetTransform() => Transform;
    }

    private static ObjectTemplate Template(string name = "spark") =>
        ObjectTemplate.Create(name, root => root.AddComponent<Counted>());

    /// <summary>
    /// Looks the holder up by name, so it suits tests with one template per name; where two share a
    /// name it could not tell their holders apart. It fails if the pool has not been used yet in
    /// this runtime.
    /// </summary>
    private static SceneObject Holder(string name) => SceneObject.Find("ObjectPool")!.Transform.Find(name)!.SceneObject;

    [Fact]
    public void A_recycled_instance_is_handed_out_again_under_the_new_parent_placed_and_switched_on()
    {
        using var test = new TestRuntime();
        var template = Template();
        var first = new SceneObject("first parent");
        var second = new SceneObject("second parent");
        second.Transform.Position = new Vector3(10, 0, 0);

        // Nothing has been recycled yet, so both requests have to make an instance.
        var a = Pool.GetObject<Counted>(template, first.Transform);
        var b = Pool.GetObject<Counted>(template, first.Transform, new Vector3(1, 2, 3));
        Assert.NotSame(a, b);
        Assert.Equal(template.InstanceId, a.PrefabKey);
        Assert.Equal(new Vector3(1, 2, 3), b.Transform.Position);

        Pool.Recycle(a);
        Assert.Equal(1, a.Recycled);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(Holder("spark").Transform, a.Transform.Parent);

        // A quarter turn about the vertical axis, distinct from the default rotation, shows that
        // the requested rotation is applied to a reused instance.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var again = Pool.GetObject<Counted>(template, second.Transform, new Vector3(4, 5, 6), turn);
        test.Frame();

        Assert.Same(a, again);
        Assert.Same(second.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(4, 5, 6), again.Transform.Position);
        // For unit quaternions a dot product near 1 means the same rotation; the margin allows for
        // floating-point rounding.
        Assert.True(Quaternion.Dot(turn, again.Transform.Rotation) > 0.9999f);
        Assert.True(again.SceneObject.ActiveInHierarchy);
        // One call for the first hand-out and one for this one.
        Assert.Equal(2, again.Reused);
        Assert.Same(template, again.LastTemplate);
    }

    [Fact]
    public void Idle_instances_come_back_oldest_first()
    {
        using var test = new TestRuntime();
        var template = Template();
        var made = Enumerable.Range(0, 3).Select(_ => Pool.GetObject<Counted>(template, null)).ToList();

        // The order of recycling, 1, 0, 2, differs from the order of creation, so the test can
        // tell which of the two the pool follows.
        Pool.Recycle(made[1]);
        Pool.Recycle(made[0]);
        Pool.Recycle(made[2]);

        Assert.Same(made[1], Pool.GetObject<Counted>(template, null));
        Assert.Same(made[0], Pool.GetObject<Counted>(template, null));
        Assert.Same(made[2], Pool.GetObject<Counted>(template, null));
        // The list is empty after three hand-outs, so the fourth request makes a new instance.
        Assert.NotSame(made[2], Pool.GetObject<Counted>(template, null));
    }

    /// <summary>
    /// The number is compared with what is already idle, and a shortfall adds the whole number
    /// rather than the difference. After 5, asking for 3 adds nothing, while asking for 8 adds 8
    /// and gives 13. Zero and negative numbers add nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 5, 5 }, 5)]
    [InlineData(new[] { 5, 3 }, 5)]
    [InlineData(new[] { 5, 8 }, 13)]
    [InlineData(new[] { 0, -2 }, 0)]
    public void Precaching_fills_a_short_list_with_the_whole_number_asked(int[] numbers, int idle)
    {
        using var test = new TestRuntime();
        var template = Template();

        foreach (var number in numbers)
            Pool.Precache<Counted>(template, number);

        // The holder is expected even in the case where nothing was cached.
        var holder = Holder("spark");
        Assert.Equal(idle, holder.Transform.Children.Count);
        Assert.All(holder.Transform.Children, child =>
        {
            Assert.False(child.SceneObject.ActiveSelf);
            Assert.Equal(template.InstanceId, child.SceneObject.GetComponent<Counted>()!.PrefabKey);
            Assert.Equal(0, child.SceneObject.GetComponent<Counted>()!.Reused);
        });
    }

    [Fact]
    public void A_precached_instance_is_handed_out_before_a_new_one_is_made()
    {
        using var test = new TestRuntime();
        var template = Template();
        Pool.Precache<Counted>(template, 2);
        // The list is copied before the hand-out, because the instance leaves the holder when it
        // is given out.
        var idle = Holder("spark").Transform.Children.Select(child => child.SceneObject.GetComponent<Counted>()).ToList();

        var first = Pool.GetObject<Counted>(template, null);

        Assert.Same(idle[0], first);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(1, first.Reused);
        // Two were cached and one has moved out, so one stays; a newly made instance would have
        // left both.
        Assert.Single(Holder("spark").Transform.Children);
    }

    [Fact]
    public void Instances_of_templates_with_the_same_name_never_mix()
    {
        using var test = new TestRuntime();
        // Two separate templates share the name, so only their instance ids differ. A pool keyed
        // by name would give the first one's instance to the second.
        var one = Template("puff");
        var other = Template("puff");
        var fromOne = Pool.GetObject<Counted>(one, null);
        Pool.Recycle(fromOne);

        var fromOther = Pool.GetObject<Counted>(other, null);
        Pool.Recycle(fromOther);

        Assert.NotSame(fromOne, fromOther);
        // Each template has its own holder, although both holders bear the same name.
        Assert.NotSame(fromOne.Transform.Parent, fromOther.Transform.Parent);
        Assert.Same(fromOne, Pool.GetObject<Counted>(one, null));
        Assert.Same(fromOther, Pool.GetObject<Counted>(other, null));
    }

    [Fact]
    public void The_pool_and_its_idle_instances_outlive_a_scene_load()
    {
        using var test = new TestRuntime();
        var template = Template();
        Pool.Precache<Counted>(template, 1);
        var idle = Holder("spark").Transform.Children[0].SceneObject.GetComponent<Counted>();

        SceneRegistry.Register("next", _ => { });
        var before = SceneObject.Find("ObjectPool");
        // The load replaces the current scene, and the frame after it lets the load take effect
        // before anything is checked.
        SceneLoader.Load("next");
        test.Frame();

        Assert.True(EngineObject.Exists(idle));
        Assert.Same(before, SceneObject.Find("ObjectPool"));
        Assert.Same(idle, Pool.GetObject<Counted>(template, null));
    }

    [Fact]
    public void A_new_runtime_starts_with_an_empty_pool()
    {
        Counted before;
        ObjectTemplate template;
        // The runtime is disposed at the end of this block, before the next one starts, so an idle
        // instance is left behind in the old pool.
        using (var test = new TestRuntime())
        {
            template = Template();
            before = Pool.GetObject<Counted>(template, null);
            Pool.Recycle(before);
        }

        using var again = new TestRuntime();
        var fresh = Template();
        var made = Pool.GetObject<Counted>(fresh, null);

        Assert.NotSame(before, made);
        // One holder, for the fresh template: the earlier one of the same name did not carry over.
        Assert.Single(SceneObject.Find("ObjectPool")!.Transform.Children);
    }
    [Fact]
    public void A_second_recycle_leaves_one_entry_and_a_foreign_instance_is_refused()
    {
        using var test = new TestRuntime();
        var template = Template();
        var a = Pool.GetObject<Counted>(template, null);
        Pool.Recycle(a);
        // The instance is already idle, so this call must do nothing. A second entry in the list
        // would hand the same object to two users at once, which the next two requests would
        // reveal.
        Pool.Recycle(a);
        Assert.Equal(1, a.Recycled);

        var first = Pool.GetObject<Counted>(template, null);
        var second = Pool.GetObject<Counted>(template, null);
        Assert.Same(a, first);
        Assert.NotSame(first, second);

        var stranger = new SceneObject("stranger").AddComponent<Counted>();
        // A key that belongs to no template the pool has served, so there is no list to return the
        // instance to.
        stranger.PrefabKey = -12345;
        Assert.Throws<InvalidOperationException>(() => Pool.Recycle(stranger));
    }

    [Fact]
    public void An_idle_instance_destroyed_while_it_waited_is_never_handed_out()
    {
        using var test = new TestRuntime();
        var template = Template();
        var a = Pool.GetObject<Counted>(template, null);
        Pool.Recycle(a);
        // The object is destroyed at once while its entry still waits in the list. The next
        // request has to pass over that entry and make a new instance.
        EngineObject.DestroyImmediate(a.SceneObject);
        var fresh = Pool.GetObject<Counted>(template, null);
        Assert.NotSame(a, fresh);
        Assert.True(EngineObject.Exists(fresh));
    }
}
