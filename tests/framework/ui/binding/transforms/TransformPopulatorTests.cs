/*
 * Drives the populators that tie a scene element to a placement node, and checks traffic both
 * ways: values written to the node place the element, and the element's placement is reported to
 * the node. Most tests go through Open, which builds a 40 by 20 element at (100, 100) inside a
 * one-node panel, opens the panel and runs a frame. The test then writes to the node or the
 * element, and runs another frame where the populator under test works per frame. The 3D object
 * and distance scale tests make their own camera instead.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Presentation.Manager;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Placements;

public sealed class TransformPopulatorTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The populator and element are set inside the Build callback, so the null-forgiving return
    /// relies on the panel having been built by the time the frame ends. The arrange callback runs
    /// straight after AddComponent and must hand the populator its node there, before that frame.
    /// </summary>
    private (T Populator, RectTransform Element) Open<T>(UiDataStorageNode node, Action<T, SceneObject> arrange) where T : UiPopulator, new()
    {
        T? populator = null;
        RectTransform? element = null;
        ui.Register("uiscene_placement", new PanelShape
        {
            Nodes = () => [node],
            Build = (root, _) =>
            {
                var holder = new SceneObject("element", new RectTransform());
                holder.Transform.SetParent(root.Transform, false);
                element = (RectTransform)holder.Transform;
                // With both anchors at zero and the pivot in the middle, AnchoredPosition is the
                // element's centre measured from the parent's lower left corner. The element
                // therefore covers (80, 90) to (120, 110), which the expected rectangles below
                // build on.
                element.SetAnchorsAndPivot(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
                element.AnchoredPosition = new Vector2(100, 100);
                element.SizeDelta = new Vector2(40, 20);
                populator = holder.AddComponent<T>();
                arrange(populator, root);
            },
        });
        ui.Open("uiscene_placement");
        ui.Test.Frame();
        return (populator!, element!);
    }

    /// <summary>
    /// The element starts at x 100 and the node asks for 300, so a weight of 0.25 gives 100 + 0.25
    /// * 200 = 150. A weight of 3 lands on 300 just as 1 does: it is limited and does not
    /// overshoot.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.25f, 150f)]
    [InlineData(1f, 300f)]
    [InlineData(3f, 300f)]
    public void A_ui_element_moves_by_the_node_s_weight_and_reports_where_it_is(float weight, float x)
    {
        var node = Graph.Node<UiDataStorageNodeTransform>("placed");
        node.screenPositionWeight = weight;
        var (_, element) = Open<UiTransformPopulator>(node, (p, root) =>
        {
            p.transformData = node;
            p.canvas = root.GetComponent<Canvas>();
            p.id = "card";
        });
        node.screenPosition.Value = new Vector3(300, 100, 0);
        ui.Test.Frame();

        Assert.Equal(x, element.Position.X, 0.01f);
        Assert.Equal(100, element.Position.Y, 0.01f);
        Assert.Equal(x, node.GetInstancePosition("card").X, 0.01f);
        // The reported rectangle is centred on the moved position, so half the size comes off each
        // axis: x - 20 and 100 - 10 = 90.
        Assert.Equal(new Rect(x - 20, 90, 40, 20), node.GetInstanceRectangle("card"));
    }

    [Fact]
    public void Disabling_keeps_the_placement_marked_off_and_destroying_forgets_it()
    {
        var node = Graph.Node<UiDataStorageNodeTransform>("placed");
        var (populator, _) = Open<UiTransformPopulator>(node, (p, root) =>
        {
            p.transformData = node;
            p.canvas = root.GetComponent<Canvas>();
            p.id = "card";
            p.ignoreMovement = true;
            p.ignoreRotation = true;
        });
        Assert.True(node.GetInstanceEnabled("card"));
        // Disabling shows in the node at once, without a frame, and the instance can still be
        // asked for by its id.
        populator.Enabled = false;
        Assert.False(node.GetInstanceEnabled("card"));
        // A frame runs before the count is read, so the test does not claim that the instance is
        // gone the moment Destroy returns.
        EngineObject.Destroy(populator);
        ui.Test.Frame();
        Assert.Equal(0, node.InstanceCount);
    }

    [Fact]
    public void Moving_by_rectangle_covers_it_and_leaves_turn_and_scale_alone()
    {
        var node = Graph.Node<UiDataStorageNodeTransform>("placed");
        var (_, element) = Open<UiTransformPopulator>(node, (p, root) =>
        {
            p.transformData = node;
            p.canvas = root.GetComponent<Canvas>();
            // In this mode the element is driven by screenRectangle, so both its position and its
            // size have to change.
            p.moveRectangle = true;
        });
        element.LocalScale = new Vector3(1, 1, 1);
        // Written only so that it can be ignored: if the populator applied the rotation, the angle
        // checked at the end would be 45 and not 0.
        node.rotation.Value = 45;
        node.screenRectangle.Value = new Rect(100, 100, 200, 50);
        ui.Test.Frame();

        var covered = element.GetScreenRectangle(null);
        // Rect equality has no tolerance, so the float error of the screen conversion is rounded
        // away first.
        Assert.Equal(new Rect(100, 100, 200, 50), new Rect(MathF.Round(covered.X), MathF.Round(covered.Y), MathF.Round(covered.Width), MathF.Round(covered.Height)));
        Assert.Equal(0, element.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_3d_object_goes_to_its_camera_s_screen_point_at_the_given_depth()
    {
        var node = Graph.Node<UiDataStorageNodeTransform>("placed");
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var target = new SceneObject("prop");
        var populator = target.AddComponent<Ui3dTransformPopulator>();
        // Switching the object off while the fields are filled and on again gives the populator an
        // enabling at which node, camera and id are all set.
        target.SetActive(false);
        populator.transformData = node;
        populator.ui3dCamera = camera;
        populator.id = "prop";
        target.SetActive(true);
        ui.Test.Frame();
        // Z is the distance in front of the camera, while X and Y are pixels.
        node.screenPosition.Value = new Vector3(320, 240, 10);
        ui.Test.Frame();

        // Projecting the position back through the same camera checks the result without working
        // out a world position from the camera's pose and lens.
        var seen = camera.WorldToScreenPoint(target.Transform.Position);
        Assert.Equal(new Vector3(320, 240, 10), new Vector3(MathF.Round(seen.X), MathF.Round(seen.Y), MathF.Round(seen.Z)));
        // Only the position is reported for a 3D object; its screen rectangle stays at the
        // default.
        Assert.Equal(default, node.GetInstanceRectangle("prop"));
    }

    [Fact]
    public void The_distance_scale_measures_the_offset_in_world_units_and_a_blind_camera_gives_one()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        // An orthographic size is half the view's height, so the view is 3.6 units high. On a
        // screen of 720 pixels, the offset of 100 pixels spans 0.5 units, and the reference
        // distance 2 / 0.5 gives the expected 4.
        camera.OrthographicSize = 1.8f;
        var point = new Vector3(640, 360, 5);
        Assert.Equal(4, UiBaseTransformPopulator.DistanceScale(camera, point, new Vector3(100, 0, 0), 2, null), 0.01f);
        // An offset of zero spans no distance to divide by, and the result is then exactly 1.
        Assert.Equal(1, UiBaseTransformPopulator.DistanceScale(camera, point, Vector3.Zero, 2, null));
        // The curve rises by 3 per unit, from 0 at 0 to 30 at 10, and is applied to the plain
        // scale: 4 becomes 12.
        Assert.Equal(12, UiBaseTransformPopulator.DistanceScale(camera, point, new Vector3(100, 0, 0), 2,
            AnimationCurve.Linear(0, 0, 10, 30)), 0.01f);
    }

    [Fact]
    public void A_screen_position_node_starts_where_the_object_is_and_then_moves_it()
    {
        var node = Graph.Node<UiDataStorageNodeScreenPositionAndRotation>("spot");
        var (_, element) = Open<UiScreenPositionAndRotationPopulator>(node, (p, _) => p.screenPositionAndRotationData = node);
        // The node had no position written to it, so this value was captured from the element when
        // the panel opened.
        Assert.Equal(new Vector3(100, 100, 0), node.screenPosition.Value);

        // The tilt is put on by hand to show that a rotation write replaces the whole rotation: X
        // and Y must return to 0, not just Z turn to 90.
        element.EulerAngles = new Vector3(10, 20, 0);
        node.rotation.Value = 90;
        // No frame runs between these writes and the checks, so the populator has to apply them as
        // they are made.
        node.screenPosition.Value = new Vector3(50, 60, 0);
        Assert.Equal(new Vector3(50, 60, 0), element.Position);
        Assert.Equal(0, element.EulerAngles.X, 0.01f);
        Assert.Equal(0, element.EulerAngles.Y, 0.01f);
        Assert.Equal(90, element.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_screen_rectangle_node_is_written_only_on_enabling()
    {
        var node = Graph.Node<UiDataStorageNodeScreenRectangle>("area");
        var (populator, element) = Open<UiScreenRectanglePopulator>(node, (p, _) => p.screenRectangleData = node);
        Assert.Equal(new Rect(80, 90, 40, 20), node.screenRectangle.Value);
        element.AnchoredPosition = new Vector2(300, 300);
        // The frame gives the populator a chance to notice the move; the node must still hold the
        // old rectangle.
        ui.Test.Frame();
        Assert.Equal(new Rect(80, 90, 40, 20), node.screenRectangle.Value);
        // Enabling again captures at once, without a frame: the centre (300, 300) less half the
        // size gives (280, 290).
        populator.Enabled = false;
        populator.Enabled = true;
        Assert.Equal(new Rect(280, 290, 40, 20), node.screenRectangle.Value);
    }

    [Fact]
    public void An_inset_populator_captures_the_offsets_then_stretches_the_element()
    {
        var node = Graph.Node<UiDataStorageNodeTransformInset>("inset");
        var (_, element) = Open<UiTransformInsetPopulator>(node, (p, _) => p.transformInsetData = node);
        Assert.Equal((Vector2.Zero, Vector2.One), (element.AnchorMin, element.AnchorMax));
        // Four different values show which field feeds which offset: left and top go to OffsetMin,
        // right and bottom to OffsetMax, with their signs kept.
        node.inset.Value = new RectTransformInset { left = 5, top = 6, right = -7, bottom = -8 };
        ui.Test.Frame();
        Assert.Equal(new Vector2(5, 6), element.OffsetMin);
        Assert.Equal(new Vector2(-7, -8), element.OffsetMax);
    }

    [Fact]
    public void Rect_transform_and_follower_populators_register_and_follow()
    {
        var elements = Graph.Node<UiDataStorageNodeRectTransform>("elements");
        var (_, element) = Open<UiRectTransformPopulator>(elements, (p, _) =>
        {
            p.rectTransformData = elements;
            p.id = "badge";
        });
        Assert.True(elements.TryGetInstance("badge", out var found));
        Assert.Same(element, found);

        var followed = Graph.Node<UiDataStorageNodeTransform>("followed");
        var following = Graph.Node<UiDataStorageNodeRectTransformFollower>("following");
        following.followedTransform = followed;
        var glide = element.SceneObject.AddComponent<RectTransformFollower>();
        var follower = element.SceneObject.AddComponent<UiRectTransformFollowerPopulator>();
        follower.followerData = following;
        follower.follower = glide;
        ui.Test.Frame();
        // The followed node has no instance yet, so there is no rectangle to glide to and the
        // populator keeps the follower switched off.
        Assert.False(glide.Enabled);
        // Once an instance is registered, the next frame has to copy its rectangle to the follower
        // and switch it on.
        followed.RegisterInstance("target", true, Vector3.Zero, new Rect(10, 20, 30, 40), 0);
        ui.Test.Frame();
        Assert.True(glide.Enabled);
        Assert.Equal(new Rect(10, 20, 30, 40), glide.rectangle);
    }
}
