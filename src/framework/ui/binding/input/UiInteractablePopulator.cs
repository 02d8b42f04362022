/*
 * Setup calls Initialise, which pairs the node's values with the button's and graphics' own looks;
 * Refresh then picks the enabled or disabled set and Apply writes it to each graphic. Clicks take
 * a separate path: OnPointerClick stores the event through OnPointerClicked, and a subclass's
 * Feedback consumes it later. The flags decide at set-up which values get built, and a value left
 * null means that look is never touched. Subclasses extend Initialise and Refresh and supply the
 * node through InteractableData.
 */
namespace Corvanta.Ui;

/// <summary>
/// Binds an engine button to a pressable node: the node's enabled flag drives the button's, and, as
/// <see cref="imageChangeFlags"/> asks, the colours and materials of the button's image and of listed graphics. A
/// pointer click is kept in <see cref="pointerData"/> for a subclass's <see cref="UiFeedbackPopulator.Feedback"/>.
/// </summary>
public abstract partial class UiInteractablePopulator : UiFeedbackPopulator, IPointerClickHandler
{
    [Authored]
    protected Button? button;

    [Authored("imageList")]
    protected LegacyImageReference[] legacyImageList = [];

    [Authored]
    protected ImageReference[] imageChangeList = [];

    [Authored("textList")]
    protected TextReference[] textChangeList = [];

    /// <summary>
    /// Only interactableValue is certain to exist after Initialise. The four looks stay null when
    /// their flag is off or the button has no target graphic, and Apply skips a null look.
    /// </summary>
    protected BooleanValue? interactableValue;
    protected ColourValue? colourValue;
    protected MaterialValue? materialValue;
    protected ColourValue? disabledColourValue;
    protected MaterialValue? disabledMaterialValue;

    /// <summary>The last pointer event handed to the populator; cleared after each use.</summary>
    protected PointerEventData? pointerData;

    /// <summary>The former switch for image changes, turned into <see cref="imageChangeFlags"/> after loading.</summary>
    [Authored]
    protected bool allowImageChanges;

    [Authored]
    protected ImageChangeFlags imageChangeFlags;

    public abstract UiDataStorageNodeInteractable? InteractableData { get; }

    public void OnPointerClick(PointerEventData data) => OnPointerClicked(data);

    /// <summary>Authors which looks follow the state, as loading does; for objects built in code, before set-up.</summary>
    public void SetImageChangeFlags(ImageChangeFlags flags) => imageChangeFlags = flags;

    /// <summary>Nothing to prepare before saving.</summary>
    public virtual void OnBeforeSerialize() { }

    /// <summary>Turns the former switch into flags: on meant both colour and material.</summary>
    public virtual void OnAfterDeserialize()
    {
        // Flags already chosen win over the switch: with the switch on, 0 becomes Colour and
        // Material, while Material alone stays as it is. A second run therefore changes nothing,
        // which matters because OnCreated calls this as well.
        if (allowImageChanges && imageChangeFlags == 0)
            imageChangeFlags = ImageChangeFlags.Colour | ImageChangeFlags.Material;
        // Initialise and Refresh loop over this list without a check, so null is turned into an
        // empty list.
        imageChangeList ??= [];
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        OnAfterDeserialize();
    }

    /// <summary>
    /// Holds one click only: a second one arriving before Feedback replaces the first.
    /// </summary>
    protected virtual void OnPointerClicked(PointerEventData data) => pointerData = data;

    protected override bool Setup()
    {
        if (!Exists(button) || !Exists(InteractableData))
            return false;
        Initialise();
        return true;
    }

    protected override void OnDisabled()
    {
        // Drops a click not yet handled; otherwise the Feedback that runs on enabling again would
        // act on it.
        pointerData = null;
        base.OnDisabled();
    }

