/*
 * Drives a prefab node and its populator through spawning, binding, replacing and removing a card
 * instance. The constructor links one node of each kind to the card by id, and the template built
 * by Card carries children and animator parameters whose names match those ids. A test usually
 * assigns card.prefab, creates a populator, and steps a frame before it reads populator.Instance.
 * Later node writes are followed by another frame, after which the widgets, animator or events of
 * the instance are checked.
 */
using Corvanta.Tests.Core;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class PrefabPopulatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the framework exists before the nodes below are
    /// created.
    /// </summary>
    private readonly FrameworkTest test = new();
    private readonly UiDataStorageNodePrefab card = Graph.Node<UiDataStorageNodePrefab>("card");
    private readonly UiDataStorageNodeStringValue name = Graph.Node<UiDataStorageNodeStringValue>("name");
    private readonly UiDataStorageNodeRawText title = Graph.Node<UiDataStorageNodeRawText>("title");
    private readonly UiDataStorageNodeProgress health = Graph.Node<UiDataStorageNodeProgress>("health");
    private readonly UiDataStorageNodeCount coins = Graph.Node<UiDataStorageNodeCount>("coins");
    private readonly CountingButton buy = Graph.Node<CountingButton>("buy");
    private readonly UiDataStorageNodeEnable shown = Graph.Node<UiDataStorageNodeEnable>("shown");
    private readonly UiDataStorageNodeSelectorIndex tab = Graph.Node<UiDataStorageNodeSelectorIndex>("tab");
    private readonly ObjectTemplate template;
    private readonly RectTransform panel;

    public PrefabPopulatorTests()
    {
        name.SetAuthored("Ann");
        card.substitutionList = [name];
        // The id, not the node's own name, is what pairs an entry with the template: "title" is
        // looked up as a child name, while "health" serves both the child of that name and the
        // parameter progress_health.
        card.textList = [new UiDataStorageNodePrefab.Text { id = "title", data = title }];
        card.progressList = [new UiDataStorageNodePrefab.Progress { id = "health", data = health }];
        card.countList = [new UiDataStorageNodePrefab.Count { id = "coins", data = coins }];
        card.buttonList = [new UiDataStorageNodePrefab.Button { id = "buy", data = buy }];
        card.enableList = [new UiDataStorageNodePrefab.Enable { id = "shown", data = shown }];
        card.indexList = [new UiDataStorageNodePrefab.Index { id = "tab", data = tab }];
        Graph.Asset(card, name, title, health, coins, buy, shown, tab).Initialise(new TestUiManager());
        template = Card("card");
        panel = (RectTransform)new SceneObject("panel", new RectTransform()).Transform;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Stands in the graph as the "buy" node, so a click on the spawned widget can be traced to the
    /// node it reaches.
    /// </summary>
    public sealed class CountingButton : UiDataStorageNodeButton
    {
        public int Presses;

        public override void OnPressed(PointerEventData? data) => Presses++;
    }

    /// <summary>
    /// Copies the identifier during OnInitialise, which works only if Data has been set before that
    /// callback runs.
    /// </summary>
    public sealed class CardScript : UiPrefabInstance
    {
        public string? SeenOnInitialise;

        protected override void OnInitialise() => SeenOnInitialise = Data!.identifier;
    }

    /// <summary>A card: a title, a localised subtitle, a health bar, a buy button and an animator with prefixed parameters.</summary>
    private static ObjectTemplate Card(string templateName) => ObjectTemplate.Create(templateName, () =>
    {
        var root = new SceneObject(templateName, new RectTransform());
        // A position and scale unlike the defaults let the tests tell a kept template pose from a
        // reset one.
        root.Transform.LocalPosition = new Vector3(5, 6, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        root.AddComponent<CardScript>();
        var controller = new AnimatorController();
        // Only the first name is the prefix, an underscore and the id. The others lack the id,
        // lack the underscore or differ in case, and their 0.5 default reveals whether something
        // wrote to them.
        foreach (var parameter in new[] { "progress_health", "progress", "progresshealth", "Progress_health" })
            controller.AddParameter(parameter, AnimatorParameterType.Float, 0.5f);
        controller.AddParameter("count_coins", AnimatorParameterType.Int);
        controller.AddParameter("index_tab", AnimatorParameterType.Int);
        controller.AddParameter("enable_shown", AnimatorParameterType.Bool, 1);
        root.AddComponent<Animator>().Controller = controller;
        Child(root, "title").AddComponent<RichText>().Text = "authored";
        // The {name} placeholder is filled from the substitution list, where the node "name" holds
        // "Ann", so the shown text becomes "loc_Ann".
        Child(root, "subtitle").AddComponent<RichText>().Text = "loc_{name}";
        Child(root, "health").AddComponent<CorvantaImage>().fillAmount = 1;
        Child(root, "buy").AddComponent<Button>();
        Child(root, "badge").AddComponent<GameObjectDisabler>().SetId("shown");
        // Inactive when the card is spawned, which keeps its text out of the formatting even after
        // it is activated later.
        var hidden = Child(root, "hidden");
        hidden.AddComponent<RichText>().Text = "loc_hidden {name}";
        hidden.SetActive(false);
        return root;
    });

    private static SceneObject Child(SceneObject parent, string childName)
    {
        var child = new SceneObject(childName, new RectTransform());
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private UiPrefabPopulator Populator(string id = "")
    {
        var holder = new SceneObject("holder", new RectTransform());
        holder.Transform.SetParent(panel, false);
        // The holder stays inactive until the node and id are set, so the populator does not
        // become active without them.
        holder.SetActive(false);
        var populator = holder.AddComponent<UiPrefabPopulator>();
        populator.SetAuthored(card, id);
        holder.SetActive(true);
        return populator;
    }

    /// <summary>
    /// Both lookups are asserted non-null by the operator alone: a missing child throws here, while
    /// a missing component comes back as null and fails in the caller.
    /// </summary>
    private static T In<T>(SceneObject instance, string childName) where T : Component =>
        instance.Transform.Find(childName)!.SceneObject.GetComponent<T>()!;

    [Fact]
    public void The_template_is_spawned_under_the_populator_with_its_own_pose_and_its_script_knows_the_node()
    {
        var added = new List<UiPrefabInstance?>();
        // Subscribed before the populator exists, because the instance is added during the first
        // frame.
        card.InstanceWasAdded += added.Add;
        card.prefab.Value = template;
        var populator = Populator();
        test.Frame();

        var instance = populator.Instance!;
        Assert.Same(populator.Transform, instance.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), instance.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), instance.Transform.LocalScale);
        var script = instance.GetComponent<CardScript>()!;
        Assert.Equal([script], added);
        Assert.Equal("card", script.SeenOnInitialise);
        // The template does not add this component, so its presence shows that spawning attached
        // it.
        Assert.NotNull(instance.GetComponent<UiPrefabEventHandler>());
    }

    [Fact]
    public void Texts_follow_their_nodes_by_name_and_localised_texts_are_formatted_again_at_every_refresh()
    {
        card.prefab.Value = template;
        var populator = Populator();
        test.Frames(2);
        var instance = populator.Instance!;
        // The title node has no value yet, so the authored text stays.
        Assert.Equal("authored", In<RichText>(instance, "title").Text);
        Assert.Equal("loc_Ann", In<RichText>(instance, "subtitle").Text);

        title.text.Value = "Rooftops";
        // No node behind the subtitle changes, yet this text must be overwritten: localised texts
        // are rebuilt at each refresh and not just on a change.
        In<RichText>(instance, "subtitle").Text = "scribbled";
        test.Frame();

        Assert.Equal("Rooftops", In<RichText>(instance, "title").Text);
        Assert.Equal("loc_Ann", In<RichText>(instance, "subtitle").Text);
        instance.Transform.Find("hidden")!.SceneObject.SetActive(true);
        test.Frame();
        Assert.Equal("loc_hidden {name}", In<RichText>(instance, "hidden").Text);
    }

    [Fact]
    public void Animator_parameters_bind_by_prefix_and_id_and_fills_and_buttons_by_name()
    {
        card.prefab.Value = template;
        var populator = Populator();
        test.Frame();
        var instance = populator.Instance!;
        var animator = instance.GetComponent<Animator>()!;

        health.progressValue.Value = 0.25f;
        coins.countValue.Value = 12;
        buy.pressEnabled.Value = false;
        test.Frame();

        Assert.Equal(0.25f, animator.GetFloat("progress_health"));
        // The near-miss names keep their 0.5 default, so matching is exact about prefix, separator
        // and case.
        Assert.Equal([0.5f, 0.5f, 0.5f], new[] { "progress", "progresshealth", "Progress_health" }.Select(animator.GetFloat));
        Assert.Equal(12, animator.GetInteger("count_coins"));
        Assert.True(animator.GetBool("enable_shown"));
        tab.index.Value = 2;
        shown.enabledSelf.Value = false;
        test.Frame();
        Assert.Equal(2, animator.GetInteger("index_tab"));
        Assert.False(animator.GetBool("enable_shown"));
        Assert.Equal(0.25f, In<CorvantaImage>(instance, "health").fillAmount);
        var button = In<Button>(instance, "buy");
        Assert.False(button.Interactable);
        // The event is invoked directly while the button is not interactable, so the press still
        // reaches the node. Interactable is a state shown on the widget, not a filter in this
        // path.
        button.OnClick.Invoke();
        Assert.Equal(1, buy.Presses);
    }

    /// <summary>
    /// Smoothing is the share of the distance left after one second. With 0.5, half a second leaves
    /// 0.5^0.5 = 0.7071, so 0 to 1 reaches 0.2929. Positive smooths rises only, so a fall from 1
    /// lands on 0 at once, while Negative leaves 0.7071 of it. Zero jumps to the target, here
    /// inverted to 1 - 0.25 = 0.75, and a negative smoothing jumps as well.
    /// </summary>
    [Theory]
    [InlineData(0.5f, SmoothingDirection.Both, false, 0f, 1f, 0.2929f)]
    [InlineData(0.5f, SmoothingDirection.Positive, false, 1f, 0f, 0f)]
    [InlineData(0.5f, SmoothingDirection.Negative, false, 1f, 0f, 0.7071f)]
    [InlineData(0f, SmoothingDirection.Both, true, 0f, 0.25f, 0.75f)]
    [InlineData(-1f, SmoothingDirection.Both, false, 0f, 1f, 1f)]
    public void A_fill_glides_by_the_share_left_after_a_second_in_the_chosen_directions(
        float smoothing, SmoothingDirection direction, bool inverted, float from, float to, float afterHalfASecond)
    {
        var progress = new UiPrefabController.Progress { smoothing = smoothing, smoothingDirection = direction, inverted = inverted };
        // Gives Evaluate a frame time to work with. The loop steps no further frames, so its
        // thirty calls share that time and add up to half a second.
        test.Frame();

        var fill = from;
        for (var i = 0; i < 30; i++)
            fill = progress.Evaluate(fill, to);

        Assert.Equal(afterHalfASecond, fill, 3);
    }

    [Fact]
    public void A_template_change_replaces_the_instance_and_none_leaves_nothing_and_both_are_reported()
    {
        var changes = new List<string>();
        var removed = new List<UiPrefabInstance?>();
        card.PrefabHasChanged += changes.Add;
        card.InstanceWasRemoved += removed.Add;
        card.prefab.Value = template;
        // The id given here is what PrefabHasChanged reports, which is why the expected list
        // repeats "slot" and not the template names.
        var populator = Populator("slot");
        test.Frame();
        var first = populator.Instance!;

        card.prefab.Value = Card("other");
        test.Frame();
        var second = populator.Instance!;
        Assert.False(EngineObject.Exists(first));
        Assert.Equal("other", second.Name);

        card.prefab.Value = null;
        test.Frame();
        Assert.Null(populator.Instance);
        Assert.False(EngineObject.Exists(second));
        // Three reports stand for the first template, its replacement and the change to none; just
        // two instances existed, so two removals are expected.
        Assert.Equal(["slot", "slot", "slot"], changes);
        Assert.Equal(2, removed.Count);

        // There is no assertion after this: the frame must simply run without throwing although no
        // instance is left to receive the value.
        health.progressValue.Value = 0.5f;
        test.Frame();
    }

    [Fact]
    public void A_new_parent_moves_the_live_instance_and_restores_the_template_s_pose()
    {
        var elsewhere = (RectTransform)new SceneObject("elsewhere", new RectTransform()).Transform;
        card.prefab.Value = template;
        var populator = Populator();
        test.Frame();
        var instance = populator.Instance!;
        // Moves the instance off the template's pose, so that the later position check proves a
        // restore and not merely an untouched value.
        instance.Transform.LocalPosition = new Vector3(50, 50, 0);

        card.parent.Value = new UiDataStorageNode.RectTransformChild(elsewhere, null);
        test.Frame();

        Assert.Same(instance, populator.Instance);
        Assert.Same(elsewhere, instance.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), instance.Transform.LocalPosition);
    }

    /// <summary>
    /// Event names match regardless of case. "1" must not be taken as a numeric enum value, which a
    /// plain Enum.TryParse would accept. Whatever the text, the node receives the animation event
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("offscreen", UiPrefabEventHandler.Event.Offscreen)]
    [InlineData("Onscreen", UiPrefabEventHandler.Event.Onscreen)]
    [InlineData("Hide", null)]
    [InlineData("1", null)]
    public void An_animation_event_names_an_instance_event_or_only_reaches_the_node_as_it_is(string text, UiPrefabEventHandler.Event? expected)
    {
        var events = new List<UiPrefabEventHandler.Event>();
        var animationEvents = new List<AnimationEvent>();
        card.EventHasTriggered += events.Add;
        card.AnimationEventHasTriggered += animationEvents.Add;
        card.prefab.Value = template;
        var populator = Populator();
        test.Frame();
        var fired = new AnimationEvent(0, "Trigger", text);

        populator.Instance!.GetComponent<UiPrefabEventHandler>()!.Trigger(fired);

        Assert.Equal(expected is { } value ? [value] : [], events);
        Assert.Equal([fired], animationEvents);
    }

    [Fact]
    public void A_disabler_follows_its_enable_node_with_one_handle_of_its_own()
    {
        card.prefab.Value = template;
        var populator = Populator();
        test.Frame();
        var badge = In<GameObjectDisabler>(populator.Instance!, "badge");
        // A second, independent handle. Disposing it must leave the badge disabled, because the
        // populator still holds its own.
        var other = badge.Disable();

        shown.enabledSelf.Value = false;
        // Several frames pass while the node is off. If each one took a new handle, the single
        // release after enabling would not be enough to bring the badge back.
        test.Frames(3);
        Assert.True(badge.Disabled);
        other.Dispose();
        Assert.True(badge.Disabled);

        shown.enabledSelf.Value = true;
        test.Frame();
        Assert.False(badge.Disabled);
    }

    [Fact]
    public void A_bound_instance_at_rest_allocates_nothing_in_a_frame()
    {
        card.prefab.Value = template;
        title.text.Value = "Rooftops";
        health.progressValue.Value = 0.5f;
        Populator();
        // Warm-up frames keep spawning, binding and first-use allocations out of the measurement.
        test.Frames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The small allowance tolerates incidental allocations but not one object per frame: on a
        // 64-bit runtime an object takes at least 24 bytes, so 60 frames would reach 1440.
        Assert.True(allocated < 1024, $"60 frames at rest allocated {allocated} bytes.");
    }
}
