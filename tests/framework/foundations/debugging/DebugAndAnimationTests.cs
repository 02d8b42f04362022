/*
 * Tests for helpers that animate, draw debug shapes and show messages. AnimationTypewrite is plain
 * arithmetic on the time passed to Update and needs no runtime, while the drawing, clip and GUI
 * tests create a TestRuntime first. Debug shapes are judged by how far DebugLines.Count grows, and
 * GUI messages by the growth in ImmediateGui.CommandCount during the GUI pass.
 */
using Corvanta.Helper;
using Corvanta.Maths;

namespace Corvanta.Tests.Foundations.Debugging;

public sealed class DebugAndAnimationTests
{
    [Fact]
    public void A_zero_pause_reveals_one_character_per_update_after_the_first()
    {
        var typewriter = new AnimationTypewrite("abc", 0);
        typewriter.Play();
        // An update looks at the time gathered before it. That is 0 here, not more than the pause
        // of 0, so nothing appears until the next update.
        typewriter.Update(0.1f);
        Assert.Equal("", typewriter.Text);
        typewriter.Update(0.1f);
        Assert.Equal("a", typewriter.Text);
        // A long update still reveals just one character, so five seconds add "b" and a second
        // call is needed for "c".
        typewriter.Update(5f);
        typewriter.Update(5f);
        Assert.Equal("abc", typewriter.Text);
        Assert.True(typewriter.Complete);
        var total = typewriter.TotalDuration;
        typewriter.Update(1f);
        // Once the text is complete, further updates add nothing to the total.
        Assert.Equal(total, typewriter.TotalDuration);
    }

    [Fact]
    public void Gathered_time_equal_to_the_pause_reveals_nothing_and_a_negative_pause_reveals_all()
    {
        var typewriter = new AnimationTypewrite("ab", 0.5f);
        typewriter.Play();
        typewriter.Update(0.5f);
        typewriter.Update(0.25f);
        // The second update finds 0.5 gathered, equal to the pause and so not enough; the third
        // finds 0.75 and reveals "a".
        Assert.Equal("", typewriter.Text);
        typewriter.Update(0.25f);
        Assert.Equal("a", typewriter.Text);
        typewriter.Restart("xyz");
        Assert.Equal("", typewriter.Text);
        Assert.Equal("xyz", typewriter.FullText);

        var instant = new AnimationTypewrite("all", -1);
        Assert.True(instant.Complete);
        Assert.Equal("all", instant.Text);
        instant.Rewind();
        // With a negative pause even a rewind leaves the whole text showing.
        Assert.Equal("all", instant.Text);
    }

    [Fact]
    public void Shapes_draw_their_lines()
    {
        using var test = new TestRuntime();
        DebugHelper.DrawSphere(Vector3.Zero, 1, 4);
        Assert.Equal(12, DebugLines.Count);
        DebugHelper.DrawLineFan([Vector3.Zero]);
        DebugHelper.DrawLineStrip([Vector3.Zero]);
        // A single point has no partner to join to, so neither call adds a line.
        Assert.Equal(12, DebugLines.Count);
        DebugHelper.DrawCrosshair(Vector3.Zero, 1, new DebugHelper.LineAttributes(Color.Red, 2, false));
        Assert.Equal(15, DebugLines.Count);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, 0)]
    public void An_arrow_has_a_head_whichever_way_it_points(float x, float y, float z)
    {
        using var test = new TestRuntime();
        DebugHelper.DrawArrow(Vector3.Zero, new Vector3(x, y, z) * 4);
        // One line for the shaft and four for the head. Directions along different axes matter
        // because the head needs a perpendicular, which a fixed helper axis cannot give when the
        // arrow runs parallel to it.
        Assert.Equal(5, DebugLines.Count);
        var points = DebugHelper.ArrowPoints(Vector3.Zero, new Vector3(x, y, z) * 4);
        var back = new Vector3(x, y, z) * 3;
        // Points 2 to 5 are the corners of the head, 0.4 away from the point three quarters along
        // the four-unit shaft.
        for (var i = 2; i < 6; i++)
            Assert.Equal(0.4f, Vector3.Distance(back, points[i]), 4);
    }

    [Fact]
    public void A_clip_made_in_code_becomes_a_spline_of_its_path()
    {
        using var test = new TestRuntime();
        var clip = new AnimationClip("slide");
        clip.SetCurve("", "position.x", AnimationCurve.Linear(0, 0, 2, 10));
        var mover = new SceneObject("Mover");
        var player = mover.AddComponent<ClipPlayer>();
        player.AddClip(clip, "slide");
        var spline = AnimationHelper.ConvertAnimationToHermiteSpline(player, "slide", 4);
        var nodes = spline.ToList();
        // Four segments need five nodes, half a second apart on the two-second clip, so x runs 0,
        // 2.5, 5, 7.5, 10.
        Assert.Equal(5, nodes.Count);
        Assert.Equal(0f, nodes[0].Value.X, 3);
        Assert.Equal(5f, nodes[2].Value.X, 3);
        Assert.Equal(10f, nodes[4].Value.X, 3);
        Assert.Equal(10f, spline.Length, 3);
        // The path runs along x but the gradient is unit z, so it does not give the direction of
        // travel.
        Assert.Equal(Vector3.UnitZ, nodes[1].Gradient);

        AnimationHelper.SampleAnimationNormalizedTime(player, player["slide"]!, 0.25f, true);
        // A quarter of two seconds is 0.5 seconds, where the linear curve stands at 2.5.
        Assert.Equal(2.5f, mover.Transform.Position.X, 3);
        Assert.False(player.IsPlaying);
    }
}

public sealed class GuiHelperTests
{
    /// <summary>
    /// Calls the helpers from OnGui, so that they run within the GUI pass, and counts the commands
    /// they add.
    /// </summary>
    private sealed class Messages : Component
    {
        public int Drawn { get; private set; }

        protected override void OnGui()
        {
            var before = ImmediateGui.CommandCount;
            GuiHelper.RenderGuiFullscreenMessage("Paused", 40);
            GuiHelper.RenderGuiMessageAboveObject("crate", Vector3.Zero);
            Drawn = ImmediateGui.CommandCount - before;
        }
    }

    [Fact]
    public void Messages_draw_in_the_gui_pass_and_leave_the_skin_as_it_was()
    {
        using var test = new TestRuntime();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Tags.MainCamera;
        // Set back along z so that the message's world position, the origin, lies in front of the
        // camera.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = ImmediateGui.Skin.Box;
        var messages = new SceneObject("Messages").AddComponent<Messages>();
        test.Frame();
        Assert.True(messages.Drawn >= 2);
        // A reference check: the box style in the skin is the very object that was there before
        // the messages were drawn.
        Assert.Same(box, ImmediateGui.Skin.Box);
        test.Screen.Width = 800;
        // The width changed after the frame was drawn, so the rectangle follows the current screen
        // size.
        Assert.Equal(new Rect(0, 0, 800, 720), GuiHelper.screenRect);
    }
}
