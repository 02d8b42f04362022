namespace Corvanta.Ui;

/// <summary>Shares a text, and fills the placeholder named by its identifier with it.</summary>
public class UiDataStorageNodeStringValue : UiDataStorageNodeValue<string?>, IUiDataStorageTextSubstitution
{
    public virtual string? AssignedText => AssignedValue;

    public virtual string? SubstitutionIdentifier => identifier;

    public virtual string? Format(string? originalText) => originalText;
}
