/*
 * Puts a particle system and a panel side by side under one canvas and reads the drawn pixels back
 * from a screenshot. A graphic on the same object draws the particles within the canvas, while a
 * populator carries the node's colour to them. The object stays switched off until the system,
 * graphic and populator are all in place. Colours are sampled on either side of the panel's left
 * edge, and a last stretch of frames checks for allocations.
 */
using Corvanta.Ui;
using Slingfowl.Scenes;
using Color = Slingfowl.Engine.Color;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A particle system placed in a screen canvas draws as part of the panel: in the canvas's order (a later sibling
/// covers it) and in the colour a particles node gives it.
/// </summary>
public sealed class InterfaceParticlesJourney
{
    [Fact]
    public void Particles_under_a_screen_canvas_draw_in_its_order_and_in_the_node_s_colour()
    {
        var shots = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-ui");
        System.IO.Directory.CreateDirectory(shots);
        var path = System.IO.Path.Combine(shots, "interface-particles.png");
        using var window = new ShowcaseWindow(1280, 720);
        window.StartFramework();

        var root = Ui.Screen("Particles");
        Ui.Backdrop(root, Palette.Paper);
        var holder = Ui.Node(root, "Sparks", new Vector2(200, 200)).SceneObject;
        holder.SetActive(false);
        // At 200 particles a second living 0.3 seconds, about 60 are alive at once; with no speed
        // and a size of 120 they pile into a solid patch that can be sampled.
        var system = holder.AddComponent<ParticleSystem>();
        (system.Loop, system.Duration, system.RateOverTime) = (true, 1, 200);
        (system.StartLifetime, system.StartSpeed, system.StartSize) = ((0.3f, 0.3f), (0, 0), (120, 120));
        system.Shape = ParticleShape.Sphere;
        var graphic = holder.AddComponent<ParticleGraphic>();
        var node = DataObject.Create<UiDataStorageNodeParticles>();
        var populator = holder.AddComponent<UiParticlesPopulator>();
        (populator.particles, populator.particlesData) = (system, node);
        holder.SetActive(true);
        // Drawn after the sparks, so over their right half.
        var cover = Ui.Panel(root, Palette.Ink, 0, new Vector2(200, 200));
        // The panel is 200 wide and moved 100 to the right, so its left edge falls on the centre
        // of the sparks.
        cover.RectTransform.AnchoredPosition = new Vector2(100, 0);

        // Set after the populator is switched on, so the colour has to arrive as a change to the
        // node.
        node.colour.Value = Palette.Gold;
        window.Frames(90);
        window.Capture(path);
        var seen = Shot.Read(path);

        // The test never hands the system to the graphic, which has to find it on its own object.
        Assert.Same(system, graphic.Particles);
        Assert.True(system.ParticleCount > 0, "the system emitted nothing");
        Assert.Null(system.Geometry);
        var centre = holder.GetComponent<RectTransform>()!.WorldRect.Center;
        // Thirty to the left shows bare sparks, thirty to the right the panel over them, and 150
        // to the left the backdrop.
        AssertNear(Palette.Gold, seen.At(centre - new Vector2(30, 0)), "the sparks");
        AssertNear(Palette.Ink, seen.At(centre + new Vector2(30, 0)), "the panel drawn over the sparks");
        AssertNear(Palette.Paper, seen.At(centre - new Vector2(150, 0)), "the backdrop beside the sparks");

        // Particles that move every frame still fill their mesh without allocating.
        window.Frames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        window.AssertNoErrors();
    }

    /// <summary>
    /// Allows 0.05 per channel, about 13 steps of 255, and leaves alpha out.
    /// </summary>
    private static void AssertNear(Color expected, Color seen, string what) =>
        Assert.True(MathF.Abs(expected.R - seen.R) < 0.05f && MathF.Abs(expected.G - seen.G) < 0.05f && MathF.Abs(expected.B - seen.B) < 0.05f,
            $"{what} drew {seen}, not {expected}");
}
