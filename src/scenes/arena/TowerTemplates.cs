using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Builds the tower layouts of the building data as object templates: every piece a bevelled box with its body, its
/// scoring part and the small details that make it read as office furniture.
/// </summary>
internal sealed class TowerTemplates(ArenaLooks looks, ArenaEffects effects)
{
    public List<ObjectTemplate> Build(TowerSheet sheet, bool left)
    {
        var templates = new List<ObjectTemplate>();
        for (var i = 0; i < sheet.Towers.Length; i++)
        {
            var layout = sheet.Towers[i];
            var pieces = TowerPlan.Expand(sheet, layout);
            templates.Add(ObjectTemplate.Create($"Tower {i} {(left ? "left" : "right")}", () => Tower(layout.Title, pieces, left)));
        }
        return templates;
    }

    private SceneObject Tower(string title, List<PieceSpec> pieces, bool left)
    {
        var root = new SceneObject(title);
        foreach (var spec in pieces)
            Piece(root.Transform, spec, left);
        return root;
    }

    private void Piece(Transform parent, PieceSpec spec, bool left)
    {
        var kind = spec.Kind;
        var piece = new SceneObject(kind.Name);
        piece.Transform.SetParent(parent, keepWorldPose: false);
        piece.Transform.LocalPosition = spec.Centre;

        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = looks.Box(spec.Size, kind.Name == TowerSheet.Glass ? 0.015f : 0.05f);
        renderer.Material = looks.Lit(BodyColour(kind.Name, left));
        renderer.CastShadows = kind.Name != TowerSheet.Glass;

        var collider = piece.AddComponent<BoxCollider>();
        collider.Size = spec.Size;
        collider.Friction = 0.8f;
        var body = piece.AddComponent<Body>();
        body.Mass = kind.Mass;
        body.AngularDrag = 0.2f;
        body.IsKinematic = true;

        Brakeable scoring = kind.Role switch
        {
            "Pig" => piece.AddComponent<Pig>(),
            "TNT" => Crate(piece),
            _ => Breakable(piece, spec),
        };
        scoring.Health = kind.Health;
        scoring.Points = kind.Points;
        scoring.damageThreshold = kind.DamageThreshold;

        Details(piece.Transform, kind.Name, spec.Size, left);
    }

    private Damagable Breakable(SceneObject piece, PieceSpec spec)
    {
        var breakable = piece.AddComponent<Damagable>();
        breakable.brokenMesh = spec.Kind.Name == TowerSheet.Glass ? null : looks.Cracked(spec.Size);
        breakable.damagedParticle = effects.Debris(BodyColour(spec.Kind.Name, true), spec.Kind.Name == TowerSheet.Glass);
        return breakable;
    }

    private TNT Crate(SceneObject piece)
    {
        var crate = piece.AddComponent<TNT>();
        var blast = piece.AddComponent<CrateBlast>();
        blast.explosion = effects.Explosion;
        return crate;
    }

    private static Color BodyColour(string kind, bool left) => kind switch
    {
        TowerSheet.Column => ArenaPalette.Concrete,
        TowerSheet.Glass => ArenaPalette.Glass,
        TowerSheet.Slab => ArenaPalette.Slab,
        "desk" => ArenaPalette.Desk,
        "cabinet" => ArenaPalette.Cabinet,
        "cooler" => ArenaPalette.Cooler,
        "dummy" => ArenaPalette.Dummy,
        "crate" => ArenaPalette.Crate,
        "tank" => ArenaPalette.Tank,
        "antenna" => ArenaPalette.Antenna,
        _ => ArenaPalette.Side(left),
    };

    /// <summary>Detail parts without bodies: they ride on their piece and leave with it.</summary>
    private void Details(Transform piece, string kind, Vector3 size, bool left)
    {
        switch (kind)
        {
            case "desk":
                ShapeKit.Part(piece, "Screen", looks.Box(new Vector3(0.34f, 0.22f, 0.04f), 0.015f), looks.Lit(ArenaPalette.Screen),
                    new Vector3(0, size.Y / 2 + 0.13f, 0.08f));
                ShapeKit.Part(piece, "Glow", looks.Box(new Vector3(0.29f, 0.17f, 0.01f), 0.004f), looks.Glowing(ArenaPalette.Side(left)),
                    new Vector3(0, size.Y / 2 + 0.13f, 0.055f), castShadows: false);
                break;
            case "cooler":
                ShapeKit.Part(piece, "Bottle", looks.Box(new Vector3(0.22f, 0.26f, 0.22f), 0.09f), looks.Lit(ArenaPalette.Water),
                    new Vector3(0, size.Y / 2 + 0.13f, 0));
                break;
            case "dummy":
                ShapeKit.Part(piece, "Head", looks.Box(new Vector3(0.28f, 0.26f, 0.26f), 0.12f), looks.Lit(ArenaPalette.Dummy),
                    new Vector3(0, size.Y / 2 + 0.14f, 0));
                ShapeKit.Part(piece, "Target", looks.Box(new Vector3(0.26f, 0.26f, 0.02f), 0.1f), looks.Lit(ArenaPalette.Target),
                    new Vector3(0, 0.05f, -size.Z / 2 - 0.01f), castShadows: false);
                ShapeKit.Part(piece, "Bull", looks.Box(new Vector3(0.1f, 0.1f, 0.02f), 0.04f), looks.Lit(Color.White),
                    new Vector3(0, 0.05f, -size.Z / 2 - 0.02f), castShadows: false);
                break;
            case "crate":
                foreach (var y in new[] { -0.12f, 0.12f })
                    ShapeKit.Part(piece, "Band", looks.Box(new Vector3(size.X + 0.02f, 0.06f, size.Z + 0.02f), 0.02f),
                        looks.Lit(ArenaPalette.CrateBand), new Vector3(0, y, 0), castShadows: false);
                break;
            case "cabinet":
                foreach (var y in new[] { -0.18f, 0.05f, 0.26f })
                    ShapeKit.Part(piece, "Drawer", looks.Box(new Vector3(size.X * 0.8f, 0.14f, 0.02f), 0.01f),
                        looks.Lit(ArenaPalette.Concrete), new Vector3(0, y, -size.Z / 2 - 0.01f), castShadows: false);
                break;
            case "tank":
                ShapeKit.Part(piece, "Lid", looks.Box(new Vector3(size.X * 0.8f, 0.08f, size.Z * 0.8f), 0.03f),
                    looks.Lit(ArenaPalette.Side(left)), new Vector3(0, size.Y / 2 + 0.04f, 0), castShadows: false);
                break;
            case "antenna":
                ShapeKit.Part(piece, "Light", looks.Box(new Vector3(0.16f, 0.12f, 0.16f), 0.06f), looks.Glowing(ArenaPalette.Target),
                    new Vector3(0, size.Y / 2 + 0.06f, 0), castShadows: false);
                break;
        }
    }
}
