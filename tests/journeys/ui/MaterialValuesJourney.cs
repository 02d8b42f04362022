/*
 * Draws three teal tiles: one bound to a material node, one with the same authored material and
 * one with a tinted clone. The node's colour and amount go through a populator to the bound tile's
 * material, and screenshots at full and half amount are read back at the tile centres. The
 * untouched tiles show whether the change leaked. Node values are assigned after the populator is
 * switched on, and frames must run before each capture for them to show.
 */
using Corvanta.Ui;
using Slingfowl.Scenes;
using Color = Slingfowl.Engine.Color;
using Image = Slingfowl.Engine.Image;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A material node drives the tint of one image's material in a real window: the pixels follow the node's values, while
/// an image drawn next to it with the authored material keeps its own look.
/// </summary>
public sealed class MaterialValuesJourney
{
    [Fact]
    public void A_populated_shader_value_changes_the_pixels_of_its_graphic_only()
    {
        var shots = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-ui");
        System.IO.Directory.CreateDirectory(shots);
        using var window = new ShowcaseWindow(1280, 720);
        window.StartFramework();

        var root = Ui.Screen("Materials");
        Ui.Backdrop(root, Palette.Paper);
        var authored = AssetLoader.Load<Material>(InterfaceContent.TintMaterial)!;
        // Changes the loaded material itself, but the berry tint stays invisible while the tint
        // amount is left alone, so the shared tile is expected to be teal.
        authored.SetColor(UiShaders.TintColor, Palette.Berry);
        // Both this tile and the next get the same material object. If the populator wrote into
        // it, the shared tile would turn gold as well.
        var bound = Tile(root, "Bound", -200, authored);
        var shared = Tile(root, "Shared", 0, authored);
        // Raising the amount on a clone leaves the authored material as it was and shows that the
        // shader tints without any node.
        var tinted = authored.Clone();
        tinted.SetFloat(UiShaders.TintAmount, 1);
        var authoredTint = Tile(root, "Tinted", 200, tinted);

        var node = DataObject.Create<UiDataStorageNodeMaterial>();
        var colour = new NamedColour(UiShaders.TintColor);
        var amount = new NamedFloat(UiShaders.TintAmount);
        node.colourShaderValue = [colour];
        node.floatShaderValue = [amount];
        var holder = bound.SceneObject;
        // Off while the populator is added, so it does not become active before its graphic and
        // node are assigned.
        holder.SetActive(false);
        var populator = holder.AddComponent<UIMaterialPopulator>();
        (populator.graphics, populator.graphicsData) = (bound, node);
        holder.SetActive(true);
        colour.Value = Palette.Gold;
        amount.Value = 1;
        window.Frames(20);

        var full = Capture(window, shots, "material-tint-full.png");
        AssertNear(Palette.Gold, full.At(bound.RectTransform.WorldRect.Center), "the populated image");
        AssertNear(Palette.Teal, full.At(shared.RectTransform.WorldRect.Center), "the image with the authored material");
        AssertNear(Palette.Berry, full.At(authoredTint.RectTransform.WorldRect.Center), "the image with an authored tint");

        // Only the amount changes; the gold set earlier must stay in force for the half mix to
        // come out right.
        amount.Value = 0.5f;
        window.Frames(5);
        var half = Capture(window, shots, "material-tint-half.png");
        AssertNear(Mix(Palette.Teal, Palette.Gold, 0.5f), half.At(bound.RectTransform.WorldRect.Center), "the half-tinted image");
        AssertNear(Palette.Teal, half.At(shared.RectTransform.WorldRect.Center), "the image with the authored material");

        // At rest, drawing with a material's own shader and values allocates nothing.
        window.Frames(30);
        // The thirty frames before this let the last change settle, so the 60 measured ones draw
        // an unchanged screen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        window.AssertNoErrors();
    }

    private static Image Tile(RectTransform root, string name, float x, Material material)
    {
        // Tiles are 160 wide and placed 200 apart, which leaves 40 of backdrop between neighbours.
        var rect = Ui.Node(root, name, new Vector2(160, 160));
        rect.AnchoredPosition = new Vector2(x, 0);
        var image = rect.SceneObject.AddComponent<Image>();
        (image.Sprite, image.Type, image.Color, image.Material) = (Shapes.Rounded(22), ImageType.Sliced, Palette.Teal, material);
        return image;
    }

    private static Shot Capture(ShowcaseWindow window, string folder, string name)
    {
        var path = System.IO.Path.Combine(folder, name);
        window.Capture(path);
        return Shot.Read(path);
    }

    /// <summary>
    /// A straight blend per channel: t of 0 gives a, 1 gives b, and 0.5 between 0.2 and 0.6 gives
    /// 0.4. Values of t outside 0 to 1 are not clamped.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// A channel may be off by just under 0.05, which absorbs rounding to 8-bit pixels; alpha is
    /// not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color seen, string what) =>
        Assert.True(MathF.Abs(expected.R - seen.R) < 0.05f && MathF.Abs(expected.G - seen.G) < 0.05f && MathF.Abs(expected.B - seen.B) < 0.05f,
            $"{what} drew {seen}, not {expected}");

    /// <summary>
    /// Derives from the node's value type to set the shader property name that the value is meant
    /// for.
    /// </summary>
    private sealed class NamedColour : UiDataStorageNode.ColourShaderValue
    {
        public NamedColour(string name) => shaderName = name;
    }

    private sealed class NamedFloat : UiDataStorageNode.FloatShaderValue
    {
        public NamedFloat(string name) => shaderName = name;
    }
}
