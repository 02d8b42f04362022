/*
 * Assembles a figure as a tree of empty joints with rounded boxes hung on them, so that turning
 * one joint carries everything below it. The hips hold both legs and the torso, and the torso
 * holds the head and both arms. Build works down that tree, placing each part relative to its
 * parent with the face towards local +Z, then returns the animator it puts on the root.
 */
using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>An office worker of bevelled parts, in a shirt of the side's colour, posed by a <see cref="FigureAnimator"/>.</summary>
internal static class FigureBuilder
{
    public static FigureAnimator Build(ArenaLooks looks, Transform parent, Vector3 position, float facingYaw, bool left)
    {
        var root = ShapeKit.Empty(parent, left ? PlayerNames.Left : PlayerNames.Right, position);
        root.Transform.LocalEulerAngles = new Vector3(0, facingYaw, 0);

        var shirt = looks.Lit(ArenaPalette.Side(left));
        var trousers = looks.Lit(ArenaPalette.Trousers);
        var skin = looks.Lit(ArenaPalette.Skin);
        var dark = looks.Lit(Palette.Ink);

        // The shoe's centre hangs 0.81 below the hips and half its height is 0.05, so hips at 0.86
        // put the soles level with the root. Change the leg's length and this height together.
        var hips = ShapeKit.Empty(root.Transform, "Hips", new Vector3(0, 0.86f, 0));
        foreach (var (name, x) in new[] { ("LegL", -0.12f), ("LegR", 0.12f) })
        {
            var leg = ShapeKit.Empty(hips.Transform, name, new Vector3(x, 0, 0));
            ShapeKit.Part(leg.Transform, "Trouser", looks.Box(new Vector3(0.19f, 0.78f, 0.22f), 0.07f), trousers, new Vector3(0, -0.4f, 0));
            ShapeKit.Part(leg.Transform, "Shoe", looks.Box(new Vector3(0.2f, 0.1f, 0.32f), 0.04f), dark, new Vector3(0, -0.81f, 0.05f));
        }

        var torso = ShapeKit.Empty(hips.Transform, "Torso", Vector3.Zero);
        ShapeKit.Part(torso.Transform, "Shirt", looks.Box(new Vector3(0.52f, 0.62f, 0.3f), 0.12f), shirt, new Vector3(0, 0.32f, 0));
        ShapeKit.Part(torso.Transform, "Collar", looks.Box(new Vector3(0.3f, 0.08f, 0.31f), 0.03f), looks.Lit(Color.White),
            new Vector3(0, 0.6f, 0));
        ShapeKit.Part(torso.Transform, "Tie", looks.Box(new Vector3(0.08f, 0.34f, 0.03f), 0.02f), looks.Lit(ArenaPalette.SideDark(left)),
            new Vector3(0, 0.42f, 0.16f));

        var head = ShapeKit.Part(torso.Transform, "Head", looks.Box(new Vector3(0.36f, 0.38f, 0.34f), 0.14f), skin,
            new Vector3(0, 0.86f, 0));
        ShapeKit.Part(head.Transform, "Hair", looks.Box(new Vector3(0.38f, 0.12f, 0.36f), 0.05f), looks.Lit(ArenaPalette.Hair),
            new Vector3(0, 0.18f, -0.01f));
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            ShapeKit.Part(head.Transform, "Eye", looks.Box(new Vector3(0.05f, 0.07f, 0.02f), 0.02f), dark, new Vector3(x, 0.03f, 0.17f),
                castShadows: false);
            // Opposite tilts for the two signs of x keep the brows mirror images of each other.
            ShapeKit.Part(head.Transform, "Brow", looks.Box(new Vector3(0.09f, 0.025f, 0.02f), 0.008f), dark,
                new Vector3(x, 0.1f, 0.172f), castShadows: false).Transform.LocalEulerAngles = new Vector3(0, 0, x > 0 ? -14 : 14);
        }
        if (!left)
            ShapeKit.Part(head.Transform, "Glasses", looks.Box(new Vector3(0.3f, 0.03f, 0.02f), 0.01f), dark,
                new Vector3(0, 0.04f, 0.18f), castShadows: false);

        foreach (var (name, x) in new[] { ("ArmL", -0.33f), ("ArmR", 0.33f) })
        {
            // The joint is the shoulder: a sleeve 0.52 long, centred 0.26 below it, has its top
            // end at the pivot, so the arm swings from there and not about its middle.
            var arm = ShapeKit.Empty(torso.Transform, name, new Vector3(x, 0.56f, 0));
            ShapeKit.Part(arm.Transform, "Sleeve", looks.Box(new Vector3(0.15f, 0.52f, 0.16f), 0.06f), shirt, new Vector3(0, -0.26f, 0));
            ShapeKit.Part(arm.Transform, "Hand", looks.Box(new Vector3(0.13f, 0.14f, 0.13f), 0.06f), skin, new Vector3(0, -0.58f, 0));
        }

        // Added last, when the joints are already in place under the root.
        return root.AddComponent<FigureAnimator>();
    }
}
