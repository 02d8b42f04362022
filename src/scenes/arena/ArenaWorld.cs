using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>The world around the match: sun and sky, the two office rooftops, the street below and the city behind.</summary>
internal static class ArenaWorld
{
    public static void Build(ArenaLooks looks, Transform world)
    {
        var settings = RenderSettings.Current;
        settings.SkyTop = Color.Hex("#5AA9E6");
        settings.SkyHorizon = Color.Hex("#FFE3C2");
        settings.Skyline = Color.Hex("#A9BCD8");
        settings.ShowSkyline = true;
        settings.FogColor = Color.Hex("#FBE2C8");
        settings.FogStart = 70;
        settings.FogEnd = 260;

        var sunObject = ShapeKit.Empty(world, "Sun", new Vector3(0, 30, 0));
        sunObject.Transform.LocalEulerAngles = new Vector3(52, 28, 0);
        var sun = sunObject.AddComponent<Sun>();
        sun.Color = Color.Hex("#FFF1DC");
        sun.Intensity = 1.05f;
        sun.AmbientColor = Color.Hex("#9FA9C8");
        sun.Shadows = true;
        sun.ShadowStrength = 0.55f;
        sun.ShadowDistance = 60;

        foreach (var left in new[] { true, false })
            Building(looks, world, left);
        Street(looks, world);
        City(looks, world);
    }

    private static void Building(ArenaLooks looks, Transform world, bool left)
    {
        var sign = ArenaLayout.Side(left);
        var near = ArenaLayout.StreetHalfWidth;
        var far = ArenaLayout.RoofEnd;
        var depth = ArenaLayout.RoofHalfDepth * 2;
        var centreX = sign * (near + far) / 2;
        var width = far - near;
        var height = -ArenaLayout.StreetY + 1;

        var roof = ShapeKit.Part(world, left ? "Left roof" : "Right roof", looks.Box(new Vector3(width, 0.5f, depth), 0.08f),
            looks.Lit(ArenaPalette.Roof), new Vector3(centreX, -0.25f, 0));
        roof.AddComponent<BoxCollider>().Size = new Vector3(width, 0.5f, depth);

        var wallMesh = BuildWall(looks, width, height, depth, left);
        ShapeKit.Part(world, "Office walls", wallMesh, looks.Lit(Color.White), new Vector3(centreX, -0.5f - height / 2, 0));

        // A low parapet along the three outer edges; the edge over the street stays open for the throws.
        var parapet = looks.Lit(ArenaPalette.RoofEdge);
        ShapeKit.Part(world, "Parapet", looks.Box(new Vector3(width, 0.35f, 0.3f), 0.06f), parapet,
            new Vector3(centreX, 0.17f, ArenaLayout.RoofHalfDepth - 0.15f));
        ShapeKit.Part(world, "Parapet", looks.Box(new Vector3(width, 0.35f, 0.3f), 0.06f), parapet,
            new Vector3(centreX, 0.17f, -ArenaLayout.RoofHalfDepth + 0.15f));
        ShapeKit.Part(world, "Parapet", looks.Box(new Vector3(0.3f, 0.35f, depth), 0.06f), parapet,
            new Vector3(sign * (far - 0.15f), 0.17f, 0));
        ShapeKit.Part(world, "Edge", looks.Box(new Vector3(0.25f, 0.12f, depth), 0.04f), looks.Lit(ArenaPalette.Side(left)),
            new Vector3(sign * (near + 0.12f), 0.06f, 0));

        // Roof clutter that frames the scene but stays clear of the line of fire.
        var vent = looks.Lit(Color.Hex("#C7CDD6"));
        ShapeKit.Part(world, "Air unit", looks.Box(new Vector3(1.6f, 0.9f, 1.2f), 0.1f), vent,
            new Vector3(sign * (ArenaLayout.SlingshotX + 1.5f), 0.45f, 6.5f));
        ShapeKit.Part(world, "Fan", looks.Box(new Vector3(0.9f, 0.05f, 0.9f), 0.4f), looks.Lit(Color.Hex("#7A8290")),
            new Vector3(sign * (ArenaLayout.SlingshotX + 1.5f), 0.92f, 6.5f));
        ShapeKit.Part(world, "Skylight", looks.Box(new Vector3(2.2f, 0.3f, 1.4f), 0.08f), looks.Lit(ArenaPalette.Glass with { A = 1 }),
            new Vector3(sign * (ArenaLayout.SlingshotX - 1), 0.15f, -6.5f));
        ShapeKit.Part(world, "Plant", looks.Box(new Vector3(0.6f, 0.5f, 0.6f), 0.1f), looks.Lit(Color.Hex("#B0683C")),
            new Vector3(sign * (ArenaLayout.SlingshotX - 2.2f), 0.25f, 4.2f));
        ShapeKit.Part(world, "Leaves", looks.Box(new Vector3(0.85f, 0.75f, 0.85f), 0.35f), looks.Lit(Color.Hex("#6DBE5A")),
            new Vector3(sign * (ArenaLayout.SlingshotX - 2.2f), 0.85f, 4.2f));
    }

