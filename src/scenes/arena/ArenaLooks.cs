/*
 * Hands out meshes and materials from dictionaries filled on first request. Box and Cracked look
 * up by rounded size, and Lit by colour. Callers receive the shared instance itself, so changing a
 * returned mesh or lit material changes every piece that uses it. Glowing stands apart and makes a
 * new material on each call.
 */
namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Shared meshes and materials, one per shape and colour, so that equal pieces draw as one instanced batch.
/// </summary>
internal sealed class ArenaLooks
{
    private readonly Dictionary<(Vector3 Size, float Bevel), Mesh> boxes = [];
    private readonly Dictionary<Vector3, Mesh> cracked = [];
    private readonly Dictionary<Color, Material> materials = [];

    public Mesh Box(Vector3 size, float bevel = 0.04f)
    {
        // Rounding to three decimals lets sizes such as 1.0001 and 1.0004 share a mesh, built at
        // whichever size came first.
        var key = (Round(size), bevel);
        if (!boxes.TryGetValue(key, out var mesh))
        {
            // The bevel is held to 0.3 of the smallest side so that thin boxes keep their shape: a
            // 0.15 thick plate asking for 0.08 gets 0.045. The key keeps the bevel as asked.
            mesh = MeshBuilder.BevelledBox(size, Math.Min(bevel, Math.Min(size.X, Math.Min(size.Y, size.Z)) * 0.3f), 2);
            boxes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>The same box in three chunks with hairline gaps between them: a piece about to give way.</summary>
    public Mesh Cracked(Vector3 size)
    {
        var key = Round(size);
        if (cracked.TryGetValue(key, out var mesh))
            return mesh;
        var builder = new MeshBuilder();
        var caster = new MeshBuilder();
        var gap = Math.Min(0.03f, size.Y * 0.08f);
        // The piece is split along Y when it is at least as tall as it is wide, otherwise along X.
        // Depth plays no part.
        var tall = size.Y >= size.X;
        var cuts = tall ? new[] { 0.38f, 0.71f } : new[] { 0.33f, 0.62f };
        var from = 0f;
        foreach (var cut in cuts.Append(1f))
        {
            // For a piece 1 wide and 2 tall the gap is 0.03, so the first chunk spans 0.38 * 2 -
            // 0.03 = 0.73 and is centred at (0.19 - 0.5) * 2 = -0.62.
            var span = (cut - from) * (tall ? size.Y : size.X) - gap;
            var centre = ((from + cut) / 2 - 0.5f) * (tall ? size.Y : size.X);
            var chunk = tall ? new Vector3(size.X * 0.97f, span, size.Z * 0.97f) : new Vector3(span, size.Y * 0.97f, size.Z * 0.97f);
            var offset = tall ? new Vector3((cut - 0.6f) * 0.02f, centre, 0) : new Vector3(centre, (cut - 0.6f) * 0.02f, 0);
            // The angle is in radians and changes sign along the piece: about -0.02 at cut 0.38
            // and 0.054 at cut 1, so neighbouring chunks lean differently.
            var tilt = Matrix4x4.CreateRotationZ((cut - 0.55f) * 0.12f);
            // The tilt comes before the translation, so each chunk turns about its own centre and
            // not the whole piece's.
            builder.Append(MeshBuilder.BevelledBox(chunk, Math.Min(0.03f, chunk.Y * 0.3f), 1), tilt * Matrix4x4.CreateTranslation(offset));
            // The shadow uses the same chunks without bevels, which keeps the gaps and saves
            // triangles.
            caster.Append(MeshBuilder.Box(chunk), tilt * Matrix4x4.CreateTranslation(offset));
            from = cut;
        }
        mesh = builder.Build("Cracked piece");
        mesh.ShadowCaster = caster.Build("Cracked piece's shadow");
        cracked[key] = mesh;
        return mesh;
    }

    public Material Lit(Color color)
    {
        if (!materials.TryGetValue(color, out var material))
        {
            material = new Material(Shaders.Lit, "Arena " + color) { Color = color };
            if (color.A < 1)
                material.IsTransparent = true;
            materials[color] = material;
        }
        return material;
    }

    public Material Glowing(Color color)
    {
        var material = new Material(Shaders.Unlit, "Arena glow " + color) { Color = color };
        if (color.A < 1)
            material.IsTransparent = true;
        return material;
    }

    private static Vector3 Round(Vector3 size) =>
        new(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3));
}
