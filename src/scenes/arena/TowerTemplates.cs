/*
 * Turns each tower layout of a sheet into an object template whose factory raises the pieces
 * through TowerBuilder and then dresses them one by one. Dressing picks mesh, material and small
 * detail parts by the name of the piece's kind, and hangs effects and sound on the components the
 * piece already carries. It therefore has to run after TowerBuilder has set the piece up. The side
 * only changes the template's name and the accent colour of some details.
 */
using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// The tower layouts of the building data as object templates: the pieces as the data raises them, dressed as office
/// parts, with cracks to show and debris to leave behind.
/// </summary>
internal sealed class TowerTemplates(ArenaLooks looks, ArenaEffects effects)
{
    public List<ObjectTemplate> Build(TowerSheet sheet, bool left)
    {
        var templates = new List<ObjectTemplate>();
        for (var i = 0; i < sheet.Towers.Length; i++)
        {
            // The factory captures this local, which is new on each pass. Capturing i instead
            // would leave every factory with the loop's final value, one past the last tower; the
            // name may use i because it is formatted at once.
            var layout = sheet.Towers[i];
            templates.Add(ObjectTemplate.Create($"Tower {i} {(left ? "left" : "right")}", () =>
            {
                var root = new SceneObject(layout.Title);
                foreach (var (piece, placement) in TowerBuilder.Build(sheet, layout, root.Transform))
                    Dress(piece, placement, left);
                return root;
            }));
        }
        return templates;
    }

    /// <summary>
    /// Adds looks and effects only: whether a piece breaks, explodes or makes a sound is read from
    /// the components it has, not from its kind, so the three checks are independent and one piece
    /// may pass several.
    /// </summary>
    private void Dress(SceneObject piece, PiecePlacement placement, bool left)
    {
        var kind = placement.Kind.Name;
        var glass = kind == TowerSheet.Glass;
        var colour = BodyColour(kind);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = looks.Box(placement.Size, glass ? 0.015f : 0.05f);
        renderer.Material = looks.Lit(colour);
        renderer.CastShadows = !glass;

        if (piece.GetComponent<Damagable>() is { } breakable)
        {
            // Glass gets no cracked mesh, only debris. Other kinds get one made for the same size
            // as the whole mesh, so the piece keeps its extent when the two are exchanged.
            breakable.brokenMesh = glass ? null : looks.Cracked(placement.Size);
            breakable.damagedParticle = effects.Debris(colour, glass);
        }
        if (piece.GetComponent<TNT>() is not null)
        {
            var blast = piece.AddComponent<CrateBlast>();
            blast.explosion = effects.Explosion;
        }
        if (piece.GetComponent<Pig>() is not null)
        {
            var sound = piece.AddComponent<AudioSource>();
            sound.Clip = ArenaAudio.Clip(GameSounds.AngryHuff);
        }
        Details(piece.Transform, kind, placement.Size, left);
    }

    /// <summary>
    /// A kind not named here is drawn as concrete rather than failing, so a misspelt name in the
    /// data shows up only as a grey piece without details.
    /// </summary>
    private static Color BodyColour(string kind) => kind switch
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
        _ => ArenaPalette.Concrete,
    };

    /// <summary>Detail parts without bodies: they ride on their piece and leave with it.</summary>
    private void Details(Transform piece, string kind, Vector3 size, bool left)
    {
        // Offsets are from the piece's centre, so size.Y / 2 is its top and -size.Z / 2 its face
        // towards negative z. Kinds without a case, such as columns, slabs and glass, stay plain.
        switch (kind)
        {
            case "desk":
                ShapeKit.Part(piece, "Screen", looks.Box(new Vector3(0.34f, 0.22f, 0.04f), 0.015f), looks.Lit(ArenaPalette.Screen),
                    new Vector3(0, size.Y / 2 + 0.13f, 0.08f));
                // The screen's near face lies at z 0.08 - 0.02 = 0.06, and the glow spans 0.05 to
                // 0.06, so it sits on that face instead of inside the screen.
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
                // Centred 0.01 further out than the target: the target ends 0.02 in front of the
                // body and the bull 0.03, which keeps the white from being buried.
                ShapeKit.Part(piece, "Bull", looks.Box(new Vector3(0.1f, 0.1f, 0.02f), 0.04f), looks.Lit(Color.White),
                    new Vector3(0, 0.05f, -size.Z / 2 - 0.02f), castShadows: false);
                break;
            case "crate":
                // Each band is 0.02 wider than the crate, so it stands 0.01 proud on every side
                // and does not share a plane with the crate's faces.
                foreach (var y in new[] { -0.12f, 0.12f })
                    ShapeKit.Part(piece, "Band", looks.Box(new Vector3(size.X + 0.02f, 0.06f, size.Z + 0.02f), 0.02f),
                        looks.Lit(ArenaPalette.CrateBand), new Vector3(0, y, 0), castShadows: false);
                break;
            case "cabinet":
                // These heights do not scale with the piece: the drawers reach from -0.25 to 0.33,
                // so a cabinet lower than 0.66 would have the top one sticking out.
                foreach (var y in new[] { -0.18f, 0.05f, 0.26f })
                    ShapeKit.Part(piece, "Drawer", looks.Box(new Vector3(size.X * 0.8f, 0.14f, 0.02f), 0.01f),
                        looks.Lit(ArenaPalette.Concrete), new Vector3(0, y, -size.Z / 2 - 0.01f), castShadows: false);
                break;
            case "tank":
                ShapeKit.Part(piece, "Lid", looks.Box(new Vector3(size.X * 0.8f, 0.08f, size.Z * 0.8f), 0.03f),
                    looks.Lit(ArenaPalette.Side(left)), new Vector3(0, size.Y / 2 + 0.04f, 0), castShadows: false);
                break;
            case "antenna":
                ShapeKit.Part(piece, "Mast", looks.Box(new Vector3(0.08f, 0.9f, 0.08f), 0.02f), looks.Lit(ArenaPalette.Antenna),
                    new Vector3(0, size.Y / 2 + 0.45f, 0));
                // The mast ends 0.9 above the piece and the light starts at 0.94 - 0.06 = 0.88, so
                // they overlap by 0.02 and show no gap.
                ShapeKit.Part(piece, "Light", looks.Box(new Vector3(0.14f, 0.12f, 0.14f), 0.05f), looks.Glowing(ArenaPalette.Target),
                    new Vector3(0, size.Y / 2 + 0.94f, 0), castShadows: false);
                break;
        }
    }
}
