/*
 * Builds a small scene entirely in code: camera, sun, two towers with props on their roofs, and a
 * ring of distant offices. Build creates a few shared meshes and materials and passes them to
 * Tower and City, which place boxes through Block, while Lit makes the materials. The city comes
 * from a fixed seed, so its layout repeats from run to run. After Build returns, only the target
 * crate changes, through its two components: ClickToSwap recolours it and Bob turns it.
 */
namespace Slingfowl.Desktop;

/// <summary>
/// A fixed world for the window's journey and for looking at the renderer alone: two office rooftops in the sun, one
/// for each side, with a few blocks to throw shadows. A click swaps the colour of the crate on the left roof, so that
/// a journey sees the window answer the mouse.
/// </summary>
public static class Showcase
{
    public const string SceneName = "Showcase";

    public static readonly Color Sand = Color.Hex("#F2D8B3");
    public static readonly Color Terracotta = Color.Hex("#E07A5F");
    public static readonly Color Coral = Color.Hex("#EF6F6C");
    public static readonly Color Teal = Color.Hex("#2EC4B6");
    public static readonly Color Mustard = Color.Hex("#F6BD60");
    public static readonly Color Wall = Color.Hex("#F7EDE2");
    public static readonly Color Glass = Color.Hex("#8ECAE6");

