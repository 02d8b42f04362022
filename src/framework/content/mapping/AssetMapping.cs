/*
 * Walks a tree of parameters to find an asset name, and searches it backwards from an asset to
 * parameter values. Query and FindAllKeys go down from the root one child at a time, led by the
 * values in an AssetMappingQuery. The ReverseQuery methods share Search, which visits branches
 * depth first and records keys on the way back up. All work on rootParameter, which Deserialise
 * replaces whole. Entry lower-cases parameter and asset names, so names passed in should be lower
 * case too.
 */
using Newtonsoft.Json;

namespace Corvanta.Utilities.AssetManagement;

/// <summary>
/// A decision tree stored as JSON that turns named parameters (platform, quality) into one asset name, with a
/// "default" child wherever a query gives no value or an unknown one.
/// </summary>
public sealed partial class AssetMapping
{
    public const string Default = "default";

    private const string AlwaysAnEntry =
        "). There must always be an entry in every parameter (if non are applicable, then one called \"default\" should be added";

    /// <summary>
    /// Children are declared as Entry, so Auto tags each with its kind; the root is written and
    /// read as a Parameter and needs no tag.
    /// </summary>
    private readonly JsonSerializerSettings serialisationSettings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new KindBinder(),
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
    };

    private Parameter? rootParameter = new("Root");

    public AssetMapping() { }

    public AssetMapping(string json) => Deserialise(json);

    public Parameter? Root => rootParameter;

    public string Serialise() => JsonConvert.SerializeObject(rootParameter, Formatting.Indented, serialisationSettings);

    /// <summary>
    /// The text "null" leaves no root: Query then returns null, the reverse searches find nothing,
    /// and FindAllKeys throws.
    /// </summary>
    public void Deserialise(string json) => rootParameter = JsonConvert.DeserializeObject<Parameter>(json, serialisationSettings);

    public string? Query(IDictionary<string, string> parameters) => Query(new AssetMappingQuery(parameters));

    /// <summary>
    /// With platform "ios" and quality "ultra", a platform node leads to its "ios" child; if that
    /// is a quality node without "ultra", its "default" child is taken, and an asset there ends the
    /// walk.
    /// </summary>
    public string? Query(AssetMappingQuery query)
    {
        var path = "";
        for (var parameter = rootParameter; parameter is not null;)
        {
            var child = Step(parameter, query, out var value);
            // Records the value asked for, not the child taken, and leaves it empty when the query
            // gave none, so the exception shows how the walk got here.
            path += "/" + parameter.Name + "=" + value;
            if (child is null)
                throw new AssetMappingNotFoundException("Cannot find value for parameter \"" + parameter.Name + "\" (" + path + AlwaysAnEntry);
            if (child.AssetName is { } asset)
                return asset;
            // Reached when an alias leads to another alias, which is neither an asset nor a
            // parameter.
            if (child is not Parameter next)
                return null;
            parameter = next;
        }
        return null;
    }

    /// <summary>
    /// Lists the keys under the desired parameter, "default" and aliases included. The query must
    /// give a value for each parameter above it and none for the desired one, since a given value
    /// is stepped through. Unlike Query, a parameter without a value does not fall back to
    /// "default" but ends in the exception.
    /// </summary>
    public ICollection<string> FindAllKeys(AssetMappingQuery query, string desiredParameterName)
    {
        var path = "";
        for (var parameter = rootParameter; parameter is not null;)
        {
            Entry? child = null;
            var value = "";
            if (query.TryGetValue(parameter.Name!, out var given))
            {
                value = given;
                child = parameter.GetChild(given, true) ?? parameter.GetChild(Default, true);
            }
            else if (parameter.Name == desiredParameterName)
                return parameter.Children.Keys;
            path += "/" + parameter.Name + "=" + value;
            if (child is not Parameter next)
                break;
            parameter = next;
        }
        throw new AssetMappingNotFoundException("Cannot find parameters for value \"" + desiredParameterName + "\" (" + path + AlwaysAnEntry);
    }

    public Dictionary<string, HashSet<string>> ReverseQuery(string asset, bool includeAlias, IDictionary<string, string>? filter) =>
        Reverse(asset, false, includeAlias, filter);

    public HashSet<string>? ReverseQuery(string parameterName, string asset, bool includeAlias, IDictionary<string, string>? filter) =>
        Reverse(asset, false, includeAlias, filter).GetValueOrDefault(parameterName);

    public Dictionary<string, HashSet<string>> ReverseQueryGroup(string group, bool includeAlias, IDictionary<string, string>? filter) =>
        Reverse(group, true, includeAlias, filter);

    public HashSet<string>? ReverseQueryGroup(string parameterName, string group, bool includeAlias, IDictionary<string, string>? filter) =>
        Reverse(group, true, includeAlias, filter).GetValueOrDefault(parameterName);

    /// <summary>
    /// A missing value and an unknown one both lead to "default"; null means that is absent as
    /// well. GetChild does not change case while AddChild stores lower-case keys, so "iOS" would
    /// miss a child added under that value and take the default.
    /// </summary>
    private static Entry? Step(Parameter parameter, AssetMappingQuery query, out string value)
    {
        if (query.TryGetValue(parameter.Name!, out var given))
        {
            value = given;
            return parameter.GetChild(given, true) ?? parameter.GetChild(Default, true);
        }
        value = "";
        return parameter.GetChild(Default, true);
    }

    /// <summary>
    /// Values from different branches are merged by parameter name, so the result does not tell
    /// which values belong together.
    /// </summary>
    private Dictionary<string, HashSet<string>> Reverse(string search, bool group, bool includeAlias, IDictionary<string, string>? filter)
    {
        var result = new Dictionary<string, HashSet<string>>();
        if (rootParameter is not null)
            Search(rootParameter, search, group, includeAlias, filter, result);
        return result;
    }

    /// <summary>
    /// Returns whether a match lies below, so a parent records its key only then. If platform "ios"
    /// leads to quality "high" and asset "a", searching for "a" gives quality "high" and platform
    /// "ios".
    /// </summary>
    private static bool Search(Parameter parameter, string search, bool group, bool includeAlias, IDictionary<string, string>? filter,
        Dictionary<string, HashSet<string>> result)
    {
        var matched = false;
        foreach (var (key, child) in parameter.Children)
        {
            // The filter limits only the parameters it names, by exact key and without falling
            // back to "default".
            if (filter is not null && filter.TryGetValue(parameter.Name!, out var wanted) && key != wanted)
                continue;
            if (child.AssetName is { } asset)
            {
                // An empty search accepts any asset. A group search compares the name of the
                // parameter directly holding the asset, not the asset's own name.
                if (string.IsNullOrEmpty(search) || (group ? parameter.Name == search : asset == search))
                {
                    Values(result, parameter.Name!).Add(key);
                    return true;
                }
                continue;
            }
            // An alias gives null here unless includeAlias is set; with it, the parameter it
            // stands for is searched again and the alias's own key is recorded too.
            if (parameter.GetChild(key, includeAlias) is Parameter inner && Search(inner, search, group, includeAlias, filter, result))
            {
                Values(result, parameter.Name!).Add(key);
                matched = true;
            }
        }
        return matched;
    }

    private static HashSet<string> Values(Dictionary<string, HashSet<string>> result, string name)
    {
        if (!result.TryGetValue(name, out var values))
            result[name] = values = [];
        return values;
    }
}
