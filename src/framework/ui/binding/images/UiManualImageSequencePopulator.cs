/*
 * Setup wraps the node's frames, colour, disabled flag and index in values with defaults taken
 * from the image, and Refresh picks one frame by index and writes it with the colour and
 * visibility.
 */
namespace Corvanta.Ui;

/// <summary>Shows the frame of a sprite sequence that the node's index names, held to the sequence's bounds.</summary>
public class UiManualImageSequencePopulator : UiPopulator
{
    [Authored]
    public Image? image;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeImageSequence? imageSequenceData;

    private SpriteArrayValue? spriteArray;
    private ColourValue? colour;
    private BooleanValue? disabled;
    private IntegerValue? index;

    protected override bool useObservers => false;

    public override UiDataStorageNode? Node => imageSequenceData;

    public override void Register(UiDataStorageNode node) => imageSequenceData = (UiDataStorageNodeImageSequence)node;

    protected override bool Setup()
    {
        if (!Exists(image) || !Exists(imageSequenceData))
            return false;
        var node = imageSequenceData!;
        // The default sequence is the image's present sprite alone, so with the default index of 0
        // the image keeps its look.
        spriteArray = new SpriteArrayValue(node.spriteArray, [image!.Sprite!]);
        colour = new ColourValue(node.colour, image.Color);
        disabled = new BooleanValue(node.disabled, !image.Enabled);
        index = new IntegerValue(node.index, 0);
        return true;
    }

    protected override void Refresh()
    {
        var target = image!;
        var frames = spriteArray!.Value;
        // With four frames, index 7 shows frame 3 and index -2 shows frame 0. An empty sequence
        // must be skipped, because Math.Clamp throws when its upper bound is -1.
        if (frames is { Length: > 0 })
            target.Sprite = frames[Math.Clamp(index!.Value, 0, frames.Length - 1)];
        target.Color = colour!.Value;
        target.Enabled = !disabled!.Value;
    }
}
