using Corvanta.Platform;

namespace Corvanta.Ui;

/// <summary>Fills the placeholder named by its identifier with a fact of the application: its name or its version.</summary>
public class UiDataStorageNodeConstantStringValue : UiDataStorageNodeEnumerationValue<UiDataStorageNodeConstantStringValue.ConstantValue>,
    IUiDataStorageTextSubstitution
{
    public enum ConstantValue
    {
        ApplicationName = 0,
        Version = 1,
    }

    /// <summary>The fact chosen by the authored value; an override is not consulted.</summary>
    /// <exception cref="NotImplementedException">The value names no known fact.</exception>
    public virtual string? AssignedText => value switch
    {
        ConstantValue.ApplicationName => ApplicationFacts.ProductName,
        ConstantValue.Version => ApplicationFacts.Version + ApplicationInfo.BuildNumberSuffix,
        _ => throw new NotImplementedException(value + " is not yet supported"),
    };

    public virtual string? SubstitutionIdentifier => identifier;

    public virtual string? Format(string? originalText) => originalText;
}
