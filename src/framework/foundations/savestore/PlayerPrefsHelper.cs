/*
 * Maps further types onto the int and string values of EnginePreferences.Store, which is looked up
 * anew on each access. Setters and getters come in pairs that share an encoding, so a key must be
 * read with the getter matching its setter. Missing keys lead to the caller's default, and so does
 * number or enumeration text that cannot be parsed.
 */
using System.Globalization;
using Corvanta.Json;

namespace Corvanta.Helper;

/// <summary>
/// Typed values over the engine's preference store, which keeps only ints, floats and strings. Doubles and longs are
/// invariant text, enumerations their names, collections JSON.
/// </summary>
public static class PlayerPrefsHelper
{
    private static IPreferenceStore Store => EnginePreferences.Store;

    public static bool GetBoolean(string key, bool defaultValue) =>
        Store.HasKey(key) ? Store.GetInt(key, 0) != 0 : defaultValue;

    public static void SetBoolean(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// G17 keeps enough digits to restore the exact double: 0.1 is stored as 0.10000000000000001.
    /// The invariant culture keeps the text readable under another locale.
    /// </summary>
    public static void SetDouble(string key, double value) => Store.SetString(key, value.ToString("G17", CultureInfo.InvariantCulture));

    /// <summary>The stored double; NaN and the infinities read as 0, and text that is no number gives the default.</summary>
    public static double GetDouble(string key, double defaultValue)
    {
        var text = Store.GetString(key, defaultValue.ToString("G17", CultureInfo.InvariantCulture));
        if (!double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value))
            return defaultValue;
        return double.IsFinite(value) ? value : 0;
    }

    public static void SetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string key, long defaultValue)
    {
        var text = Store.GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        // Text beyond the range of long, such as 9223372036854775808, fails to parse and gives the
        // default.
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    /// <summary>
    /// Renaming an enumeration member orphans the stored name, which then reads as the default;
    /// reordering members does not affect it.
    /// </summary>
    public static void SetEnumeration<TEnum>(string key, TEnum value) where TEnum : struct, Enum => Store.SetString(key, value.ToString());

    public static TEnum GetEnumeration<TEnum>(string key, TEnum defaultValue) where TEnum : struct, Enum =>
        ParseEnumeration(Store.GetString(key, ""), defaultValue);

    /// <summary>A name matched case-sensitively, or the number a decimal text denotes; anything else gives the default.</summary>
    public static TEnum ParseEnumeration<TEnum>(string text, TEnum defaultValue) where TEnum : struct, Enum =>
        text.Length > 0 && Enum.TryParse<TEnum>(text, false, out var parsed) ? parsed : defaultValue;

    public static void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) where TKey : notnull =>
        Store.SetString(key, JsonDotNetHelper.SerialiseObject(value, false, JsonTypeHandling.Auto, false));

    /// <summary>
    /// Null is not returned: JSON that yields null and a null default both give an empty
    /// dictionary. A default that is given is returned itself, so changes made to the result reach
    /// the caller's object.
    /// </summary>
    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue) where TKey : notnull =>
        Store.HasKey(key)
            ? JsonDotNetHelper.DeserialiseObject<Dictionary<TKey, TValue>>(Store.GetString(key, ""), false, JsonTypeHandling.Auto) ?? []
            : defaultValue ?? [];

    public static void SetHashSet<TKey>(string key, HashSet<TKey> value) =>
        Store.SetString(key, JsonDotNetHelper.SerialiseObject(value, false, JsonTypeHandling.Auto, false));

    public static HashSet<TKey> GetHashSet<TKey>(string key, HashSet<TKey>? defaultValue) =>
        Store.HasKey(key)
            ? JsonDotNetHelper.DeserialiseObject<HashSet<TKey>>(Store.GetString(key, ""), false, JsonTypeHandling.Auto) ?? []
            : defaultValue ?? [];

    /// <summary>
    /// The legacy key is read first and serves as the default for the new one: with only the legacy
    /// key stored, at 7, and a default of 3, the answer is 7. Nothing is copied to the new key.
    /// </summary>
    public static int GetIntLegacy(string key, string legacyKey, int defaultValue) =>
        Store.GetInt(key, Store.GetInt(legacyKey, defaultValue));

    public static string GetStringLegacy(string key, string legacyKey, string defaultValue) =>
        Store.GetString(key, Store.GetString(legacyKey, defaultValue));
}
