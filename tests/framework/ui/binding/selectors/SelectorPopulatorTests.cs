/*
 * Tests the selector populators, which turn the state named by a selector node into something
 * visible: active objects, a fade, sliding panes, text, images, animator parameters, particles,
 * prefabs, a scroll position or a clip. One selector node is shared by the populators of a test,
 * and its callbacks are logged in reports. Bind arranges a populator on an inactive object,
 * activates it and runs a frame. The tests then set CurrentStateString, run frames, and compare
 * the widget and the order of the reports.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Selectors;

public sealed class SelectorPopulatorTests : IDisposable
{
    private readonly TextFixture fixture = new();
    private readonly RectTransform canvas;
    private readonly UiDataStorageNodeSelectorGeneric selector = Graph.Node<UiDataStorageNodeSelectorGeneric>("mode");
    private readonly List<string> reports = [];

    public SelectorPopulatorTests()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        canvas = (RectTransform)root.Transform;
        // Two pairs of callbacks are logged, and kinds of populator differ in which they raise:
        // the fade and the animator selector give the "change" pair, the clip selector gives
        // "started" and "complete", and the slide gives all four. They are attached before any
        // Bind, so entries from set-up are logged too, and tests clear the list where those would
        // get in the way.
        selector.stateStartedAction += s => reports.Add("started " + s);
        selector.stateCompleteAction += s => reports.Add("complete " + s);
        selector.StateChangeHasStarted += s => reports.Add("change started " + s);
        selector.StateChangeHasEnded += s => reports.Add("change ended " + s);
        fixture.Initialise(selector);
    }

    public void Dispose() => fixture.Dispose();

    private TestRuntime Test => fixture.Test.Test;

    /// <summary>
    /// The active flag is set before parenting, so a pane asked for as inactive is never active
    /// under the canvas.
    /// </summary>
    private RectTransform Pane(string name, bool active = true)
    {
        var rect = new RectTransform();
        var pane = new SceneObject(name, rect);
        pane.SetActive(active);
        rect.SetParent(canvas, false);
        rect.SizeDelta = new Vector2(100, 40);
        return rect;
    }

    /// <summary>A selector populator on an inactive object, arranged, then activated and run through its set-up.</summary>
    private T Bind<T>(Action<T, SceneObject> arrange) where T : UiSelectorPopulator, new()
    {
        var holder = Pane("selector", active: false).SceneObject;
        var populator = holder.AddComponent<T>();
        // The shared selector is assigned before arrange runs, so that a test can still register
        // another node there.
        populator.selectorData = selector;
        arrange(populator, holder);
        holder.SetActive(true);
        Test.Frame();
        return populator;
    }

    [Fact]
    public void The_enable_selector_activates_the_objects_of_every_named_state_and_deactivates_the_rest()
    {
        var (a, b, c, shared) = (Pane("a").SceneObject, Pane("b").SceneObject, Pane("c").SceneObject, Pane("shared").SceneObject);
        Bind<UiSelectorPopulatorEnable>((p, _) => p.stateList =
        [
            new() { state = "A", enableList = [a, shared] },
            new() { state = "B", enableList = [b] },
            new() { state = "C", enableList = [c, shared] },
        ]);
        // No state is named yet, so set-up alone has switched off all four panes, which were
        // created active.
        Assert.Equal([false, false, false, false], new[] { a, b, c, shared }.Select(o => o.ActiveSelf));

        // A comma separates states that hold at the same time. A and B together list a, shared and
        // b, which leaves c as the one pane switched off.
        selector.CurrentStateString = "A,B";
        Test.Frame();
        Assert.Equal([true, true, false, true], new[] { a, b, c, shared }.Select(o => o.ActiveSelf));

        // The shared pane belongs to A, which has ended, and to C, which now holds. Being listed
        // by one current state is enough to stay active.
        selector.CurrentStateString = "C";
        Test.Frame();
        Assert.Equal([false, false, true, true], new[] { a, b, c, shared }.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_enable_selector_lets_go_of_objects_a_trim_destroys()
    {
        var (a, b) = (Pane("a").SceneObject, Pane("b").SceneObject);
        // The pane a is listed twice. After b has been removed, a single a is expected, so the
        // clean-up also drops the duplicate.
        var populator = Bind<UiSelectorPopulatorEnable>((p, _) => p.stateList = [new() { state = "A", enableList = [a, b, a] }]);

        populator.Dereference(new HashSet<SceneObject>(ReferenceEqualityComparer.Instance) { b }, []);

        Assert.Equal([a], populator.stateList[0].enableList);
        // The slide populator does not support this clean-up, and its Dereference throws instead
        // of leaving the list as it is.
        Assert.Throws<NotImplementedException>(() =>
            Bind<UiSelectorPopulatorSlide>((_, _) => { }).Dereference([], []));
    }

    [Fact]
    public void The_alpha_selector_fades_in_steps_of_the_frame_ends_exactly_and_follows_the_raycast_switch()
    {
        var full = new UiDataStorageNode.FloatValue();
        full.Value = 0;
        CanvasGroup group = null!;
        Bind<UiSelectorPopulatorAlpha>((p, holder) =>
        {
            group = holder.AddComponent<CanvasGroup>();
            (p.canvasGroup, p.duration, p.disableRaycastAtZero) = (group, 0.5f, true);
            p.stateList = [new() { state = "Hidden", alphaData = full }];
        });

        selector.CurrentStateString = "Hidden";
        var alphas = new List<float>();
        // A frame lasts 0.05 s, a tenth of the 0.5 s duration, so the first step gives 0.9. Twelve
        // frames make 0.6 s, enough to pass the end, where the alpha must be exactly 0 and not a
        // rounding remainder.
        for (var i = 0; i < 12; i++)
        {
            Test.Frame();
            alphas.Add(group.Alpha);
        }

        Assert.Equal(0.9f, alphas[0], 4);
        Assert.Equal(0f, alphas[^1]);
        Assert.False(group.BlocksRaycasts);
        // One start and one end over twelve frames: neither report is repeated while the fade runs
        // or after it is done.
        Assert.Equal(["change started Hidden", "change ended Hidden"], reports);

        // "Shown" has no entry, so the fade heads back to the group's own alpha. After one frame
        // the alpha is above zero, and raycasts must be blocked again without waiting for the end.
        selector.CurrentStateString = "Shown";
        Test.Frame();
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void A_fade_turned_back_halfway_starts_again_from_the_alpha_reached()
    {
        var clear = new UiDataStorageNode.FloatValue();
        clear.Value = 0;
        CanvasGroup group = null!;
        Bind<UiSelectorPopulatorAlpha>((p, holder) =>
        {
            group = holder.AddComponent<CanvasGroup>();
            (p.canvasGroup, p.duration) = (group, 1);
            p.stateList = [new() { state = "Hidden", alphaData = clear }];
        });
        selector.CurrentStateString = "Hidden";
        Test.Frames(4);
        // Four frames of 0.05 s out of 1 s leave the alpha at about 0.8. One frame back then gives
        // 0.8 + 0.2 x 0.05 = 0.81, whereas keeping the old rate would give 0.85.
        var reached = group.Alpha;

        selector.CurrentStateString = "Shown";
        Test.Frame();

        // The rate is worked out again from the alpha reached: the way back takes the whole duration, a twentieth a frame.
        Assert.Equal(reached + (1 - reached) * 0.05f, group.Alpha, 4);
        // The fade to "Hidden" was cut short, so its end is never reported.
        Assert.Equal(["change started Hidden", "change started Shown"], reports);
        Test.RunFor(1.1);
        Assert.Equal(1, group.Alpha);
        Assert.Equal("change ended Shown", reports[^1]);
    }

    [Fact]
    public void The_slide_selector_slides_the_new_pane_in_from_the_offset_and_the_old_one_out()
    {
        var (first, second) = (Pane("first"), Pane("second"));
        Bind<UiSelectorPopulatorSlide>((p, _) =>
        {
            (p.offset, p.duration) = (new Vector3(100, 0, 0), 1);
            p.stateList = [new() { state = "First", transform = first }, new() { state = "Second", transform = second }];
        });
        // With no state named, set-up deactivates the panes, although they were created active.
        Assert.False(first.SceneObject.ActiveSelf);

        selector.CurrentStateString = "First";
        Test.RunFor(1.1);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, first.LocalPosition);
        // Leaves the list with nothing but the reports of the change from First to Second.
        reports.Clear();

        selector.CurrentStateString = "Second";
        // After a quarter of the one-second slide, the new pane has come from 100 to about 75 and
        // the old one has gone from 0 to about -25, leaving on the opposite side. The ranges allow
        // one frame of 5 units either way.
        Test.RunFor(0.25);
        Assert.InRange(second.LocalPosition.X, 70, 80);
        Assert.InRange(first.LocalPosition.X, -30, -20);
        Test.RunFor(1);

        // Once hidden, the old pane is put back at zero, so it does not keep the place where its
        // slide ended.
        Assert.Equal(Vector3.Zero, second.LocalPosition);
        Assert.Equal(Vector3.Zero, first.LocalPosition);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(["started Second", "change started Second", "complete Second", "change ended Second"], reports);
    }

    [Fact]
    public void A_state_of_none_matches_no_entry_in_any_kind()
    {
        var pane = Pane("pane");
        // Two kinds of populator share the pane and the node, and each lists just "A", while the
        // node still has no state.
        var slide = Bind<UiSelectorPopulatorSlide>((p, _) => p.stateList = [new() { state = "A", transform = pane }]);
        var enable = Bind<UiSelectorPopulatorEnable>((p, _) => p.stateList = [new() { state = "A", enableList = [pane.SceneObject] }]);

        Test.Frames(2);

        // Both must have been set up; otherwise the inactive pane could be the result of a failed
        // set-up instead of an unmatched state.
        Assert.True(slide.WasSetup && enable.WasSetup);
        Assert.False(pane.SceneObject.ActiveSelf);
    }

    private UiDataStorageNodeRawText RawText(string identifier, string text, Color colour)
    {
        var node = Graph.Node<UiDataStorageNodeRawText>(identifier);
        node.text.Value = text;
        node.colour.Value = colour;
        return node;
    }

    [Fact]
    public void The_text_selector_shows_the_state_s_text_and_colour_or_the_widget_s_own()
    {
        var red = Color.Hex("#FF0000");
        var waiting = RawText("waiting", "Waiting for {who}", red);
        // The source gives a value for {who}, so the widget shows "Waiting for Ada" while the node
        // keeps its template text.
        waiting.substitutionList = [TextFixture.Source("who", "Ada")];
        Slingfowl.Engine.Text widget = null!;
        Bind<UiSelectorPopulatorRawText>((p, holder) =>
        {
            widget = holder.AddComponent<Slingfowl.Engine.Text>();
            (widget.Text, widget.Color) = ("Idle", Color.White);
            p.text = widget;
            p.stateList = [new() { state = "Wait", textData = waiting }];
        });
        Assert.Equal("Idle", widget.Text);

        selector.CurrentStateString = "Wait";
        Test.Frame();
        Assert.Equal(("Waiting for Ada", red), (widget.Text, widget.Color));

        // "Other" has no entry, so the widget gets back the text and colour it had before the
        // populator was activated.
        selector.CurrentStateString = "Other";
        Test.Frame();
        Assert.Equal(("Idle", Color.White), (widget.Text, widget.Color));
    }

    [Fact]
    public void The_rich_text_selector_writes_in_capitals_and_a_row_copy_registered_before_set_up_follows_its_row_s_text()
    {
        var template = RawText("label", "ready", Color.White);
        // This node carries the same identifier as the template but another text. Listed in the
        // row's referenceList, it is what the row's populator must use in the template's place.
        var rowLabel = RawText("label", "set", Color.White);
        var row = Graph.Node<UiDataStorageNodeSelectorGeneric>("mode");
        row.referenceList = [rowLabel];
        RichText widget = null!, rowWidget = null!;
        Bind<UiSelectorPopulatorRawRichText>((p, holder) =>
        {
            widget = holder.AddComponent<RichText>();
            widget.Text = "idle";
            (p.text, p.mode) = (widget, UiSelectorPopulatorRawRichText.DisplayMode.UpperCase);
            p.stateList = [new() { state = "On", textData = template }];
        });
        var rowPopulator = Bind<UiSelectorPopulatorRawRichText>((p, holder) =>
        {
            rowWidget = holder.AddComponent<RichText>();
            p.text = rowWidget;
            p.stateList = [new() { state = "On", textData = template }];
            // Registered once the state list is filled and before activation. This points the
            // populator at the row instead of the shared selector and replaces the template in its
            // list with the row's own label.
            p.Register(row);
        });
        // The upper-case mode applies to the widget's own text as well as to the text of a state.
        Assert.Equal("IDLE", widget.Text);

        // The two populators follow different nodes, so each node has to be given its state.
        selector.CurrentStateString = "On";
        row.CurrentStateString = "On";
        Test.Frame();

        Assert.Equal("READY", widget.Text);
        // The row's populator was given no mode, so its text keeps its lower case, and the
        // template's "ready" must not appear.
        Assert.Equal("set", rowWidget.Text);
        Assert.Same(rowLabel, rowPopulator.stateList[0].textData);
    }

    [Fact]
    public void A_text_selector_without_its_text_fails_its_set_up()
    {
        // The text field is left empty on purpose. The failed set-up leaves WasSetup false and the
        // populator disabled, and Bind still returns normally.
        var populator = Bind<UiSelectorPopulatorRawText>((p, _) => p.stateList = []);
        Assert.False(populator.WasSetup);
        Assert.False(populator.Enabled);
    }

    [Fact]
    public void Image_selectors_show_the_state_s_sprite_and_colour_and_fall_back_to_the_image_s_own()
    {
        var sprite = new Sprite(new Texture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var green = Color.Hex("#00FF00");
        var imageNode = Graph.Node<UiDataStorageNodeImage>("badge");
        imageNode.sprite.Value = sprite;
        imageNode.colour.Value = green;
        var tint = new UiDataStorageNode.ColourValue();
        tint.Value = green;
        Image image = null!;
        Bind<UiSelectorPopulatorImage>((p, holder) =>
        {
            image = holder.AddComponent<Image>();
            p.image = image;
            p.stateList = [new() { state = "Gold", imageData = imageNode }];
        });
        CorvantaImage framed = null!;
        // This kind takes a bare colour value where the one above takes a whole image node, and it
        // works on a CorvantaImage.
        Bind<UiSelectorPopulatorImageColour>((p, holder) =>
        {
            framed = holder.AddComponent<CorvantaImage>();
            p.corvantaImage = framed;
            p.stateList = [new() { state = "Gold", colourData = tint }];
        });

        selector.CurrentStateString = "Gold";
        Test.Frame();
        Assert.Equal((sprite, green), (image.Sprite, image.Color));
        Assert.Equal(green, framed.color);

        // Neither list has an entry of this name, so both images return to what they had before
        // binding: no sprite and white.
        selector.CurrentStateString = "None";
        Test.Frame();
        Assert.Equal((null, Color.White), (image.Sprite, image.Color));
        Assert.Equal(Color.White, framed.color);
    }

    /// <summary>
    /// Every parameter is a bool. In the tests of the animator selector the parameters carry the
    /// same names as the states, which is how a state finds the one to switch.
    /// </summary>
    private static Animator AnimatorWith(SceneObject holder, params string[] parameters)
    {
        var controller = new AnimatorController();
        foreach (var parameter in parameters)
            controller.AddParameter(parameter, AnimatorParameterType.Bool);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void The_animator_selector_switches_parameters_of_changed_states_and_ends_when_their_animations_report_back()
    {
        Animator animator = null!;
        SelectorAnimator relay = null!;
        Bind<UiSelectorPopulatorAnimator>((p, holder) =>
        {
            animator = AnimatorWith(holder, "A", "B", "C");
            relay = holder.AddComponent<SelectorAnimator>();
            relay.animator = animator;
            p.defaultAnimator = animator;
            // The relay is set on the entry for A alone, yet it passes on the triggers for B and C
            // as well.
            p.stateList = [new() { state = "A", selectorAnimator = relay }, new() { state = "B" }, new() { state = "C" }];
        });
        selector.CurrentStateString = "A,B";
        Test.Frame();
        // Each trigger tells the selector that the animation of one state is over. Both are sent
        // so that the first change is finished before the reports are cleared.
        relay.Trigger("A");
        relay.Trigger("B");
        reports.Clear();

        // B is in the old and the new state, so its parameter stays on and it is left out of the
        // report. C is switched on and A off, and they are named in that order.
        selector.CurrentStateString = "B,C";
        Test.Frame();
        Assert.Equal([false, true, true], new[] { "A", "B", "C" }.Select(animator.GetBool));
        Assert.Equal(["change started C,A"], reports);

        // The change waits for both animations: after C alone there is still one report, and the
        // trigger for A brings the end.
        relay.Trigger("C");
        Assert.Single(reports);
        relay.Trigger("A");
        Assert.Equal(["change started C,A", "change ended C,A"], reports);
    }

    [Fact]
    public void An_animator_selector_change_that_switches_no_parameter_ends_as_it_starts()
    {
        Bind<UiSelectorPopulatorAnimator>((p, holder) =>
        {
            p.defaultAnimator = AnimatorWith(holder, "A");
            p.stateList = [new() { state = "A" }];
        });
        // Set-up with no state switches nothing, so there is no animation to wait for, and start
        // and end come together. The names reported are those of switched parameters, hence
        // nothing after the space.
        Assert.Equal(["change started ", "change ended "], reports);

        reports.Clear();
        // A state without an entry behaves the same way, and its name does not appear in the
        // reports.
        selector.CurrentStateString = "Unlisted";
        Test.Frame();
        Assert.Equal(["change started ", "change ended "], reports);
    }

    [Fact]
    public void The_bool_animator_selector_sets_the_state_s_parameters_once_and_needs_an_animator()
    {
        Animator animator = null!;
        Bind<UiSelectorPopulatorBoolAnimator>((p, holder) =>
        {
            animator = AnimatorWith(holder, "open", "glow");
            p.animator = animator;
            p.stateList =
            [
                new()
                {
                    state = "Open",
                    animatorTriggers = [new() { parameter = "open", parameterState = true }, new() { parameter = "glow", parameterState = true }],
                },
            ];
        });
        // This populator has no animator and must fail its set-up, while the one above goes on
        // working with the same node.
        var without = Bind<UiSelectorPopulatorBoolAnimator>((p, _) => p.stateList = []);

        selector.CurrentStateString = "Open";
        // A state applied again in the second frame would log a second "started Open".
        Test.Frames(2);

        Assert.True(animator.GetBool("open") && animator.GetBool("glow"));
        Assert.Equal(["started Open"], reports);
        Assert.False(without.WasSetup);
    }

    [Fact]
    public void The_particle_selector_plays_the_state_s_systems_and_stops_the_others()
    {
        ParticleSystem sparks = null!, smoke = null!;
        Bind<UiParticleSelectorActivatePopulator>((p, holder) =>
        {
            sparks = Pane("sparks").SceneObject.AddComponent<ParticleSystem>();
            smoke = Pane("smoke").SceneObject.AddComponent<ParticleSystem>();
            // Each system belongs to one state, so going from "Win" to "Lose" must stop the sparks
            // as well as start the smoke.
            p.stateList = [new() { state = "Win", activateParticleSystemList = [sparks] }, new() { state = "Lose", activateParticleSystemList = [smoke] }];
        });

        selector.CurrentStateString = "Win";
        Test.Frame();
        Assert.Equal((true, false), (sparks.IsPlaying, smoke.IsPlaying));
        selector.CurrentStateString = "Lose";
        Test.Frame();
        Assert.Equal((false, true), (sparks.IsPlaying, smoke.IsPlaying));
    }

    public sealed class Badge : UiPrefabInstance;

    /// <summary>
    /// The root takes the given name, by which the test tells a gold instance from a silver one,
    /// and it carries the Badge component that makes it a prefab instance.
    /// </summary>
    private static ObjectTemplate BadgeTemplate(string name) => ObjectTemplate.Create(name, () =>
    {
        var root = new SceneObject(name, new RectTransform());
        root.AddComponent<Badge>();
        var title = new SceneObject("title", new RectTransform());
        title.Transform.SetParent(root.Transform, false);
        title.AddComponent<RichText>();
        return root;
    });

    [Fact]
    public void The_prefab_selector_spawns_each_state_s_template_and_reports_a_removal_to_the_node_it_was_bound_to()
    {
        var (gold, silver) = (Graph.Node<UiDataStorageNodePrefab>("gold"), Graph.Node<UiDataStorageNodePrefab>("silver"));
        gold.prefab.Value = BadgeTemplate("gold badge");
        silver.prefab.Value = BadgeTemplate("silver badge");
        var removed = new List<string>();
        // Each node logs its own name, so the list shows which node was told of a removal.
        gold.InstanceWasRemoved += _ => removed.Add("gold");
        silver.InstanceWasRemoved += _ => removed.Add("silver");
        var populator = Bind<UiSelectorPopulatorPrefab>((p, _) =>
            p.stateList = [new() { state = "Gold", prefabData = gold }, new() { state = "Silver", prefabData = silver }]);
        Assert.Null(populator.Instance);

        selector.CurrentStateString = "Gold";
        Test.Frame();
        var first = populator.Instance!;
        Assert.Equal("gold badge", first.Name);
        Assert.Same(populator.Transform, first.Transform.Parent);

        // Going to Silver destroys the gold instance. The removal belongs to the gold node, even
        // though the selector already names silver by then.
        selector.CurrentStateString = "Silver";
        Test.Frame();
        Assert.Equal("silver badge", populator.Instance!.Name);
        // The variable still refers to the old object, so the engine has to be asked whether it
        // exists.
        Assert.False(EngineObject.Exists(first));

        // "Plain" has no template, so the silver instance is removed and nothing takes its place.
        selector.CurrentStateString = "Plain";
        Test.Frame();
        Assert.Null(populator.Instance);
        Assert.Equal(["gold", "silver"], removed);
    }

    [Fact]
    public void The_scroll_view_selector_scrolls_to_the_named_locator_and_again_when_the_same_state_is_set_again()
    {
        var viewRect = Pane("view");
        viewRect.SizeDelta = new Vector2(100, 200);
        var content = new RectTransform();
        new SceneObject("content", content).Transform.SetParent(viewRect, false);
        content.SetAnchorsAndPivot(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        // Content of 1000 in a view of 200 leaves 800 to scroll, so the locator 600 below the top
        // is within reach.
        content.SizeDelta = new Vector2(100, 1000);
        var view = viewRect.SceneObject.AddComponent<ScrollRect>();
        (view.Content, view.Horizontal) = (content, false);
        var mark = new RectTransform();
        new SceneObject("deep", mark).Transform.SetParent(content, false);
        mark.SetAnchorsAndPivot(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (mark.SizeDelta, mark.AnchoredPosition) = (new Vector2(100, 50), new Vector2(0, -600));
        var locator = mark.SceneObject.AddComponent<ScrollViewLocator>();
        locator.locatorId = "deep";
        Bind<UiSelectorPopulatorScrollView>((p, holder) =>
        {
            var glide = holder.AddComponent<ScrollViewSelector>();
            (glide.scrollRect, glide.content, glide.locatorList) = (view, content, [locator]);
            p.scrollViewSelector = glide;
        });
        Test.Frame();
        // The position before any state is named, used below as the place to return to.
        var top = view.VerticalNormalizedPosition;

        selector.CurrentStateString = "deep";
        Test.Frames(3);
        var reached = view.VerticalNormalizedPosition;
        Assert.NotEqual(top, reached, 3);

        // Moving the view by hand has to last, which shows that the selector scrolls once and does
        // not hold the view at the locator.
        view.VerticalNormalizedPosition = top;
        Test.Frames(3);
        Assert.Equal(top, view.VerticalNormalizedPosition, 3);
        // The state string is unchanged, so StateSet announces it again by itself, and the view
        // must scroll to the same place as before.
        selector.StateSet();
        Test.Frames(3);
        Assert.Equal(reached, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_animation_selector_plays_the_state_s_clip_and_reports_the_state_whose_clip_played()
    {
        // Both clips last 0.2 s, so the runs of 0.5 s below are long enough for them to finish.
        var open = new AnimationClip("open").SetCurve("", "position.x", AnimationCurve.Linear(0, 0, 0.2f, 50));
        var close = new AnimationClip("close").SetCurve("", "position.x", AnimationCurve.Linear(0, 50, 0.2f, 0));
        ClipPlayer player = null!;
        Bind<UiSelectorPopulatorAnimation>((p, holder) =>
        {
            player = holder.AddComponent<ClipPlayer>();
            p.animationObject = player;
            p.stateList = [new() { state = "Open", animation = open }, new() { state = "Closed", animation = close }];
        });

        selector.CurrentStateString = "Open";
        Test.Frame();
        Assert.True(player.IsPlayingClip("open"));
        // The state changes to one without a clip while "open" is still playing. The clip plays on
        // to 50, and its end is reported for "Open", the state it was started for, not for
        // "Unknown".
        selector.CurrentStateString = "Unknown";
        Test.RunFor(0.5);

        Assert.Equal(["started Open", "complete Open"], reports);
        Assert.Equal(50, player.Transform.LocalPosition.X, 3);

        selector.CurrentStateString = "Closed";
        Test.RunFor(0.5);
        Assert.Equal(["started Open", "complete Open", "started Closed", "complete Closed"], reports);
        Assert.Equal(0, player.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Through_a_single_clip_populator_the_state_completes_when_its_animate_node_moves_on()
    {
        var animate = Graph.Node<UiDataStorageNodeAnimate>("swing");
        // The constructor initialises just the selector, so this node needs its own call.
        fixture.Initialise(animate);
        var open = new AnimationClip("open").SetCurve("", "position.x", AnimationCurve.Linear(0, 0, 1, 50));
        var shut = new AnimationClip("shut").SetCurve("", "position.x", AnimationCurve.Linear(0, 50, 1, 0));
        UiAnimatePopulatorSingleClip single = null!;
        Bind<UiSelectorPopulatorAnimation>((p, holder) =>
        {
            var player = holder.AddComponent<ClipPlayer>();
            // The player starts out with another clip, so finding "open" in it after the state
            // change shows that the selector put it there.
            player.AddClip(shut, "shut");
            single = holder.AddComponent<UiAnimatePopulatorSingleClip>();
            (single.animationData, single.cachedAnimation) = (animate, player);
            p.animateSingleClip = single;
            p.stateList = [new() { state = "Open", animation = open }];
        });

        selector.CurrentStateString = "Open";
        Test.Frame();
        Assert.Same(open, single.cachedAnimation!.Clip);
        // Choosing the state hands over the clip; the animate node is what sets it moving. The 1.2
        // s that follow outlast the one-second clip, and "complete Open" is reported once the node
        // has moved on.
        animate.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        Test.RunFor(1.2);

        Assert.Equal(["started Open", "complete Open"], reports);
        Assert.Equal(50, single.Transform.LocalPosition.X, 3);
    }
}
