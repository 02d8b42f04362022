/*
 * Parses a bundle manifest from JSON once, in the constructor, and answers questions about it from
 * a dictionary that ignores case. A missing 'bundles' object or hash throws a FormatException,
 * while missing dependencies count as none. Asking about an unknown bundle gives an empty hash or
 * an empty list instead of an exception.
 */
using Newtonsoft.Json.Linq;

namespace Slingfowl.Engine;

/// <summary>What a set of bundles holds: each bundle's version hash and the bundles it needs.</summary>
public sealed class AssetBundleManifest : EngineObject
{
    private readonly Dictionary<string, (string Hash, string[] Dependencies)> bundles = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Reads <c>{"bundles": {"name": {"hash": "…", "dependencies": ["…"]}}}</c>.</summary>
    public AssetBundleManifest(string json)
    {
        Name = "AssetBundleManifest";
        var root = JObject.Parse(json);
        if (root["bundles"] is not JObject listed)
            throw new FormatException("A bundle manifest needs a 'bundles' object.");
        foreach (var (name, value) in listed)
        {
            var hash = value?["hash"]?.Value<string>() ?? throw new FormatException("Bundle '" + name + "' has no 'hash'.");
            var dependencies = value["dependencies"]?.Values<string>().Select(dependency => dependency!).ToArray() ?? [];
            bundles[name] = (hash, dependencies);
        }
    }

    public string GetAssetBundleHash(string bundleName) => bundles.TryGetValue(bundleName, out var entry) ? entry.Hash : "";

    /// <summary>
    /// Returns a copy, so a caller that changes the array leaves the manifest as it was.
    /// </summary>
    public string[] GetDirectDependencies(string bundleName) => bundles.TryGetValue(bundleName, out var entry) ? [.. entry.Dependencies] : [];

    /// <summary>Every bundle needed, directly or further down, each once.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var found = new List<string>();
        // The bundle itself counts as seen from the start, so a cycle neither runs for ever nor
        // lists it. With A needing B and C, B needing D and D needing A, the result for A is B, C,
        // D.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { bundleName };
        var pending = new Queue<string>(GetDirectDependencies(bundleName));
        while (pending.Count > 0)
        {
            var next = pending.Dequeue();
            if (!seen.Add(next))
                continue;
            found.Add(next);
            foreach (var further in GetDirectDependencies(next))
                pending.Enqueue(further);
        }
        return [.. found];
    }

    internal override void Teardown() { }
}