    /// <summary>The building below the roof as one mesh: walls in the side's tint with rows of windows.</summary>
    private static Mesh BuildWall(ArenaLooks looks, float width, float height, float depth, bool left)
    {
        var builder = new MeshBuilder();
        builder.VertexColor = left ? ArenaPalette.Wall : ArenaPalette.WallOther;
        builder.Append(MeshBuilder.Box(new Vector3(width, height, depth)), Matrix4x4.Identity);
        builder.VertexColor = ArenaPalette.Window;
        var sign = ArenaLayout.Side(left);
        for (var y = height / 2 - 1.4f; y > -height / 2 + 0.8f; y -= 2.2f)
        {
            for (var z = -depth / 2 + 1.2f; z < depth / 2 - 0.8f; z += 1.8f)
                builder.Append(MeshBuilder.Box(new Vector3(0.05f, 1.1f, 1.1f)), Matrix4x4.CreateTranslation(-sign * width / 2, y, z));
            for (var x = -width / 2 + 1.2f; x < width / 2 - 0.8f; x += 1.8f)
            {
                builder.Append(MeshBuilder.Box(new Vector3(1.1f, 1.1f, 0.05f)), Matrix4x4.CreateTranslation(x, y, -depth / 2));
                builder.Append(MeshBuilder.Box(new Vector3(1.1f, 1.1f, 0.05f)), Matrix4x4.CreateTranslation(x, y, depth / 2));
            }
        }
        var walls = builder.Build("Office walls");
        // The panes stand out from the walls by about a texel of the sun's depth picture, so the bare block throws the
        // same shadow for a hundredth of the triangles.
        walls.ShadowCaster = MeshBuilder.Box(new Vector3(width, height, depth));
        return walls;
    }

    /// <summary>The street: the floor of the play area. A piece that reaches it is lost, and scores for the thrower.</summary>
    private static void Street(ArenaLooks looks, Transform world)
    {
        // Nothing lies below the street for it to shade, and as a caster it would fill the whole of the sun's depth picture.
        var street = ShapeKit.Part(world, "Street", looks.Box(new Vector3(140, 1, 90), 0.05f), looks.Lit(ArenaPalette.Street),
            new Vector3(0, ArenaLayout.StreetY - 0.5f, 0), castShadows: false);
        street.AddComponent<BoxCollider>().Size = new Vector3(140, 1, 90);
        street.AddComponent<Destroyer>();
        for (var z = -30f; z <= 30; z += 6)
            ShapeKit.Part(world, "Lane mark", looks.Box(new Vector3(0.3f, 0.02f, 2.4f), 0.01f), looks.Lit(Color.Hex("#F4E9C9")),
                new Vector3(0, ArenaLayout.StreetY + 0.01f, z), castShadows: false);
    }

    /// <summary>Blocks of offices behind the arena, in soft colours, between it and the skyline: one mesh, one draw.</summary>
    private static void City(ArenaLooks looks, Transform world)
    {
        var colours = new[] { "#F2C6A0", "#BFD7EA", "#E8B4B8", "#C9E4CA", "#F6DFA4", "#D5C6E0" };
        var builder = new MeshBuilder();
        var index = 0;
        foreach (var z in new[] { 34f, 52f })
        {
            for (var x = -70f; x <= 70; x += 11)
            {
                var height = 14 + (index * 7919 % 23);
                var width = 6 + index % 3 * 1.5f;
                builder.VertexColor = Color.Hex(colours[index % colours.Length]);
                builder.Append(MeshBuilder.BevelledBox(new Vector3(width, height, 7), 0.2f, 1),
                    Matrix4x4.CreateTranslation(x + z * 0.1f, ArenaLayout.StreetY + height / 2, z));
                index++;
            }
        }
        ShapeKit.Part(world, "City", builder.Build("City"), looks.Lit(Color.White), Vector3.Zero, castShadows: false);
    }
}
