/*
 * Writes text, colour and font to one rich-text widget for the entry the base class picks.
 * Initialise saves the widget's own values and then lets the entries build wrappers that take
 * those values as defaults. The base Refresh hands over the matching entry, or null, and
 * Refresh(State?) writes all three properties. Subclasses supply the entry list, the text source
 * and the preview string.
 */
using System.Globalization;

namespace Corvanta.Ui;

/// <summary>A text selector writing text, colour and font to a rich text, in the authored case.</summary>
public abstract class UiSelectorPopulatorRichTextCommon<TNodeText, TDataValue> : UiSelectorPopulatorTextCommon<TNodeText, TDataValue, Font?>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : class, UiDataStorageNode.IDataValue, new()
{
    public enum DisplayMode
    {
        AsIs = 0,
        UpperCase = 1,
        LowerCase = 2,
    }

    public abstract class CommonState : State
    {
        public RichTextFontValue? fontValue;

        public override Font? FontValue => fontValue!.Value;

        public override void Initialise(UiSelectorPopulatorTextCommon<TNodeText, TDataValue, Font?> selector)
        {
            base.Initialise(selector);
            fontValue = new RichTextFontValue(Exists(textData) ? textData.proFont : null, selector.DefaultFont);
        }
    }

    [Authored]
    public DisplayMode mode;

    [Authored]
    public RichText? text;

    /// <summary>The entry an authoring preview shows.</summary>
    [Authored]
    public int editorStateIndex;

    protected override bool HasWidget => Exists(text);

    /// <summary>
    /// Yields null for a null entry, and nothing at all when there is no list.
    /// </summary>
    public IEnumerable<string?> StateNameList => (StateList ?? []).Select(entry => entry?.state);

    /// <summary>The text an authoring preview shows for a node.</summary>
    protected abstract string? EditorGetString(TNodeText node);

    public override void Initialise()
    {
        // The three defaults must be read before the base call, because the entries' Initialise
        // passes them to the wrappers it builds.
        defaultText = text!.Text;
        defaultColour = text.Color;
        defaultFont = text.AssignedFont;
        base.Initialise();
    }

    protected override void Refresh(State? entry)
    {
        var widget = text!;
        if (entry is null)
        {
            widget.Color = defaultColour;
            // The saved text goes through the same case mode as entry text, so a widget's own
            // "Ready" shows as "READY" in UpperCase.
            widget.Text = ModeFormat(defaultText);
            widget.Font = defaultFont;
            return;
        }
        widget.Color = entry.colourValue!.Value;
        widget.Text = ModeFormat(entry.FormattedText);
        widget.Font = entry.FontValue;
    }

    public override void OnEditorRefresh()
    {
        base.OnEditorRefresh();
        var entries = StateList;
        if (EngineApplication.IsPlaying || entries is null || editorStateIndex < 0 || editorStateIndex >= entries.Count)
            return;
        if (text is not CorvantaRichText rich || entries[editorStateIndex] is not { } entry || !Exists(entry.textData))
            return;
        var node = entry.textData;
        // All three overrides are written on each pass, with null where the node assigns nothing,
        // so a value from the previously previewed entry does not linger.
        rich.overrideText = node.text.Assigned ? EditorGetString(node) : null;
        rich.overrideFontColour = node.colour.Assigned ? node.colour.Value : null;
        rich.overrideFontAsset = node.proFont.Assigned ? node.proFont.Value : null;
    }

    /// <exception cref="InvalidOperationException">The mode is not one of the three.</exception>
    private string ModeFormat(string? value)
    {
        // Null becomes empty first, so the case methods below never receive it. Casing follows the
        // current culture: under Turkish, "i" upper-cases to a dotted capital.
        value ??= "";
        return mode switch
        {
            DisplayMode.AsIs => value,
            DisplayMode.UpperCase => value.ToUpper(CultureInfo.CurrentCulture),
            DisplayMode.LowerCase => value.ToLower(CultureInfo.CurrentCulture),
            _ => throw new InvalidOperationException("Unsupported display mode: " + mode),
        };
    }
}