    public static void Build()
    {
        var camera = new SceneObject("Main camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.FarClip = 600;
        camera.Transform.Position = new Vector3(1.5f, 6, -25);
        // Aims from the camera's current position, so the position has to be set first.
        camera.Transform.LookAt(new Vector3(2, 1.5f, 0));

        var sun = new SceneObject("Sun").AddComponent<Sun>();
        sun.Transform.EulerAngles = new Vector3(42, 55, 0);
        sun.Color = Color.Hex("#FFF3DC");
        sun.Intensity = 1.05f;
        sun.AmbientColor = Color.Hex("#A9C4E4");
        sun.ShadowStrength = 0.7f;

        // The boxes are one unit wide, so the size given to Block, applied as a scale, is also the
        // size in the world. The bevel stretches with it.
        var slab = MeshBuilder.BevelledBox(new Vector3(1, 1, 1), 0.06f, 2);
        var rounded = MeshBuilder.BevelledBox(new Vector3(1, 1, 1), 0.12f, 2);
        var window = MeshBuilder.BevelledBox(new Vector3(1, 1, 1), 0.1f, 1);
        var wall = Lit(Wall);
        var glass = Lit(Glass, gloss: 0.8f);

        Tower("Left tower", new Vector3(-8, 0, 0), 12, Sand, Coral, slab, window, wall, glass);
        Tower("Right tower", new Vector3(11, 3, 0), 12, Sand, Teal, slab, window, wall, glass);

        var crate = Lit(Mustard);
        var team = Lit(Teal);
        // Heights are world heights on the right roof, whose surface is at 3: a 1.2 crate centred
        // at 3.6 spans 3 to 4.2, and the one centred at 4.8 rests on top of it.
        Block("Crate", rounded, crate, new Vector3(9, 3.6f, -1), new Vector3(1.2f, 1.2f, 1.2f), 0);
        Block("Crate", rounded, crate, new Vector3(10.4f, 3.6f, -1.2f), new Vector3(1.2f, 1.2f, 1.2f), 12);
        Block("Crate", rounded, crate, new Vector3(9.7f, 4.8f, -1.1f), new Vector3(1.2f, 1.2f, 1.2f), -8);
        Block("Slab", rounded, team, new Vector3(13, 3.5f, 0.5f), new Vector3(0.8f, 1, 3), 0);
        Block("Slab", rounded, team, new Vector3(15, 3.5f, 0.5f), new Vector3(0.8f, 1, 3), 0);
        Block("Slab", rounded, team, new Vector3(14, 4.4f, 0.5f), new Vector3(3, 0.8f, 3.2f), 0);

        City(slab);

        var cooler = new SceneObject("Water cooler");
        cooler.Transform.Position = new Vector3(-4, 0.8f, 1.5f);
        cooler.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Cylinder(0.35f, 1.6f);
        cooler.GetComponent<MeshRenderer>()!.Material = Lit(Glass, gloss: 0.6f);

        Worker(new Vector3(-6, 0, -1.5f), Coral);
        Worker(new Vector3(16.5f, 3, -1.2f), Teal);

        // The crate gets a material of its own, because ClickToSwap changes the material itself
        // and would recolour whatever else shared it. It starts in the first of the two colours,
        // so the first click turns it teal.
        var flip = Block("Target crate", rounded, Lit(Coral), new Vector3(-9, 0.7f, -1.5f), new Vector3(1.4f, 1.4f, 1.4f), 20);
        flip.SceneObject.AddComponent<ClickToSwap>().Colours = (Coral, Teal);
        flip.SceneObject.AddComponent<Bob>();
    }

    /// <summary>
    /// roofTop is the centre of the surface things stand on, in world coordinates, and the rest of
    /// the tower hangs below it. Moving a tower does not move the props, which Build places
    /// separately.
    /// </summary>
    private static void Tower(string name, Vector3 roofTop, float width, Color roof, Color trim, Mesh slab, Mesh windowMesh,
        Material wall, Material glass)
    {
        const float depth = 10;
        const float height = 60;
        var root = new SceneObject(name);
        root.Transform.Position = roofTop;
        // The walls run from 60.5 to 0.5 below the roof top and so end inside the roof slab, which
        // fills the last unit, leaving no gap between them.
        Block("Walls", slab, wall, roofTop + new Vector3(0, -height / 2 - 0.5f, 0), new Vector3(width, height, depth), 0, root);
        Block("Roof", slab, Lit(roof), roofTop + new Vector3(0, -0.5f, 0), new Vector3(width + 0.6f, 1, depth + 0.6f), 0, root);
        var parapet = Lit(trim);
        // Each parapet spans 0.05 below to 0.45 above the roof top, sunk slightly so that its
        // underside does not coincide with the roof's surface. Its outer face lines up with the
        // roof's 0.3 overhang.
        Block("Parapet", slab, parapet, roofTop + new Vector3(0, 0.2f, -depth / 2), new Vector3(width + 0.6f, 0.5f, 0.6f), 0, root);
        Block("Parapet", slab, parapet, roofTop + new Vector3(0, 0.2f, depth / 2), new Vector3(width + 0.6f, 0.5f, 0.6f), 0, root);
        Block("Parapet", slab, parapet, roofTop + new Vector3(-width / 2, 0.2f, 0), new Vector3(0.6f, 0.5f, depth + 0.6f), 0, root);
        Block("Parapet", slab, parapet, roofTop + new Vector3(width / 2, 0.2f, 0), new Vector3(0.6f, 0.5f, depth + 0.6f), 0, root);
        for (var floor = 0; floor < 14; floor++)
        {
            for (var column = 0; column < 5; column++)
            {
                // Spreads five columns evenly between margins of 1.6: a width of 12 gives -4.4,
                // -2.2, 0, 2.2 and 4.4, which leaves 0.4 between windows 1.8 wide.
                var x = -width / 2 + 1.6f + column * (width - 3.2f) / 4;
                // Windows go only on the low-Z face, the one towards the camera. Centred 0.05
                // outside the wall and 0.3 deep, they stand 0.2 proud of it.
                var position = roofTop + new Vector3(x, -2.6f - floor * 4, -depth / 2 - 0.05f);
                Block("Window", windowMesh, glass, position, new Vector3(1.8f, 2.2f, 0.3f), 0, root);
            }
        }
    }

    /// <summary>Blocks of offices all around, fading into the haze: many equal meshes, drawn together.</summary>
    private static void City(Mesh slab)
    {
        Color[] palette = [Color.Hex("#D9CBB8"), Color.Hex("#C7B49F"), Color.Hex("#B7C6D3"), Color.Hex("#E3D2BF")];
        var materials = palette.Select(colour => Lit(colour, gloss: 0)).ToArray();
        var seed = 12345u;
        // A linear congruential generator that relies on uint arithmetic wrapping. Dropping the
        // low 8 bits leaves 24, which a float holds exactly, so the result is at least 0 and below
        // 1.
        float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 16777216f;
        }
        for (var i = 0; i < 90; i++)
        {
            // The order and number of draws decide the layout: a skipped block uses two, a built
            // one six. Adding or removing a draw changes the blocks that follow.
            var bearing = Next() * MathF.PI * 2;
            var distance = 80 + Next() * 140;
            var position = new Vector3(MathF.Sin(bearing) * distance, 0, MathF.Cos(bearing) * distance + 30);
            // Keeps the towers and the camera's view of them clear, so fewer than 90 blocks may be
            // built. Straight ahead at distance 80 gives Z 110 and stays; straight behind gives Z
            // -50 and is skipped.
            if (position.Z < 90 && MathF.Abs(position.X) < 70)
                continue;
            var size = new Vector3(10 + Next() * 14, 30 + Next() * 42, 10 + Next() * 14);
            // Stands the block on the street at -60: one 72 high is centred at -24 and reaches 12.
            position.Y = -60 + size.Y / 2;
            Block("Office block", slab, materials[i % materials.Length], position, size, Next() * 90);
        }
        var street = new SceneObject("Street");
        street.Transform.Position = new Vector3(0, -60, 0);
        var renderer = street.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(1200, 1200);
        renderer.Material = Lit(Color.Hex("#A9B4BF"), gloss: 0);
        renderer.CastShadows = false;
    }

