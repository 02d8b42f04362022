/*
 * Holds parameter values for AssetMapping to read during a lookup. A dictionary passed in is used
 * directly, not copied: Add writes into it, and its comparer decides whether case matters.
 */
namespace Corvanta.Utilities.AssetManagement;

/// <summary>The parameter values one lookup gives, by parameter name.</summary>
public sealed class AssetMappingQuery
{
    private readonly IDictionary<string, string> parameters;

    public AssetMappingQuery() => parameters = new Dictionary<string, string>();

    public AssetMappingQuery(IDictionary<string, string> parameters) => this.parameters = parameters;

    public void Add(string name, string value) => parameters.Add(name, value);

    /// <summary>
    /// Gives an empty string when the name is absent.
    /// </summary>
    public bool TryGetValue(string name, out string value)
    {
        if (parameters.TryGetValue(name, out var found))
        {
            value = found;
            return true;
        }
        value = "";
        return false;
    }
}
