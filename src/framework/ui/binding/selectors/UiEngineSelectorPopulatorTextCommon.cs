/*
 * Shows the current state's colour and formatted text on an engine text widget, and puts back the
 * widget's initial look when no entry applies.
 */
namespace Corvanta.Ui;

/// <summary>A text selector writing to a whole-number-size interface text.</summary>
public abstract class UiEngineSelectorPopulatorTextCommon<TNodeText, TDataValue> : UiSelectorPopulatorTextCommon<TNodeText, TDataValue, Font?>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : class, UiDataStorageNode.IDataValue, new()
{
    [Authored]
    public Slingfowl.Engine.Text? text;

    protected override bool HasWidget => Exists(text);

    public override void Initialise()
    {
        // Captured before any Refresh overwrites the widget, as a null entry restores these
        // values; the text must already be assigned.
        defaultText = text!.Text;
        defaultColour = text.Color;
        base.Initialise();
    }

    protected override void Refresh(State? entry)
    {
        var widget = text!;
        if (entry is null)
        {
            widget.Color = defaultColour;
            widget.Text = defaultText ?? "";
            return;
        }
        widget.Color = entry.colourValue!.Value;
        widget.Text = entry.FormattedText ?? "";
    }
}