    private static void Worker(Vector3 feet, Color colour)
    {
        var body = Lit(colour);
        var worker = new SceneObject("Worker");
        worker.Transform.Position = feet;
        var torso = new SceneObject("Torso");
        // Passing false keeps local values, and the offsets below are measured from the feet;
        // Block instead works in world coordinates.
        torso.Transform.SetParent(worker.Transform, false);
        torso.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var torsoRenderer = torso.AddComponent<MeshRenderer>();
        torsoRenderer.Mesh = MeshBuilder.Capsule(0.35f, 1.5f);
        torsoRenderer.Material = body;
        var head = new SceneObject("Head");
        head.Transform.SetParent(worker.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 1.85f, 0);
        var headRenderer = head.AddComponent<MeshRenderer>();
        headRenderer.Mesh = MeshBuilder.Sphere(0.32f);
        headRenderer.Material = Lit(Color.Hex("#F5CBA7"));
    }

    /// <summary>
    /// Position is in world coordinates even with a parent, which is why it is set after the
    /// parent. Turn is about the vertical axis only.
    /// </summary>
    private static MeshRenderer Block(string name, Mesh mesh, Material material, Vector3 position, Vector3 size, float turn,
        SceneObject? parent = null)
    {
        var block = new SceneObject(name);
        if (parent is not null)
            block.Transform.SetParent(parent.Transform, true);
        block.Transform.Position = position;
        block.Transform.EulerAngles = new Vector3(0, turn, 0);
        block.Transform.LocalScale = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Makes a new material at each call, so callers that want objects to share one must keep the
    /// result and pass it on.
    /// </summary>
    private static Material Lit(Color colour, float gloss = 0.15f)
    {
        var material = new Material { Color = colour };
        material.SetFloat(Shaders.Glossiness, gloss);
        return material;
    }

    /// <summary>Swaps the object's colour at each click, so the window visibly answers the mouse.</summary>
    private sealed class ClickToSwap : Component
    {
        private bool swapped;

        public (Color First, Color Second) Colours { get; set; }

        protected override void OnFrame()
        {
            // A left click anywhere in the window counts, as nothing tests whether it hit the
            // crate. Without a renderer or material the click is ignored and the state stays as it
            // was.
            if (Input.GetMouseButtonDown(0) && GetComponent<MeshRenderer>() is { Material: { } material })
            {
                swapped = !swapped;
                material.Color = swapped ? Colours.Second : Colours.First;
            }
        }
    }

    /// <summary>A slow turn, so that a still picture is not mistaken for a frozen game.</summary>
    private sealed class Bob : Component
    {
        /// <summary>
        /// Scaling by the frame's time keeps the speed at 20 a second whatever the frame rate:
        /// about 0.33 in a frame of 1/60 second.
        /// </summary>
        protected override void OnFrame() => Transform.Rotate(new Vector3(0, 20 * Time.DeltaTime, 0));
    }
}
