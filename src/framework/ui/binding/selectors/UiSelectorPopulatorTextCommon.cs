namespace Corvanta.Ui;

/// <summary>
/// Shows the text and colour of the current state's text node, or the widget's own text and colour while no entry
/// matches. Re-registered to a row's selector node, each entry follows the row's copy of its text node.
/// </summary>
public abstract class UiSelectorPopulatorTextCommon<TNodeText, TDataValue, TFont> : UiSelectorPopulator
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : class, UiDataStorageNode.IDataValue, new()
{
    public abstract class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        public ColourValue? colourValue;

        [Authored, NullPrefabSerialisation]
        public TNodeText? textData;

        public abstract string? TextValue { get; }

        public abstract TFont FontValue { get; }

        public virtual void Initialise(UiSelectorPopulatorTextCommon<TNodeText, TDataValue, TFont> selector) =>
            colourValue = new ColourValue(Exists(textData) ? textData.colour : null, selector.defaultColour);

        /// <summary>The entry's text formatted by its node.</summary>
        public string? FormattedText => Exists(textData) ? textData.Format(TextValue) : TextValue;
    }

    protected string? defaultText;

    protected Color defaultColour;

    protected TFont defaultFont = default!;

    public string? DefaultText => defaultText;

    public TFont DefaultFont => defaultFont;

    protected abstract IReadOnlyList<State>? StateList { get; }

    /// <summary>Whether the widget the kind writes to is set.</summary>
    protected abstract bool HasWidget { get; }

    protected override bool Setup()
    {
        if (!base.Setup() || StateList is null || !HasWidget)
            return false;
        Initialise();
        return true;
    }

    /// <summary>Reads the defaults from the widget (in subclasses, before calling this) and initialises every entry.</summary>
    public virtual void Initialise()
    {
        foreach (var entry in StateList!)
            entry?.Initialise(this);
    }

    public override void Register(UiDataStorageNode node)
    {
        base.Register(node);
        var references = selectorData!.referenceList;
        foreach (var entry in StateList ?? [])
        {
            if (entry is null || !Exists(entry.textData))
                continue;
            foreach (var reference in references)
                if (reference is TNodeText text && Exists(text) && text.identifier == entry.textData!.identifier)
                    entry.textData = text;
        }
    }

    protected override void Refresh()
    {
        var stateString = StateString;
        State? match = null;
        if (stateString is not null)
            foreach (var entry in StateList!)
                if (entry is not null && string.Equals(entry.state, stateString, StringComparison.Ordinal))
                {
                    match = entry;
                    break;
                }
        Refresh(match);
    }

    protected abstract void Refresh(State? entry);
}
