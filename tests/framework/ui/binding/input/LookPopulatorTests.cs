/*
 * Checks that a button node's pressEnabled flag drives the button's Interactable, the colour of
 * its image and label, and the label's material. The test wires an inactive object by hand, gives
 * the node its enabled and disabled looks, initialises it and activates the object. It then clears
 * the flag and runs one frame before comparing again.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Input;
using Corvanta.Tests.Ui.Presentation.Buttons;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Input;

public sealed class LookPopulatorTests : IDisposable
{
    private static readonly Color Orange = Color.Hex("#F28C38");
    private static readonly Color Grey = Color.Hex("#9A9A9A");

    private readonly InputNodeFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Replaces textChangeList with a single reference, which makes the label follow the node's
    /// look along with the image.
    /// </summary>
    private sealed class LookedButtonPopulator : UiButtonPopulator
    {
        public void AddText(CorvantaRichText label) => textChangeList = [new TextReference { text = label }];
    }

    [Fact]
    public void The_enabled_flag_drives_the_button_and_the_looks_of_its_image_and_texts()
    {
        var screen = new PointerScreen(fixture.Test.Test);
        var rect = PointerScreen.Add(screen.Root, "Play", new Vector2(200, 80));
        rect.SceneObject.SetActive(false);
        var image = rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        var label = PointerScreen.Add(rect, "Label", new Vector2(180, 60)).SceneObject.AddComponent<CorvantaRichText>();
        // Taken before binding so the checks can compare by reference: the enabled label keeps
        // this material, and OriginalMaterial must still be this one after the swap to greyscale.
        var authoredTextMaterial = label.OriginalMaterial;
        var greyscale = new Material(Shaders.Unlit, "greyscale");
        var populator = rect.SceneObject.AddComponent<LookedButtonPopulator>();
        var node = Graph.Node<UiDataStorageNodeButton>("play");
        node.colour.SetConstant(Orange);
        node.disabledColour.SetConstant(Grey);
        // The test sets no material for the enabled state, so the label is expected to keep its
        // own there.
        node.disabledTextMaterial.SetConstant(greyscale);
        populator.Register(node);
        populator.SetButtonComponent(button);
        populator.SetImageChangeFlags(ImageChangeFlags.Colour | ImageChangeFlags.Material);
        populator.AddText(label);
        fixture.Initialise(node);
        rect.SceneObject.SetActive(true);
        fixture.Test.Frames(2);

        Assert.True(button.Interactable);
        Assert.Equal((Orange, Orange), (image.Color, label.Color));
        Assert.Same(authoredTextMaterial, label.Material);

        node.pressEnabled.Value = false;
        fixture.Test.Frame();
        Assert.False(button.Interactable);
        Assert.Equal((Grey, Grey), (image.Color, label.Color));
        Assert.Same(greyscale, label.Material);
        Assert.Same(authoredTextMaterial, label.OriginalMaterial);
    }
}
