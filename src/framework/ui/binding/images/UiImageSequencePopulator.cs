namespace Corvanta.Ui;

/// <summary>
/// Plays a sprite sequence at a speed in frames a second on the real-time clock since start-up, so every sequence
/// with the same speed and frames shows the same frame at the same moment.
/// </summary>
public class UiImageSequencePopulator : UiPopulator
{
    [Authored]
    public Image? image;

    [Authored]
    public CorvantaImage? corvantaImage;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeImageSequence? imageSequenceData;

    private SpriteArrayValue? spriteArray;
    private ColourValue? colour;
    private BooleanValue? disabled;
    private FloatValue? speed;

    protected override bool useObservers => false;

    public override UiDataStorageNode? Node => imageSequenceData;

    public override void Register(UiDataStorageNode node) => imageSequenceData = (UiDataStorageNodeImageSequence)node;

    private ImageTarget Target => new(image, corvantaImage);

    protected override bool Setup()
    {
        var target = Target;
        if (!target.IsSet || !Exists(imageSequenceData))
            return false;
        var node = imageSequenceData!;
        spriteArray = new SpriteArrayValue(node.spriteArray, [target.ImageSprite!]);
        colour = new ColourValue(node.colour, target.ImageColor);
        disabled = new BooleanValue(node.disabled, !target.ImageEnabled);
        speed = new FloatValue(node.speed, 24);
        return true;
    }

    protected override void Refresh()
    {
        var target = Target;
        var frames = spriteArray!.Value;
        // An empty sequence keeps the authored sprite.
        if (frames is { Length: > 0 })
            target.ImageSprite = frames[FrameAt(Time.RealtimeSinceStartup, speed!.Value, frames.Length)];
        target.ImageColor = colour!.Value;
        target.ImageEnabled = !disabled!.Value;
    }

    /// <summary>The frame shown at a moment; negative frames, from a negative speed, wrap round from the end.</summary>
    public static int FrameAt(double seconds, float framesPerSecond, int count)
    {
        var frame = seconds * framesPerSecond;
        if (!double.IsFinite(frame))
            return 0;
        var index = (long)Math.Truncate(frame) % count;
        return (int)(index < 0 ? index + count : index);
    }
}
