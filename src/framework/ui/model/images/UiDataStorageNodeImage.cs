namespace Corvanta.Ui;

/// <summary>What an image shows: a sprite with its colour, material and fill, or nothing while disabled.</summary>
public class UiDataStorageNodeImage : UiDataStorageNode
{
    [Authored]
    public SpriteValue sprite = new();

    [Authored]
    public ColourValue colour = new();

    [Authored]
    public BooleanValue disabled = new();

    [Authored]
    public MaterialValue material = new();

    /// <summary>From 0 to 1.</summary>
    [Authored]
    public FloatValue fillAmount = new();
}
