/*
 * Supplies a translated text to the text nodes that list it as a substitution source; OnInitialise
 * hands the key its converter, and AssignedText then reads the translation.
 */
using Corvanta.DataManagement;

namespace Corvanta.Ui;

/// <summary>A shared localisation key; as a substitution source it supplies the key's translation.</summary>
public class UiDataStorageNodeLocalisationValue : UiDataStorageNodeValue<LocalisationString>, IUiDataStorageTextSubstitution
{
    public UiDataStorageNodeLocalisationValue() => value = new LocalisationString("");

    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        if (value is not null && LocalisationConverter is { } converter)
            value.Initialise(converter);
    }

    public virtual string? AssignedText => AssignedValue?.Value;

    public virtual string? SubstitutionIdentifier => identifier;

    /// <summary>
    /// Returned as given, so the translation fills a placeholder without a prefix, suffix or
    /// substitutions.
    /// </summary>
    public virtual string? Format(string? originalText) => originalText;
}
