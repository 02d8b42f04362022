/*
 * Keeps preferences as text in one dictionary with case-sensitive keys, so a string and an integer
 * under the same key overwrite each other. Save writes nothing and only raises SaveCount, which
 * DeleteAll leaves alone.
 */
using System.Globalization;

namespace Corvanta;

/// <summary>A preference store that lives as long as the process; it stands in where no engine store is attached.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save() => SaveCount++;

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    /// <summary>
    /// A missing key and text that is no integer both give the default: after SetString("a", "x"),
    /// GetInt("a", 5) returns 5.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : defaultValue;

    public void SetInt(string key, int value) => values[key] = value.ToString(CultureInfo.InvariantCulture);
}
