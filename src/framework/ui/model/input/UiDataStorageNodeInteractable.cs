namespace Corvanta.Ui;

/// <summary>
/// Base of every pressable node: whether the widget takes presses, and how it looks when it does and when it does not.
/// A row copy keeps the template's shared value nodes.
/// </summary>
public abstract class UiDataStorageNodeInteractable : UiDataStorageNode
{
    [Authored]
    public BooleanValue pressEnabled = new();

    [Authored]
    public ColourValue colour = new();

    [Authored]
    public MaterialValue material = new();

    [Authored]
    public MaterialValue textMaterial = new();

    [Authored]
    public ColourValue disabledColour = new();

    [Authored]
    public MaterialValue disabledMaterial = new();

    [Authored]
    public MaterialValue disabledTextMaterial = new();
}
