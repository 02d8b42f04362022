/*
 * Drives one image widget, either a CorvantaImage or the engine's Image, from the selector's
 * state. Setup captures the widget's own sprite and colour and wraps each usable entry's node
 * values with them; Refresh looks the entry up and writes the pair. Setup must come first, since
 * Refresh reads the wrappers without a null check. OnEditorRefresh works apart from both and reads
 * the node directly.
 */
namespace Corvanta.Ui;

/// <summary>Shows the sprite and colour of the current state's image node, or the image's own while no entry matches.</summary>
public class UiSelectorPopulatorImage : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        public SpriteValue? spriteValue;

        public ColourValue? colourValue;

        [Authored, NullPrefabSerialisation]
        public UiDataStorageNodeImage? imageData;

        public bool Valid => Exists(imageData);
    }

    [Authored]
    public Image? image;

    [Authored]
    public CorvantaImage? corvantaImage;

    /// <summary>The entry an authoring preview shows.</summary>
    [Authored]
    public int editorStateIndex;

    private Sprite? defaultSprite;

    private Color defaultColour;

    [Authored]
    public State[] stateList = [];

    public IEnumerable<string?> StateNameList => stateList.Select(entry => entry.state);

    protected override bool Setup()
    {
        // One widget is enough. When both are set, corvantaImage wins here and in Refresh; the two
        // choices must agree, or the defaults would be read from one widget and written to the
        // other.
        if (!base.Setup() || stateList is null || (!Exists(image) && !Exists(corvantaImage)))
            return false;
        (defaultSprite, defaultColour) = Exists(corvantaImage) ? (corvantaImage!.sprite, corvantaImage.color) : (image!.Sprite, image.Color);
        foreach (var entry in stateList)
        {
            // Entries without a live node get no wrappers; Refresh tests Valid again and shows the
            // defaults for them.
            if (entry is not { Valid: true })
                continue;
            entry.spriteValue = new SpriteValue(entry.imageData!.sprite, defaultSprite);
            entry.colourValue = new ColourValue(entry.imageData.colour, defaultColour);
        }
        return true;
    }

    protected override void Refresh()
    {
        var entry = Find(stateList, StateString, e => e.state);
        var (sprite, colour) = entry is { Valid: true } ? (entry.spriteValue!.Value, entry.colourValue!.Value) : (defaultSprite, defaultColour);
        if (Exists(corvantaImage))
        {
            corvantaImage!.sprite = sprite;
            corvantaImage.color = colour;
        }
        else
        {
            image!.Sprite = sprite;
            image.Color = colour;
        }
    }

    /// <summary>Previews the entry at <see cref="editorStateIndex"/> through the framework image's overrides.</summary>
    public override void OnEditorRefresh()
    {
        if (EngineApplication.IsPlaying || !Exists(corvantaImage) || editorStateIndex < 0 || editorStateIndex >= stateList.Length)
            return;
        var node = stateList[editorStateIndex]?.imageData;
        // No live node, an unassigned sprite and an assigned null all end as null here, and each
        // of them sets the empty-sprite flag.
        var sprite = Exists(node) && node.sprite.Assigned ? node.sprite.Value : null;
        corvantaImage.overrideEmptySprite = sprite is null;
        corvantaImage.overrideSprite = sprite;
        corvantaImage.overrideColour = Exists(node) && node.colour.Assigned ? node.colour.Value : null;
        if (Exists(node) && node.material.Assigned && node.material.Value is { } material)
            corvantaImage.overrideMaterial = material;
    }
}
