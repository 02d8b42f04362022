/*
 * Draws two overlapping see-through panes into a small off-screen texture and reads its centre
 * pixel to learn which one was painted last. Each case builds its own world, camera, optional
 * groups and panes, then renders once. The centre lies inside both panes, so its colour names the
 * winner.
 */
using Slingfowl.Journeys.Rendering;

namespace Slingfowl.Journeys.Interface;

/// <summary>See-through surfaces draw in their sorting groups' order before distance decides.</summary>
public sealed class SortingGroupTests(WindowFixture window) : IClassFixture<WindowFixture>
{
    private static SceneObject Pane(string name, float z, Color colour, SceneObject? parent = null)
    {
        var pane = new SceneObject(name);
        if (parent is not null)
            pane.Transform.SetParent(parent.Transform, false);
        // The groups and the holder stay at the origin, so z alone sets the distance: from the
        // camera at -10, the near pane is 10 away and the far one 12.
        pane.Transform.Position = new Vector3(0, 0, z);
        var renderer = pane.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Quad(6, 6);
        renderer.Material = new Material(Shaders.Unlit) { Color = colour, IsTransparent = true };
        return pane;
    }

    private static SortingGroup Group(string name, int layer, int order)
    {
        var group = new SceneObject(name).AddComponent<SortingGroup>();
        group.SortingLayer = layer;
        group.SortingOrder = order;
        return group;
    }

    /// <summary>The red pane is nearer the camera; without groups it covers the blue one.</summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 0, "red")]
    [InlineData(true, 0, 0, 0, 1, "blue")]
    [InlineData(true, 0, 5, 0, -1, "red")]
    [InlineData(true, 1, 0, 0, 9, "red")]
    [InlineData(true, 0, 0, 1, -9, "blue")]
    public void The_later_group_draws_on_top_whatever_the_distance(bool grouped, int nearLayer, int nearOrder, int farLayer,
        int farOrder, string top)
    {
        using var world = window.NewWorld();
        var target = new RenderTexture(32, 32);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = target;
        // Ungrouped cases ignore the layer and order arguments and leave both panes to distance.
        // With groups the layer is compared before the order: near layer 1 with order 0 beats far
        // layer 0 with order 9.
        var nearGroup = grouped ? Group("Near group", nearLayer, nearOrder).SceneObject : null;
        var farGroup = grouped ? Group("Far group", farLayer, farOrder).SceneObject : null;
        Pane("Near", 0, Color.Red, nearGroup);
        // A pane nested deeper still belongs to its nearest group.
        var holder = new SceneObject("Holder");
        if (farGroup is not null)
            holder.Transform.SetParent(farGroup.Transform, false);
        Pane("Far", 2, Color.Blue, holder);

        Assert.True(camera.Render());

        var centre = target.GetPixel(16, 16);
        // A blend or the black background matches neither test, so the failure message then prints
        // the colour itself.
        Assert.Equal(top, centre.R > 0.9f && centre.B < 0.1f ? "red" : centre.B > 0.9f && centre.R < 0.1f ? "blue" : centre.ToString());
    }
}
