/*
 * Binds five parts of an image node to whichever image ImageTarget picks. Setup wraps each part in
 * a value whose default is what the image shows at that moment, the observer methods register and
 * unregister those values, and Refresh copies them all to the image. Register must have supplied
 * the node before Setup can succeed. Preview is a separate static path that uses none of these
 * values and writes only overrides.
 */
namespace Corvanta.Ui;

/// <summary>Shows an image node on an image of either kind: sprite, colour, visibility, material and fill, on change.</summary>
public class UiImagePopulator : UiPopulator
{
    [Authored]
    public Image? image;

    [Authored]
    public CorvantaImage? corvantaImage;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeImage? imageData;

    private SpriteValue? sprite;
    private ColourValue? colour;
    private BooleanValue? disabled;
    private MaterialValue? material;
    private FloatValue? fillAmount;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => imageData;

    public override void Register(UiDataStorageNode node) => imageData = (UiDataStorageNodeImage)node;

    private ImageTarget Target => new(image, corvantaImage);

    /// <summary>
    /// ImageTarget is a struct returned by value, so C# refuses to assign to a property of Target
    /// directly; the setter goes through a local copy, which still reaches the same image object.
    /// </summary>
    private Sprite? ImageSprite { get => Target.ImageSprite; set { var target = Target; target.ImageSprite = value; } }

    private Color ImageColor { get => Target.ImageColor; set { var target = Target; target.ImageColor = value; } }

    private bool ImageEnabled { get => Target.ImageEnabled; set { var target = Target; target.ImageEnabled = value; } }

    private Material? ImageMaterial { get => Target.ImageMaterial; set { var target = Target; target.ImageMaterial = value; } }

    private float FillAmount { get => Target.FillAmount; set { var target = Target; target.FillAmount = value; } }

    protected override bool Setup()
    {
        if (!Target.IsSet || !Exists(imageData))
            return false;
        Initialise();
        return true;
    }

    private void Initialise()
    {
        var node = imageData!;
        sprite = new SpriteValue(node.sprite, ImageSprite);
        colour = new ColourValue(node.colour, ImageColor);
        // The node stores disabled while the image stores enabled, so the default is inverted here
        // and again in Refresh: an enabled image gives a default of false, which Refresh turns
        // back into true.
        disabled = new BooleanValue(node.disabled, !ImageEnabled);
        material = new MaterialValue(node.material, ImageMaterial);
        fillAmount = new FloatValue(node.fillAmount, FillAmount);
    }

    /// <summary>
    /// Needs Setup to have succeeded, since the five values are null until Initialise creates them.
    /// </summary>
    protected override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(sprite!);
        RegisterForObservation(colour!);
        RegisterForObservation(disabled!);
        RegisterForObservation(material!);
        RegisterForObservation(fillAmount!);
    }

    /// <summary>
    /// Mirrors RegisterObservers, with the base call last; a value added to one list must be added
    /// to the other.
    /// </summary>
    protected override void UnregisterObservers()
    {
        UnregisterForObservation(sprite!);
        UnregisterForObservation(colour!);
        UnregisterForObservation(disabled!);
        UnregisterForObservation(material!);
        UnregisterForObservation(fillAmount!);
        base.UnregisterObservers();
    }

    protected override void Refresh()
    {
        ImageSprite = sprite!.Value;
        ImageColor = colour!.Value;
        ImageEnabled = !disabled!.Value;
        ImageMaterial = material!.Value;
        FillAmount = fillAmount!.Value;
    }

    public override void OnEditorRefresh() => Preview(image, corvantaImage, imageData);

    /// <summary>
    /// Shows the node through the framework image's overrides only, leaving its own sprite, colour and material alone.
    /// The engine image has no overrides to preview with, and takes precedence: with it set nothing is previewed.
    /// </summary>
    internal static void Preview(Image? image, CorvantaImage? corvantaImage, UiDataStorageNodeImage? node)
    {
        if (Exists(image) || !Exists(corvantaImage))
            return;
        var hasNode = Exists(node);
        var assignedSprite = hasNode && node!.sprite.Assigned ? node.sprite.Value : null;
        // Tells an assigned empty sprite from an unassigned one, as both leave overrideSprite
        // null: assigned with no sprite gives true here, unassigned gives false.
        corvantaImage!.overrideEmptySprite = hasNode && node!.sprite.Assigned && node.sprite.Value is null;
        corvantaImage.overrideSprite = assignedSprite;
        // An unassigned part, or a missing node, writes null, which clears what an earlier preview
        // left.
        corvantaImage.overrideColour = hasNode && node!.colour.Assigned ? node.colour.Value : null;
        corvantaImage.overrideMaterial = hasNode && node!.material.Assigned ? node.material.Value : null;
    }
}
