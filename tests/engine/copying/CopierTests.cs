/*
 * Pins down what EngineObject.Instantiate copies, shares and resets. The nested types each stand
 * for one kind of field value, and Rig gathers them on one component. A reference to something
 * inside the copied tree must point to its counterpart in the copy, while a reference to something
 * outside stays as it is. Arrays, lists and plain records get their own instances, assets are
 * shared, and fields without Authored start from their initial values. Other tests cover inactive
 * objects, poses, data objects and interface widgets.
 */
namespace Slingfowl.Engine.Tests.Copying;

public sealed class CopierTests
{
    /// <summary>
    /// An engine object that is neither a scene object nor a component, so it is not part of a
    /// copied tree and is shared.
    /// </summary>
    private sealed class Skin : EngineObject
    {
        internal override void Teardown() { }
    }

    /// <summary>
    /// Marked as an asset, so the copy shares the instance, although its array field is authored
    /// and could be copied.
    /// </summary>
    private sealed class Art : IAsset
    {
        [Authored] public int[] Pixels = [1];
    }

    /// <summary>
    /// Carries no asset marker. It is shared only because the test gets it from AssetLoader; a
    /// Link, also a plain class, is copied.
    /// </summary>
    private sealed class Tune
    {
        [Authored] public float Pitch = 1;
    }

    /// <summary>
    /// A struct is copied by value, but the reference inside it still has to be redirected to the
    /// copied tree.
    /// </summary>
    private struct Slot
    {
        [Authored] public Transform Anchor;
        [Authored] public int Weight;
    }

    private sealed class Link
    {
        [Authored] public SceneObject? Target;
        [Authored] public int[] Numbers = [];
    }

    private sealed class Rig : Component
    {
        [Authored] public Rig? Partner;
        /// <summary>
        /// Private on purpose: the Authored mark decides what is copied, not the visibility. The
        /// Hand property gives the test a way in.
        /// </summary>
        [Authored] private SceneObject? hand;
        [Authored] public SceneObject? Outside;
        [Authored] public Skin? Skin;
        [Authored] public int[] Numbers = [];
        [Authored] public Link[] Links = [];
        [Authored] public Link[][] Nested = [];
        [Authored] public Slot Slot;
        [Authored] public List<Transform> Chain = [];
        [Authored] public Art? Art;
        [Authored] public Tune? Tune;
        /// <summary>
        /// Neither this field nor Created is authored, so a copy begins with 5 and 0 whatever the
        /// source holds.
        /// </summary>
        public int RunState = 5;
        public int Created;

        public SceneObject? Hand
        {
            get => hand;
            set => hand = value;
        }

        protected override void OnCreated() => Created++;
    }

