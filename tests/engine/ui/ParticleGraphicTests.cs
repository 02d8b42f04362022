/*
 * Checks that a ParticleGraphic draws the ParticleSystem on its own scene object as interface
 * quads, and returns the drawing to the system when disabled. Particles are emitted after a first
 * frame, and a further frame fills the mesh. Inverse brings a particle's position into the
 * graphic's space for comparison.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class ParticleGraphicTests
{
    [Fact]
    public void A_particle_graphic_draws_its_object_s_system_in_its_own_space_and_hands_it_back_to_the_world_when_disabled()
    {
        using var ui = new UiScreen();
        var rect = UiScreen.Add(ui.Root, "sparks", new Vector2(100, 100), new Vector2(40, -20));
        var system = rect.SceneObject.AddComponent<ParticleSystem>();
        (system.StartSpeed, system.StartSize, system.StartLifetime) = ((30, 30), (10, 10), (5, 5));
        system.Shape = ParticleShape.Point;
        var graphic = rect.SceneObject.AddComponent<ParticleGraphic>();
        ui.Test.Frame();
        system.Emit(3);
        ui.Test.Frame();

        Assert.Same(system, graphic.Particles);
        Assert.Equal(3, system.ParticleCount);
        // The system has no geometry of its own while the graphic draws it; disabling the graphic
        // below brings it back.
        Assert.Null(system.Geometry);
        var mesh = graphic.Mesh;
        Assert.Equal((3 * 4, 3 * 6), (mesh.VertexCount, mesh.IndexCount));
        // Each quad is centred on its particle, seen from the graphic's own rectangle, and the size is its side.
        var local = Vector3.Transform(system.Particles[0].Position, Inverse(rect.LocalToWorld));
        // Half of the start size of 10 is 5, the distance from a particle's centre to its quad's
        // edge.
        Assert.Equal(local.X - 5, mesh.Vertices[0].Position.X, 3);
        Assert.Equal(local.Y - 5, mesh.Vertices[0].Position.Y, 3);
        Assert.True(local.Y > 0, "the particle did not rise along the object's up axis");

        // The height is copied out before the next frame refills the mesh.
        var before = mesh.Vertices[0].Position.Y;
        ui.Test.Frame();
        Assert.True(graphic.Mesh.Vertices[0].Position.Y > before, "the mesh did not follow the moving particles");

        graphic.Enabled = false;
        Assert.NotNull(system.Geometry);
        Assert.False(graphic.Raycast(Vector2.Zero));
    }

    /// <summary>
    /// Falls back to the identity when the matrix cannot be inverted.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 matrix) => Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
