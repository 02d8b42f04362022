/*
 * Runs particle systems, a line renderer and debug lines frame by frame with a fixed frame length,
 * so lifetimes can be counted in frames. Particle and line geometry is made by an explicit Rebuild
 * call, after which the tests read index counts, colours and vertices from the mesh.
 */
namespace Slingfowl.Engine.Tests.Effects;

public sealed class EffectTests
{
    [Fact]
    public void A_burst_lives_its_lifetime_falls_by_gravity_and_is_one_quad_a_particle()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var dust = new SceneObject("dust").AddComponent<ParticleSystem>();
        // Equal ends of the range leave no room for chance, so all twelve particles die together.
        dust.StartLifetime = (1, 1);
        // Without any speed at the start, the drop measured below comes from gravity alone.
        dust.StartSpeed = (0, 0);
        dust.GravityModifier = 1;
        dust.AddBurst(0, 12);

        test.Frame();
        Assert.Equal(12, dust.ParticleCount);
        test.Frames(4);
        Assert.All(dust.Particles.ToArray(), p => Assert.True(p.Position.Y < -0.5f));
        dust.Rebuild(Vector3.UnitX, Vector3.UnitY);
        // A quad is two triangles, hence 6 indices: 12 particles give 72.
        Assert.Equal(12 * 6, dust.Geometry!.DrawnIndexCount);
        // Together with the five frames before, this makes 1.1 seconds, just past the lifetime of
        // 1.
        test.Frames(6);
        Assert.Equal(0, dust.ParticleCount);
        Assert.False(dust.IsAlive);
        Assert.Null(dust.Geometry);
    }

    [Fact]
    public void A_looping_rate_keeps_emitting_and_a_stop_lets_the_living_particles_finish()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
        sparks.Loop = true;
        sparks.RateOverTime = 20;
        sparks.StartLifetime = (0.5f, 0.5f);
        sparks.EndColor = Color.Clear;
        test.Frames(30);
        Assert.True(sparks.IsPlaying);
        // 20 particles a second living 0.5 seconds make about 10 at a time; the margin allows for
        // whole frames.
        Assert.InRange(sparks.ParticleCount, 8, 12);

        sparks.Stop();
        test.Frame();
        Assert.True(sparks.ParticleCount > 0);
        // Seven frames after the stop are 0.7 seconds, longer than any particle lives.
        test.Frames(6);
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Fact]
    public void A_line_is_a_band_of_one_quad_for_each_segment_with_its_colours_and_widths()
    {
        using var test = new TestRuntime();
        var line = new SceneObject("band").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0)]);
        line.StartWidth = 0.2f;
        line.EndWidth = 0.4f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.Rebuild(new Vector3(0, 0, -10));

        var mesh = line.Geometry!;
        Assert.Equal(2 * 6, mesh.DrawnIndexCount);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        // With four vertices to a quad, 6 and 7 are the far end of the second segment, where the
        // end colour and end width apply.
        Assert.Equal(Color.Blue, mesh.Colors[6]);
        Assert.Equal(0.4f, Vector3.Distance(mesh.Vertices[6], mesh.Vertices[7]), 4);
        // Three points have the indices 0 to 2; setting the next one throws and does not lengthen
        // the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
    }

    [Fact]
    public void A_debug_line_lasts_its_frame_or_its_duration()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        DebugLines.Line(Vector3.Zero, Vector3.One, Color.Red);
        DebugLines.Line(Vector3.Zero, Vector3.UnitY, Color.Green, duration: 0.25f);
        Assert.Equal(2, DebugLines.Count);
        test.Frame();
        Assert.Equal(1, DebugLines.Count);
        // Four frames in all make 0.4 seconds, past the 0.25 the green line was given.
        test.Frames(3);
        Assert.Equal(0, DebugLines.Count);
    }
}
