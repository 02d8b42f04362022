/*
 * Turns an authored list of key patterns into concrete preference keys and reads the values stored
 * under them with their recorded types. On load, OnAfterLoad pairs keyList with valueList into
 * map, and Expand then unfolds the patterns into expandedMap, the table that Recover and Keys
 * consult. ExpandKey does the unfolding by recursion, with GetRange and GetSet each splitting off
 * one bracketed part at a time. A change to map alone does not reach lookups until Expand runs
 * again.
 */
using System.Globalization;
using Corvanta;
using Corvanta.Helper;

namespace Template;

/// <summary>
/// The keys that older versions stored one per preference key, as patterns: "[1-3]" stands for a range of numbers
/// (a leading quoted format such as "[\"00\"1-3]" pads them), "{a,b}" for a set of alternatives.
/// </summary>
public sealed partial class TemplateSaveGameManagerData : DataObject, IDebugLogType
{
    [Authored] public bool ignore = true;
    [Authored] public bool complete;
    [Authored] public bool releasedComplete;
    [Authored] public string[] keyList = [];
    [Authored] public ValueType[] valueList = [];

    /// <summary>
    /// Holds the patterns as authored, while expandedMap holds the concrete keys made from them;
    /// Include, DeleteKey and ReplaceKey edit only this one.
    /// </summary>
    private readonly Dictionary<string, ValueType> map = [];
    private readonly Dictionary<string, ValueType> expandedMap = [];

    public enum ValueType
    {
        Int = 0,
        Bool = 1,
        String = 2,
        Float = 3,
        Double = 4,
        Dictionary = 5,
    }

    public IEnumerable<string> Keys => expandedMap.Keys;

    public bool Valid => complete;

    public IReadOnlyDictionary<string, ValueType> Map => map;