    [Fact]
    public void A_copy_points_inside_itself_shares_what_is_outside_and_copies_arrays_and_records_deeply()
    {
        using var test = new TestRuntime();
        var outside = new SceneObject("outside");
        var skin = new Skin();
        var body = new SceneObject("body");
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(body.Transform);
        var rig = body.AddComponent<Rig>();
        var handRig = hand.AddComponent<Rig>();
        // The two rigs refer to each other, so copying has to cope with a cycle and close it again
        // between the copies.
        rig.Partner = handRig;
        handRig.Partner = rig;
        rig.Hand = hand;
        rig.Outside = outside;
        rig.Skin = skin;
        rig.Numbers = [1, 2, 3];
        rig.Links = [new Link { Target = hand, Numbers = [4] }, new Link { Target = outside }];
        rig.Nested = [[new Link { Target = body }]];
        rig.Slot = new Slot { Anchor = hand.Transform, Weight = 8 };
        rig.Chain = [body.Transform, hand.Transform, outside.Transform];
        rig.RunState = 99;
        rig.Art = new Art();
        ContentRegistry.Register("tunes/theme", () => new Tune());
        rig.Tune = AssetLoader.Load<Tune>("tunes/theme");

        // Passing a component copies the whole object it sits on, children included, and returns
        // the matching component of the copy.
        var copy = EngineObject.Instantiate(rig);
        var copyHand = copy.Transform.GetChild(0).SceneObject;

        Assert.NotSame(rig, copy);
        Assert.Equal("hand", copyHand.Name);
        Assert.Same(copyHand.GetComponent<Rig>(), copy.Partner);
        Assert.Same(copy, copy.Partner!.Partner);
        Assert.Same(copyHand, copy.Hand);
        Assert.Same(outside, copy.Outside);
        Assert.Same(skin, copy.Skin);
        Assert.Equal([1, 2, 3], copy.Numbers);
        Assert.NotSame(rig.Numbers, copy.Numbers);
        Assert.NotSame(rig.Links[0], copy.Links[0]);
        Assert.Same(copyHand, copy.Links[0].Target);
        Assert.NotSame(rig.Links[0].Numbers, copy.Links[0].Numbers);
        Assert.Same(outside, copy.Links[1].Target);
        Assert.Same(copy.SceneObject, copy.Nested[0][0].Target);
        Assert.Same(copyHand.Transform, copy.Slot.Anchor);
        Assert.Equal(8, copy.Slot.Weight);
        // One list mixes both cases: the first two entries move to the copied tree and the last
        // keeps its target.
        Assert.Equal([copy.Transform, copyHand.Transform, outside.Transform], copy.Chain);
        // The source was set to 99, so 5 shows that run state is not carried over.
        Assert.Equal(5, copy.RunState);
        Assert.Same(rig.Art, copy.Art);
        Assert.Same(rig.Tune, copy.Tune);
        // One means the hook ran once on the copy; a carried-over count from the source would make
        // it higher.
        Assert.Equal(1, copy.Created);
        // Redirecting references must write to the copy alone and leave the source untouched.
        Assert.Same(hand, rig.Hand);
    }

    [Fact]
    public void A_copy_of_an_inactive_object_is_inactive_and_runs_no_hooks_until_switched_on()
    {
        using var test = new TestRuntime();
        var original = new SceneObject("sleeper");
        var child = new SceneObject("off");
        child.Transform.SetParent(original.Transform);
        // The child has its own switch turned off, apart from its parent's, so that the two can be
        // told apart after the copy is activated.
        child.SetActive(false);
        child.AddComponent<Rig>();
        original.AddComponent<Rig>();
        original.SetActive(false);

        var copy = EngineObject.Instantiate(original);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Rig>()!.Created);

