/*
 * Checks that populators carry node values to images, materials, outlines, particles and meshes,
 * and that a value the node leaves unassigned shows the authored look. Make builds each populator
 * on an inactive object, lets the test wire up component and node, and then activates it. Tests
 * that watch a live populator run two frames for the set-up, then change node values and run
 * another frame before reading the component. The nodes are created directly as data objects, with
 * no panel around them. One FrameworkTest per test case supplies the frames.
 */
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Images;

/// <summary>Image populators on real images over real frames.</summary>
public sealed class ImagePopulatorTests : IDisposable
{
    /// <summary>
    /// The authored colour and the node's colour differ, so an assertion can tell a value that fell
    /// back from one that was assigned.
    /// </summary>
    private static readonly Color Authored = Color.Hex("#336699");
    private static readonly Color Red = Color.Hex("#FF0000");

    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Each call makes a new sprite on a new texture, so sprites of the same size can still be told
    /// apart by identity.
    /// </summary>
    private static Sprite Picture(int size = 4) => new(new Texture(size, size), new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));

    /// <summary>An inactive object with the populator, so that it is arranged before it starts.</summary>
    private static T Make<T>(Action<SceneObject, T> arrange, string name = "image") where T : UiPopulator, new()
    {
        var holder = new SceneObject(name, new RectTransform());
        holder.SetActive(false);
        var populator = holder.AddComponent<T>();
        // The holder is passed along with the populator so that the test can add the driven
        // component to the same object, or parent it, before activation.
        arrange(holder, populator);
        holder.SetActive(true);
        return populator;
    }

    /// <summary>
    /// Both image fields are set here to show which one wins: the framework image receives every
    /// value and the engine image is left alone. Authored values are those the image had before the
    /// populator started.
    /// </summary>
    [Fact]
    public void An_image_node_drives_the_framework_image_when_both_are_set_and_unassigned_values_keep_the_authored_look()
    {
        var authoredSprite = Picture();
        var node = DataObject.Create<UiDataStorageNodeImage>();
        Image? engineImage = null;
        CorvantaImage? image = null;
        var populator = Make<UiImagePopulator>((holder, p) =>
        {
            engineImage = holder.AddComponent<Image>();
            var child = new SceneObject("framework", new RectTransform());
            child.Transform.SetParent(holder.Transform, false);
            image = child.AddComponent<CorvantaImage>();
            image.sprite = authoredSprite;
            image.color = Authored;
            image.fillAmount = 0.5f;
            p.image = engineImage;
            p.corvantaImage = image;
            p.imageData = node;
        });
        test.Frames(2);

        Assert.True(populator.WasSetup);
        Assert.Equal((authoredSprite, Authored, true, 0.5f), (image!.sprite, image.color, image.Enabled, image.fillAmount));

        var shown = Picture();
        node.sprite.Value = shown;
        node.colour.Value = Red;
        node.fillAmount.Value = 0.25f;
        node.disabled.Value = true;
        test.Frame();
        Assert.Equal((shown, Red, false, 0.25f), (image.sprite, image.color, image.Enabled, image.fillAmount));
        // The engine image had no sprite to begin with, and must still have none after the node's
        // sprite was shown on the other image.
        Assert.Null(engineImage!.Sprite);

        // Clearing two values brings back the authored sprite and the enabled state, not the ones
        // last shown.
        node.sprite.Unset();
        node.disabled.Unset();
        test.Frame();
        Assert.Equal((authoredSprite, true), (image.sprite, image.Enabled));
    }

    /// <summary>
    /// Each populator lacks one half of its binding: the first has a node but no image, the second
    /// an image but no node. Either gap leaves WasSetup false after the frames in which set-up
    /// would have happened.
    /// </summary>
    [Fact]
    public void Without_an_image_or_a_node_the_set_up_fails()
    {
        var noImage = Make<UiImagePopulator>((_, p) => p.imageData = DataObject.Create<UiDataStorageNodeImage>());
        var noNode = Make<UiRawImagePopulator>((holder, p) => p.rawImage = holder.AddComponent<RawImage>());
        test.Frames(2);

        Assert.False(noImage.WasSetup);
        Assert.False(noNode.WasSetup);
    }

    [Fact]
    public void A_raw_image_follows_its_node_s_texture_and_returns_to_the_authored_one()
    {
        var authored = new Texture(2, 2);
        var node = DataObject.Create<UiDataStorageNodeRawImage>();
        var populator = Make<UiRawImagePopulator>((holder, p) =>
        {
            p.rawImage = holder.AddComponent<RawImage>();
            p.rawImage.Texture = authored;
            p.imageData = node;
        });
        test.Frames(2);
        var shown = new Texture(8, 8);
        node.texture.Value = shown;
        test.Frame();
        Assert.Same(shown, populator.rawImage!.Texture);

        node.texture.Unset();
        test.Frame();
        Assert.Same(authored, populator.rawImage.Texture);
    }

    /// <summary>
    /// The frame is the number of whole steps, seconds times speed, wrapped to the count. At speed
    /// 24, 1/24 second is one step and gives frame 1, while 1/6 second is four steps and wraps to
    /// 0. The added 1e-6 keeps the product just past the boundary despite rounding. One step at
    /// speed -24 goes back from 0 to 3, and a speed of zero or infinity gives frame 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 24f, 4, 0)]
    [InlineData(1 / 24.0 + 1e-6, 24f, 4, 1)]
    [InlineData(1 / 6.0 + 1e-6, 24f, 4, 0)]
    [InlineData(10.0, 0f, 4, 0)]
    [InlineData(1 / 24.0 + 1e-6, -24f, 4, 3)]
    [InlineData(5.0, float.PositiveInfinity, 4, 0)]
    public void An_animated_sequence_shows_each_frame_for_one_step_of_its_speed_and_wraps(double seconds, float speed, int count, int frame)
        => Assert.Equal(frame, UiImageSequencePopulator.FrameAt(seconds, speed, count));

    [Fact]
    public void An_animated_sequence_moves_through_its_frames_on_real_frames()
    {
        // Half a second per frame at a speed of 2 moves the sequence one step each frame, so the
        // six frames below go through the three sprites twice. Another frame time or speed could
        // skip sprites and break the count.
        test.Test.FrameSeconds = 0.5f;
        Sprite[] frames = [Picture(), Picture(), Picture()];
        var node = DataObject.Create<UiDataStorageNodeImageSequence>();
        node.spriteArray.Value = frames;
        node.speed.Value = 2;
        var populator = Make<UiImageSequencePopulator>((holder, p) =>
        {
            p.image = holder.AddComponent<Image>();
            p.imageSequenceData = node;
        });
        test.Frames(2);
        var seen = new HashSet<Sprite?>();
        for (var i = 0; i < 6; i++)
        {
            test.Frame();
            seen.Add(populator.image!.Sprite);
        }
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// An index outside the array is clamped, not wrapped: with three frames, 7 shows the last one
    /// at 2, and -2 shows the first.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    public void A_manual_sequence_shows_the_indexed_frame_held_to_its_bounds(int index, int shown)
    {
        Sprite[] frames = [Picture(), Picture(), Picture()];
        var node = DataObject.Create<UiDataStorageNodeImageSequence>();
        node.spriteArray.Value = frames;
        node.index.Value = index;
        node.colour.Value = Red;
        var populator = Make<UiManualImageSequencePopulator>((holder, p) =>
        {
            p.image = holder.AddComponent<Image>();
            p.imageSequenceData = node;
        });
        test.Frames(2);

        Assert.Same(frames[shown], populator.image!.Sprite);
        Assert.Equal(Red, populator.image.Color);
    }

    /// <summary>
    /// The state is the sibling position modulo the number of states. With three states, rows 0 to
    /// 3 take a, b, the state without a node, and a again. Node b assigns a sprite but no colour,
    /// so row 1 shows its sprite in the authored colour.
    /// </summary>
    [Fact]
    public void A_phase_image_takes_the_look_of_its_sibling_position_and_a_state_without_node_keeps_the_authored_look()
    {
        var spriteA = Picture();
        var spriteB = Picture();
        var a = DataObject.Create<UiDataStorageNodeImage>();
        a.sprite.Value = spriteA;
        a.colour.Value = Red;
        var b = DataObject.Create<UiDataStorageNodeImage>();
        b.sprite.Value = spriteB;
        var authoredSprite = Picture();
        var parent = new SceneObject("rows", new RectTransform());
        var rows = new List<UiPhasePopulatorImage>();
        // Four rows for three states, so that the last row shows the wrap to the first state.
        for (var i = 0; i < 4; i++)
        {
            var row = Make<UiPhasePopulatorImage>((holder, p) =>
            {
                // Parenting takes place before activation, so the row already has its sibling
                // position when the populator starts.
                holder.Transform.SetParent(parent.Transform, false);
                p.image = holder.AddComponent<Image>();
                p.image.Sprite = authoredSprite;
                p.image.Color = Authored;
                p.phaseTransform = (RectTransform)holder.Transform;
                p.stateList = [new() { imageData = a }, new() { imageData = b }, new()];
            }, $"row {i}");
            rows.Add(row);
        }
        test.Frames(2);

        Assert.Equal([spriteA, spriteB, authoredSprite, spriteA], rows.Select(r => r.image!.Sprite));
        Assert.Equal([Red, Authored, Authored, Red], rows.Select(r => r.image!.Color));

        // Row 0 moves to position 2, which shifts rows 1 and 2 down to 0 and 1. Row 0 now meets
        // the state without a node, and row 1 takes the look of node a. A frame is enough for the
        // rows to notice, with no change to any node.
        rows[0].Transform.SetSiblingIndex(2);
        test.Frame();
        Assert.Same(authoredSprite, rows[0].image!.Sprite);
        Assert.Same(spriteA, rows[1].image!.Sprite);
    }

    [Fact]
    public void Material_values_go_into_the_graphic_s_own_copy_and_unassigned_ones_keep_the_material_s_value()
    {
        var shared = new Material("Interface", "shared");
        shared.SetColor("_Glow", Authored);
        shared.SetFloat("_Pulse", 0.5f);
        var node = DataObject.Create<UiDataStorageNodeMaterial>();
        var glow = new NamedColour("_Glow");
        var pulse = new NamedFloat("_Pulse");
        node.colourShaderValue = [glow];
        node.floatShaderValue = [pulse];
        // Each call binds a new graphic to the same node and the same shared material, which is
        // what makes separate copies observable.
        UIMaterialPopulator Bind() => Make<UIMaterialPopulator>((holder, p) =>
        {
            p.graphics = holder.AddComponent<Image>();
            p.graphics.Material = shared;
            p.graphicsData = node;
        });
        var first = Bind();
        var second = Bind();
        // This graphic has no populator and serves as the control: it must go on using the shared
        // material itself.
        var other = new SceneObject("other", new RectTransform()).AddComponent<Image>();
        other.Material = shared;
        test.Frames(2);
        // Glow alone is assigned. Pulse stays unassigned, so the copy must keep the 0.5 that the
        // shared material held.
        glow.Value = Red;
        test.Frame();

        var copy = first.graphics!.Material;
        Assert.NotSame(shared, copy);
        Assert.Equal((Red, 0.5f), (copy.GetColor("_Glow"), copy.GetFloat("_Pulse")));
        Assert.Equal(Authored, shared.GetColor("_Glow"));
        Assert.Same(shared, other.Material);
        // Each bound graphic has its own copy: one graphic's values never show on another's.
        Assert.NotSame(copy, second.graphics!.Material);
        second.graphics.Material.SetFloat("_Pulse", 0.9f);
        Assert.Equal(0.5f, copy.GetFloat("_Pulse"));

        // The copy lives as long as its graphic: destroying the bound object must destroy the copy
        // as well, or each closed screen would leave a material behind.
        SceneObject.Destroy(first.SceneObject);
        test.Frame();
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Outline_mesh_and_particle_colours_follow_their_nodes_and_keep_the_authored_colour_while_unassigned()
    {
        var outlineNode = DataObject.Create<UiDataStorageNodeOutline>();
        var particlesNode = DataObject.Create<UiDataStorageNodeParticles>();
        var meshNode = DataObject.Create<UiDataStorageNodeMesh>();
        // Two shader colours are listed but the test later assigns the second alone, so "_Tint"
        // must keep its authored colour while "_Rim" changes. This shows that entries are applied
        // one by one and not as a set.
        meshNode.shaderColourList = [new() { id = "_Tint" }, new() { id = "_Rim" }];
        var outline = Make<UiOutlinePopulator>((holder, p) =>
        {
            holder.AddComponent<Image>();
            p.outline = holder.AddComponent<Outline>();
            p.outline.EffectColor = Authored;
            p.outlineData = outlineNode;
        });
        var particles = Make<UiParticlesPopulator>((holder, p) =>
        {
            p.particles = holder.AddComponent<ParticleSystem>();
            p.particles.StartColor = Authored;
            p.particlesData = particlesNode;
        });
        var mesh = Make<Ui3dMeshPopulator>((holder, p) =>
        {
            p.meshRenderer = holder.AddComponent<MeshRenderer>();
            p.meshRenderer.Material = new Material("Lit", "crate");
            p.meshRenderer.Material.SetColor("_Tint", Authored);
            p.meshRenderer.Material.SetColor("_Rim", Authored);
            p.meshData = meshNode;
        });
        test.Frames(2);
        Assert.Equal((Authored, Authored), (outline.outline!.EffectColor, particles.particles!.StartColor));

        outlineNode.colour.Value = Red;
        particlesNode.colour.Value = Red;
        meshNode.shaderColourList[1].colour.Value = Red;
        test.Frame();

        var material = mesh.meshRenderer!.Material!;
        Assert.Equal((Red, Red), (outline.outline.EffectColor, particles.particles.StartColor));
        Assert.Equal((Authored, Red), (material.GetColor("_Tint"), material.GetColor("_Rim")));
    }

    /// <summary>
    /// Fills the inherited shaderName in the constructor, so a test can say which material property
    /// a colour value is written to.
    /// </summary>
    private sealed class NamedColour : UiDataStorageNode.ColourShaderValue
    {
        public NamedColour(string name) => shaderName = name;
    }

    /// <summary>
    /// Does the same for float properties such as "_Pulse".
    /// </summary>
    private sealed class NamedFloat : UiDataStorageNode.FloatShaderValue
    {
        public NamedFloat(string name) => shaderName = name;
    }
}
