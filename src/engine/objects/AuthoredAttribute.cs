namespace Slingfowl.Engine;

/// <summary>
/// Marks a field as authored: set by content, copied by the copier and read from data files, whatever its visibility.
/// Fields without it are run-time state and start fresh in every copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class AuthoredAttribute : Attribute
{
    public AuthoredAttribute(params string[] formerNames) => FormerNames = formerNames;

    /// <summary>Names the field had in older data, still accepted when reading.</summary>
    public IReadOnlyList<string> FormerNames { get; }
}
