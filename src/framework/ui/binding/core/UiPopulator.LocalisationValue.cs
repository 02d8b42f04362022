using Corvanta.DataManagement;

namespace Corvanta.Ui;

public abstract partial class UiPopulator
{
    /// <summary>A bound localised text; its default is the widget's authored text, kept as a key that is never translated.</summary>
    public class LocalisationValue(UiDataStorageNode.LocalisationValue? value, string? defaultText)
        : ElementValue<LocalisationString>(value, new LocalisationString(defaultText ?? ""))
    {
        /// <summary>The translation of the node's text while it is assigned, else the widget's authored text as it stands.</summary>
        public string? Text => DataValue is not null && DataValue.Assigned ? Value.Value : Default.Key;
    }
}