    /// <summary>The stored value of a listed key; a container must be a dictionary of plain values.</summary>
    public bool Recover(string key, out object? value)
    {
        // The out value stays null whenever the key is unlisted or absent from the store, so
        // callers must go by the return value.
        value = null;
        var store = EnginePreferences.Store;
        if (!expandedMap.TryGetValue(key, out var type) || !store.HasKey(key))
            return false;
        switch (type)
        {
            case ValueType.Int:
                value = store.GetInt(key, 0);
                return true;
            case ValueType.Bool:
                // Booleans are read as integers, where anything but zero is true.
                value = store.GetInt(key, 0) != 0;
                return true;
            case ValueType.String:
                value = store.GetString(key, "");
                return true;
            case ValueType.Float:
                value = store.GetFloat(key, 0);
                return true;
            case ValueType.Double:
                // Doubles are read as invariant-culture text; text that does not parse gives 0.0
                // and still counts as recovered.
                value = double.TryParse(store.GetString(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0.0;
                return true;
            case ValueType.Dictionary:
                value = SaveDocumentJson.DecodeValue<object>(store.GetString(key, ""));
                // A null decode result skips this test and is returned as a recovered null; any
                // other disallowed type throws.
                if (value is not null && !SaveDocumentJson.IsAllowedContainer(value.GetType()))
                    throw new InvalidOperationException("The value is not a tagged dictionary of plain values.");
                return true;
            default:
                return false;
        }
    }

    public static bool MatchKey(string keyPattern, string key)
    {
        // Expands the whole pattern and looks the key up in the result, so the cost grows with the
        // size of its ranges. The Int type is only a filler, since just the names are compared.
        var expanded = new Dictionary<string, ValueType>();
        ExpandKey(keyPattern, ValueType.Int, expanded);
        return expanded.ContainsKey(key);
    }

    /// <summary>Adds every concrete key of the pattern; a key produced twice fails the expansion.</summary>
    public static void ExpandKey(string keyPattern, ValueType valueType, Dictionary<string, ValueType> target)
    {
        // Ranges unfold before sets, one per call, and the recursion handles what remains:
        // "a[1-2]{x,y}" first gives "a1{x,y}" and "a2{x,y}", then a1x, a1y, a2x and a2y. A
        // malformed range or set adds no key and raises no error.
        if (keyPattern.Contains('['))
        {
            if (!GetRange(keyPattern, out var before, out var after, out var format, out var start, out var end))
                return;
            for (var number = start; number <= end; number++)
            {
                var text = format.Length == 0
                    ? number.ToString(CultureInfo.InvariantCulture)
                    : number.ToString(format, CultureInfo.InvariantCulture);
                ExpandKey(before + text + after, valueType, target);
                // Without this break, incrementing past int.MaxValue would wrap to a negative
                // number and the loop would never end.
                if (number == int.MaxValue)
                    break;
            }
            return;
        }
        if (keyPattern.Contains('{'))
        {
            if (!GetSet(keyPattern, out var before, out var after, out var items))
                return;
            foreach (var item in items)
                ExpandKey(before + item + after, valueType, target);
            return;
        }
        // Overlapping patterns collide here too: "a1" listed beside "a[1-2]" throws during Expand,
        // and therefore during loading.
        if (!target.TryAdd(keyPattern, valueType))
            throw new ArgumentException("The key: " + keyPattern + ": is produced twice");
    }

    public bool IsRangeKey(string key) => key.Contains('[') && GetRange(key, out _, out _, out _, out _, out _);

    public bool IsSetKey(string key) => key.Contains('{') && GetSet(key, out _, out _, out _);

    public static bool GetRange(string key, out string before, out string after, out string format, out int start, out int end)
    {
        before = after = format = "";
        start = end = 0;
        var open = key.IndexOf('[');
        if (open < 0)
            return false;
        var close = key.IndexOf(']', open);
        // The first dash after the bracket separates the bounds, so a negative start such as
        // "[-1-3]" leaves an empty start text and is rejected.
        var dash = key.IndexOf('-', open);
        if (close < 0 || dash < 0 || !(open < dash && dash < close))
            return false;
        var startText = SubstringRange(key, open + 1, dash);
        var endText = SubstringRange(key, dash + 1, close);
        if (startText.StartsWith('"'))
        {
            // For "[\"00\"1-3]" the start text is "\"00\"1": the closing quote is at index 3, the
            // format becomes 00 and the start becomes 1, which yields 01, 02 and 03.
            var second = startText.IndexOf('"', 1);
            if (second > 0)
            {
                format = SubstringRange(startText, 1, second);
                startText = startText[(second + 1)..];
            }
        }
        if (!int.TryParse(startText, NumberStyles.Integer, CultureInfo.InvariantCulture, out start) ||
            !int.TryParse(endText, NumberStyles.Integer, CultureInfo.InvariantCulture, out end) || end < start)
            return false;
        before = key[..open];
        after = key[(close + 1)..];
        return true;
    }

    public static bool GetSet(string key, out string before, out string after, out string[] items)
    {
        before = after = "";
        items = [];
        var open = key.IndexOf('{');
        if (open < 0)
            return false;
        var close = key.IndexOf('}', open);
        if (close < 0)
            return false;
        // Items are kept exactly as written, spaces included, and "{}" yields one empty item, so
        // "x{}" expands to "x".
        items = SubstringRange(key, open + 1, close).Split(',');
        before = key[..open];
        after = key[(close + 1)..];
        return true;
    }

    public static string SubstringRange(string text, int start, int end) => text[start..end];

    public void Expand()
    {
        // Keys left from an earlier expansion would make ExpandKey throw as duplicates.
        expandedMap.Clear();
        foreach (var (pattern, type) in map)
            ExpandKey(pattern, type, expandedMap);
    }

    /// <summary>A list made in code, read as if it had been loaded.</summary>
    public static TemplateSaveGameManagerData FromLists(string[] keys, ValueType[] types, bool complete)
    {
        var data = Create<TemplateSaveGameManagerData>();
        data.keyList = keys;
        data.valueList = types;
        data.complete = complete;
        // Must come after the three assignments, because it builds both maps from those fields.
        data.OnAfterLoad();
        return data;
    }

    protected override void OnAfterLoad()
    {
        base.OnAfterLoad();
        map.Clear();
        if (keyList.Length != valueList.Length)
        {
            DebugLogging.LogError(this, "Invalid data in the serialised fields");
            // With both maps empty, Recover returns false for every key instead of using
            // mismatched types.
            expandedMap.Clear();
            return;
        }
        // If a pattern is listed twice, the later type wins.
        for (var index = 0; index < keyList.Length; index++)
            map[keyList[index]] = valueList[index];
        Expand();
    }
}
