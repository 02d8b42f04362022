/*
 * Checks the scene tree: sibling order, searches, layer masks, messages sent by name and delayed
 * calls. The tests that create scene objects first make a TestRuntime, whose active scene takes in
 * the new roots; Child then hangs objects under a parent through its transform. Listener
 * components record what they hear as text, so one comparison covers receiver, argument and order.
 */
namespace Slingfowl.Engine.Tests.Objects;

public sealed class HierarchyTests
{
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        private void Hit(int damage) => Heard.Add($"{Name} hit {damage}");

        private void Ping() => Heard.Add($"{Name} ping");

        private void Greet(string text) => Heard.Add($"{Name} {text}");
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    [Theory]
    [InlineData(0, "c a b")]
    [InlineData(1, "a c b")]
    [InlineData(2, "a b c")]
    [InlineData(99, "a b c")]
    [InlineData(-5, "c a b")]
    public void Setting_a_sibling_index_removes_then_inserts_clamped(int index, string order)
    {
        using var test = new TestRuntime();
        var parent = new SceneObject("parent");
        Child("a", parent);
        Child("b", parent);
        var c = Child("c", parent);
        // The child leaves the list before the index is applied: for index 1, a b c becomes a b
        // and then a c b. Index 99 is clamped to the end and -5 to the start.
        c.Transform.SetSiblingIndex(index);
        Assert.Equal(order, string.Join(' ', parent.Transform.Children.Select(child => child.SceneObject.Name)));

        var roots = SceneLoader.ActiveScene;
        var x = new SceneObject("x");
        x.Transform.SetSiblingIndex(index);
        // Only parent and x are roots, so the index is clamped to 0 or 1, and RootCount shows that
        // the move neither lost nor duplicated one.
        Assert.Equal(Math.Clamp(index, 0, 1), x.Transform.SiblingIndex);
        Assert.Equal(2, roots.RootCount);
    }

    [Fact]
    public void Searches_find_active_objects_by_name_path_and_tag()
    {
        using var test = new TestRuntime();
        var tower = new SceneObject("Tower");
        var floor = Child("Floor", tower);
        var desk = Child("Desk", floor);
        desk.Tag = "Piece";
        var hidden = Child("Hidden", tower);
        hidden.Tag = "Piece";
        hidden.SetActive(false);

        Assert.Same(desk, SceneObject.Find("Desk"));
        Assert.Same(desk, SceneObject.Find("Tower/Floor/Desk"));
        Assert.Same(desk.Transform, tower.Transform.Find("Floor/Desk"));
        // Find skips the inactive object by name, while FindDeep on a transform still reaches it.
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(hidden.Transform, tower.Transform.FindDeep("Hidden"));
        Assert.Equal([desk], SceneObject.FindAllWithTag("Piece"));
        var deskListener = desk.AddComponent<Listener>();
        var hiddenListener = hidden.AddComponent<Listener>();
        Assert.Same(deskListener, SceneObject.FindComponent<Listener>());
        Assert.Equal([deskListener, hiddenListener], SceneObject.FindComponents<Listener>(includeInactive: true));
        // Desk lies below Tower, so this parenting would close a loop and is refused.
        Assert.Throws<InvalidOperationException>(() => tower.Transform.SetParent(desk.Transform));
    }

    [Fact]
    public void Layers_have_names_and_masks()
    {
        Layers.Name(8, "Pieces");
        Assert.Equal(8, Layers.NumberOf("Pieces"));
        Assert.Equal("Pieces", Layers.NameOf(8));
        // Pieces gives bit 8 and Default bit 0, 256 + 1 = 257; the unknown name Nothing adds no
        // bit.
        Assert.Equal((1 << 8) | 1, Layers.Mask("Pieces", "Default", "Nothing"));
    }

    [Fact]
    public void Messages_by_name_reach_enabled_components_with_or_without_an_argument()
    {
        using var test = new TestRuntime();
        var tower = new SceneObject("Tower");
        var top = tower.AddComponent<Listener>();
        var floor = Child("Floor", tower);
        var below = floor.AddComponent<Listener>();
        var off = Child("Off", tower);
        var inactive = off.AddComponent<Listener>();
        off.SetActive(false);

        tower.BroadcastMessage("Hit", 5);
        floor.SendMessageUpwards("Ping");
        Assert.True(SceneObject.SendMessageTo("Floor", "Greet", "hello"));
        Assert.False(SceneObject.SendMessageTo("Nobody", "Greet", "hello"));
        // From here Floor misses its second Ping, and Missing, which no Listener method matches,
        // passes without an exception.
        below.Enabled = false;
        floor.SendMessage("Ping");
        tower.SendMessage("Missing");

        Assert.Equal(["Tower hit 5", "Tower ping"], top.Heard);
        Assert.Equal(["Floor hit 5", "Floor ping", "Floor hello"], below.Heard);
        Assert.Empty(inactive.Heard);
    }

    [Fact]
    public void A_delayed_call_runs_after_scaled_time_unless_stopped()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var calls = new List<string>();
        // At 0.1 s a frame, 0.2 s have passed after two frames and 0.3 s after the third, so the
        // 0.25 s delay ends in the third.
        Time.Delay(0.25, () => calls.Add("kept"));
        var cancelled = Time.Delay(0.25, () => calls.Add("cancelled"));
        cancelled.Stop();
        test.Frames(2);
        Assert.Empty(calls);
        test.Frame();
        Assert.Equal(["kept"], calls);
    }
}
