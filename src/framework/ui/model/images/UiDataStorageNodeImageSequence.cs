namespace Corvanta.Ui;

/// <summary>The frames of an image sequence, played at a speed or shown one at a time by index.</summary>
public class UiDataStorageNodeImageSequence : UiDataStorageNode
{
    [Authored]
    public SpriteArrayValue spriteArray = new();

    [Authored]
    public ColourValue colour = new();

    [Authored]
    public BooleanValue disabled = new();

    [Authored]
    public FloatValue speed = new();

    [Authored]
    public IntegerValue index = new();
}
