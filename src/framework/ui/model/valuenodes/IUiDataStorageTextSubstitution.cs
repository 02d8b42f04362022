namespace Corvanta.Ui;

/// <summary>A node whose text fills the brace placeholder named by its substitution identifier.</summary>
public interface IUiDataStorageTextSubstitution
{
    bool Assigned { get; }

    string? AssignedText { get; }

    string? SubstitutionIdentifier { get; }

    string? Format(string? originalText);
}
