namespace Corvanta.Ui;

public abstract partial class UiInteractablePopulator
{
    /// <summary>The look of one extra graphic: its colour and material while enabled and while not, built at set-up.</summary>
    public abstract class GraphicReference
    {
        public ColourValue? colourValue;
        public MaterialValue? materialValue;
        public ColourValue? disabledColourValue;
        public MaterialValue? disabledMaterialValue;

        public abstract Graphic? Target { get; }
    }

    /// <summary>An engine image whose look follows the state.</summary>
    public class ImageReference : GraphicReference
    {
        [Authored]
        public Image? image;

        public override Graphic? Target => image;
    }

    /// <summary>A framework image whose look follows the state.</summary>
    public class LegacyImageReference : GraphicReference
    {
        [Authored]
        public CorvantaImage? image;

        public override Graphic? Target => image;
    }

    /// <summary>
    /// A text whose colour and material follow the state: its materials are the node's text materials, shown as an
    /// override over the text's own.
    /// </summary>
    public class TextReference : GraphicReference
    {
        [Authored]
        public CorvantaRichText? text;

        public override Graphic? Target => text;
    }
}
