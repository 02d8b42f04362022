using System.Collections;
using Corvanta;

namespace Template;

// The tools that fill the key list while a build is being prepared: a value seen under a new key is recorded with its
// type, and patterns can be renamed, removed and grouped. Nothing at run time calls them.
public sealed partial class TemplateSaveGameManagerData
{
    /// <summary>The patterns of the list that are neither ranges nor sets and hold a decimal digit.</summary>
    public List<string> NumericKeys => [.. map.Keys.Where(key => !IsRangeKey(key) && !IsSetKey(key) && key.Any(char.IsAsciiDigit))];

    public List<string> ExpandableKeys => [.. map.Keys.Where(key => IsRangeKey(key) || IsSetKey(key))];

    public List<string> OtherKeys => [.. map.Keys.Where(key => !IsRangeKey(key) && !IsSetKey(key) && !key.Any(char.IsAsciiDigit))];

    /// <summary>Records a key the game stored, with the type of its value.</summary>
    public void Include(string key, object? value)
    {
        if (ignore)
            return;
        if (key.Contains('[') || key.Contains(']'))
            throw new ArgumentException("The key: " + key + ": contains invalid characters ([, ])");
        var type = ObjectValueType(key, value);
        if (map.TryGetValue(key, out var recorded))
        {
            if (recorded != type)
                Error("The key: " + key + ": has been used to store two different data types. First: " + recorded + ": Second: " + type);
            return;
        }
        if (expandedMap.ContainsKey(key))
            return;
        if (complete && !releasedComplete)
            Error("The data is marked as complete, but a new key has been found: " + key);
        map.Add(key, type);
    }

    public static ValueType ObjectValueType(string key, object? value) => value switch
    {
        sbyte or byte or short or ushort or int or uint or long or ulong => ValueType.Int,
        bool => ValueType.Bool,
        string => ValueType.String,
        float => ValueType.Float,
        double => ValueType.Double,
        IDictionary => ValueType.Dictionary,
        _ => throw new ArgumentException("Value for key: " + key + ": is not of a supported type (" + (value?.GetType().Name ?? "null") + ")"),
    };

    /// <summary>Marks the list incomplete and reports the problem; on the desktop there is no debugger break to ask for.</summary>
    public void Error(string message)
    {
        complete = false;
        DebugLogging.LogError(this, message);
    }

    public void DeleteKey(string keyPattern) => map.Remove(keyPattern);

    public void ReplaceKey(string keyPattern, string newKeyPattern)
    {
        if (map.ContainsKey(newKeyPattern) || !map.Remove(keyPattern, out var type))
            return;
        map[newKeyPattern] = type;
        if (!newKeyPattern.Contains('[') && !newKeyPattern.Contains('{'))
            return;
        var expanded = new Dictionary<string, ValueType>();
        ExpandKey(newKeyPattern, type, expanded);
        foreach (var key in expanded.Keys)
            map.Remove(key);
    }

    /// <summary>Writes the list back into the stored fields, in order.</summary>
    public void OnBeforeSerialize()
    {
        keyList = [.. map.Keys];
        valueList = [.. map.Values];
    }
}