        // This turns on the copy's root only. The child keeps its own off state, so its hook still
        // has not run.
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Rig>()!.Created);
        var copyChild = copy.Transform.GetChild(0).SceneObject;
        Assert.False(copyChild.ActiveSelf);
        Assert.Equal(0, copyChild.GetComponent<Rig>()!.Created);
    }

    [Fact]
    public void A_copy_keeps_the_local_pose_under_its_new_parent_or_takes_a_given_world_pose()
    {
        using var test = new TestRuntime();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var original = new SceneObject("box") { Tag = "Crate", Layer = 3 };
        original.Transform.LocalPosition = new Vector3(1, 2, 3);

        var under = EngineObject.Instantiate(original, parent.Transform);
        Assert.Same(parent.Transform, under.Transform.Parent);
        // The local position (1, 2, 3) is kept under a parent at (10, 0, 0), which gives (11, 2,
        // 3) in the world.
        Assert.Equal(new Vector3(11, 2, 3), under.Transform.Position);
        Assert.Equal("Crate", under.Tag);
        Assert.Equal(3, under.Layer);

        // Here the position is a world position, so the parent's offset of 10 must not be added to
        // it.
        var placed = EngineObject.Instantiate(original, new Vector3(0, 5, 0), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
        Assert.Equal([under.Transform, placed.Transform], parent.Transform.Children);
    }

    [Fact]
    public void A_disabled_component_is_copied_disabled()
    {
        using var test = new TestRuntime();
        var original = new SceneObject("o");
        original.AddComponent<Rig>().Enabled = false;
        var copy = EngineObject.Instantiate(original);
        Assert.False(copy.GetComponent<Rig>()!.Enabled);
        // The object itself is active, so the disabled component alone accounts for this result.
        Assert.False(copy.GetComponent<Rig>()!.IsActiveAndEnabled);
    }

    /// <summary>
    /// The data object version of the same rules: an own array, a reference to itself and a shared
    /// engine object. The counter is not authored, so it shows only the hooks run on that instance.
    /// </summary>
    private sealed class Sheet : DataObject
    {
        [Authored] public int[] Values = [];
        [Authored] public Sheet? Self;
        [Authored] public Skin? Skin;
        public int Enabled;

        protected override void OnEnabled() => Enabled++;
    }

    [Fact]
    public void A_data_object_copy_has_its_own_arrays_points_to_itself_and_runs_its_hooks()
    {
        using var test = new TestRuntime();
        var skin = new Skin();
        var sheet = DataObject.Create<Sheet>();
        sheet.Values = [1, 2];
        sheet.Self = sheet;
        sheet.Skin = skin;

        var copy = EngineObject.Instantiate(sheet);

        Assert.Equal([1, 2], copy.Values);
        Assert.NotSame(sheet.Values, copy.Values);
        Assert.Same(copy, copy.Self);
        Assert.Same(skin, copy.Skin);
        // Creating the source ran its hook as well, but the copy's count starts at 0 and reaches 1
        // through its own hook.
        Assert.Equal(1, copy.Enabled);
    }

    [Fact]
    public void A_copied_interface_row_keeps_its_rectangle_and_its_widgets_as_authored()
    {
        using var test = new TestRuntime();
        var canvas = new SceneObject("canvas", new RectTransform()).AddComponent<Canvas>();
        ((RectTransform)canvas.Transform).SizeDelta = new Vector2(400, 300);
        var row = new SceneObject("row", new RectTransform());
        row.Transform.SetParent(canvas.Transform, false);
        var rect = (RectTransform)row.Transform;
        // The anchors span the parent's full width along its top edge, so SizeDelta.X is added to
        // that width: 400 - 20 = 380. The height is a fixed 40, since both anchors share the same
        // Y.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-20, 40);
        rect.AnchoredPosition = new Vector2(0, -10);
        var sprite = new Sprite(new Texture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var image = row.AddComponent<Image>();
        image.Color = Color.Hex("#336699");
        image.Sprite = sprite;
        image.FillAmount = 0.25f;
        row.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var list = new SceneObject("list", new RectTransform());
        list.Transform.SetParent(row.Transform, false);
        var items = new SceneObject("items", new RectTransform());
        items.Transform.SetParent(list.Transform, false);
        var scroll = list.AddComponent<ScrollView>();
        // The content lies inside the row being copied, so the copy's scroll view must end up with
        // the copied items object.
        scroll.Content = (RectTransform)items.Transform;
        // Horizontal, like Interactable below, is set to false so that the copy's value can be
        // compared with what was authored here.
        scroll.Horizontal = false;
        var toggle = list.AddComponent<Toggle>();
        toggle.IsOn = true;
        toggle.Interactable = false;
        test.Frame();

        var copy = EngineObject.Instantiate(row, canvas.Transform);
        test.Frame();

        var copyRect = (RectTransform)copy.Transform;
        Assert.Equal(rect.Rect, copyRect.Rect);
        Assert.Equal(rect.AnchoredPosition, copyRect.AnchoredPosition);
        Assert.Equal(rect.LocalPosition, copyRect.LocalPosition);
        var copyImage = copy.GetComponent<Image>()!;
        Assert.Equal(image.Color, copyImage.Color);
        Assert.Same(sprite, copyImage.Sprite);
        Assert.Equal(0.25f, copyImage.FillAmount);
        Assert.Equal(0.5f, copy.GetComponent<CanvasGroup>()!.Alpha);
        var copyList = copy.Transform.Find("list")!.SceneObject;
        var copyScroll = copyList.GetComponent<ScrollView>()!;
        Assert.Same(copyList.Transform.Find("items"), copyScroll.Content);
        Assert.False(copyScroll.Horizontal);
        Assert.True(copyList.GetComponent<Toggle>()!.IsOn);
        Assert.False(copyList.GetComponent<Toggle>()!.Interactable);

        ((RectTransform)canvas.Transform).SizeDelta = new Vector2(600, 300);
        // 600 - 20 = 580 shows that the copy kept its stretching anchors and not just the width it
        // had when copied.
        Assert.Equal(580, copyRect.Rect.Width);
    }
}