    /// <summary>Builds the element values; subclasses call it first.</summary>
    protected virtual void Initialise()
    {
        var node = InteractableData!;
        // Built before the early return, because Refresh reads it whatever the flags are.
        interactableValue = new BooleanValue(node.pressEnabled, button!.Interactable);
        if (imageChangeFlags == 0)
            return;
        if (Exists(button.TargetGraphic, out var own))
        {
            if (imageChangeFlags.HasFlag(ImageChangeFlags.Colour))
            {
                // Both states start from the graphic's present colour, so this has to run before
                // the first Refresh recolours it.
                colourValue = new ColourValue(node.colour, own.Color);
                disabledColourValue = new ColourValue(node.disabledColour, own.Color);
            }
            if (imageChangeFlags.HasFlag(ImageChangeFlags.Material))
            {
                materialValue = new MaterialValue(node.material, own.Material);
                disabledMaterialValue = new MaterialValue(node.disabledMaterial, own.Material);
            }
        }
        foreach (var reference in imageChangeList)
            Build(reference, node.material, node.disabledMaterial);
        foreach (var reference in legacyImageList)
            Build(reference, node.material, node.disabledMaterial);
        // Texts share the node's colours with the images but take its separate text materials.
        foreach (var reference in textChangeList)
            Build(reference, node.textMaterial, node.disabledTextMaterial);
    }

    protected override void Refresh()
    {
        var enabled = interactableValue!.Value;
        // Written on every refresh, even with no flags set; only the looks below depend on them.
        button!.Interactable = enabled;
        if (imageChangeFlags == 0)
            return;
        if (Exists(button.TargetGraphic, out var own))
            Apply(own, enabled, colourValue, disabledColourValue, materialValue, disabledMaterialValue);
        foreach (var reference in imageChangeList)
            Apply(reference, enabled);
        foreach (var reference in legacyImageList)
            Apply(reference, enabled);
        foreach (var reference in textChangeList)
            Apply(reference, enabled);
    }

    /// <summary>
    /// Fills one listed entry. A null entry, or one whose target does not exist, is passed over and
    /// keeps its null values, so Apply would leave its graphic alone even if a target were assigned
    /// later.
    /// </summary>
    private void Build(GraphicReference? reference, UiDataStorageNode.MaterialValue material,
        UiDataStorageNode.MaterialValue disabledMaterial)
    {
        if (reference is null || !Exists(reference.Target, out var graphic))
            return;
        var node = InteractableData!;
        if (imageChangeFlags.HasFlag(ImageChangeFlags.Colour))
        {
            reference.colourValue = new ColourValue(node.colour, graphic.Color);
            reference.disabledColourValue = new ColourValue(node.disabledColour, graphic.Color);
        }
        if (imageChangeFlags.HasFlag(ImageChangeFlags.Material))
        {
            // Apply shows a text's material as an override, so the text's original is taken here
            // rather than whatever it currently displays.
            var own = graphic is CorvantaRichText text ? text.OriginalMaterial : graphic.Material;
            reference.materialValue = new MaterialValue(material, own);
            reference.disabledMaterialValue = new MaterialValue(disabledMaterial, own);
        }
    }

    private static void Apply(GraphicReference? reference, bool enabled)
    {
        if (reference is not null && Exists(reference.Target, out var graphic))
            Apply(graphic, enabled, reference.colourValue, reference.disabledColourValue, reference.materialValue,
                reference.disabledMaterialValue);
    }

    /// <summary>
    /// Chooses by state first and then checks for null, so colour and material are independent:
    /// with only the Colour flag set, the material values are null and the method returns after the
    /// colour.
    /// </summary>
    private static void Apply(Graphic graphic, bool enabled, ColourValue? colour, ColourValue? disabledColour,
        MaterialValue? material, MaterialValue? disabledMaterial)
    {
        if ((enabled ? colour : disabledColour) is { } shownColour)
            graphic.Color = shownColour.Value;
        // The pattern needs both the value object and the material inside it; if either is null,
        // the graphic keeps the material it already shows.
        if ((enabled ? material : disabledMaterial) is not { Value: { } shownMaterial })
            return;
        if (graphic is CorvantaRichText text)
            text.SetOverrideMaterial(shownMaterial);
        else
            graphic.Material = shownMaterial;
    }
}
