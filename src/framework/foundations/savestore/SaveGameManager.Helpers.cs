/*
 * Adds nullable, get-or-store, version, enumeration and legacy-key access on top of the store's
 * virtual operations. SetNullable, GetNullable and GetOrSet hold the shared logic, and the typed
 * methods supply them with getters and setters. A null is represented by the absence of the key,
 * so no extra marker is stored. Since calls go to virtual methods, a derived store's overrides are
 * the ones that run.
 */
namespace Corvanta;

public abstract partial class SaveGameManager
{
    public void SetNullable<TType>(string key, TType? value, Action<string, TType> setter) where TType : struct
    {
        // DeleteKey does not test the flag itself, so without this check a null would still remove
        // the key after saving is disabled.
        if (!savingEnabled)
            return;
        if (value is { } present)
            setter(key, present);
        else
            DeleteKey(key);
    }

    /// <summary>
    /// The default matters only if the getter cannot read what is stored: for a long, the text abc
    /// gives 0, while a missing key gives null.
    /// </summary>
    public TType? GetNullable<TType>(string key, Func<string, TType, TType> getter) where TType : struct =>
        HasKey(key) ? getter(key, default) : null;

    /// <summary>The stored value, or <paramref name="value"/> after storing it (when saving is enabled).</summary>
    public TType GetOrSet<TType>(string key, TType value, Func<string, TType, TType> getter, Action<string, TType> setter)
    {
        if (HasKey(key))
            return getter(key, value);
        // The setters passed in below test the flag. With saving disabled the key stays absent, so
        // the next call may return a different value.
        setter(key, value);
        return value;
    }

    public void SetNullableBoolean(string key, bool? value) => SetNullable(key, value, SetBoolean);

    public bool? GetNullableBoolean(string key) => GetNullable<bool>(key, GetBoolean);

    public bool GetOrSetBoolen(string key, bool value) => GetOrSet(key, value, GetBoolean, SetBoolean);

    public string GetOrSetString(string key, string value) => GetOrSet(key, value, GetString, SetString);

    public void SetNullableInt(string key, int? value) => SetNullable(key, value, SetInt);

    public int? GetNullableInt(string key) => GetNullable<int>(key, GetInt);

    public int GetOrSetInt(string key, int value) => GetOrSet(key, value, GetInt, SetInt);

    public void SetNullableFloat(string key, float? value) => SetNullable(key, value, SetFloat);

    public float? GetNullableFloat(string key) => GetNullable<float>(key, GetFloat);

    public float GetOrSetFloat(string key, float value) => GetOrSet(key, value, GetFloat, SetFloat);

    public void SetNullableDouble(string key, double? value) => SetNullable(key, value, SetDouble);

    public double? GetNullableDouble(string key) => GetNullable<double>(key, GetDouble);

    public double GetOrSetDouble(string key, double value) => GetOrSet(key, value, GetDouble, SetDouble);

    public void SetNullableLong(string key, long? value) => SetNullable(key, value, SetLong);

    public long? GetNullableLong(string key) => GetNullable<long>(key, GetLong);

    public long GetOrSetLong(string key, long value) => GetOrSet(key, value, GetLong, SetLong);

    /// <summary>
    /// The first call hands back the caller's own dictionary; once stored, the base store builds a
    /// new one from JSON on each read. Later changes to either need another SetDictionary.
    /// </summary>
    public Dictionary<TKey, TValue> GetOrSetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) where TKey : notnull =>
        GetOrSet(key, value, (k, fallback) => GetDictionary(k, fallback), SetDictionary);

    public HashSet<TKey> GetOrSetHashSet<TKey>(string key, HashSet<TKey> value) =>
        GetOrSet(key, value, (k, fallback) => GetHashSet(k, fallback), SetHashSet);

    public void SetVersionNumber(string key, VersionNumber value)
    {
        if (savingEnabled)
            SetString(key, value.ToString());
    }

    /// <summary>
    /// Absent or unparsable text gives the default, or version 0 when none is supplied.
    /// </summary>
    public VersionNumber GetVersionNumber(string key, VersionNumber? defaultValue = null) =>
        VersionNumber.TryParse(GetString(key, ""), out var parsed) ? parsed : defaultValue ?? new VersionNumber(0);

    public void SetEnumeration<TEnum>(string key, TEnum value) where TEnum : struct, Enum
    {
        if (savingEnabled)
            SetString(key, value.ToString());
    }

    public TEnum GetEnumeration<TEnum>(string key, TEnum defaultValue) where TEnum : struct, Enum =>
        Helper.PlayerPrefsHelper.ParseEnumeration(GetString(key, ""), defaultValue);

    public void SetNullableEnumeration<TEnum>(string key, TEnum? value) where TEnum : struct, Enum =>
        SetNullable(key, value, SetEnumeration);

    /// <summary>
    /// Text that cannot be parsed gives null here; GetNullable would have passed on the getter's
    /// fallback, the enumeration's zero value.
    /// </summary>
    public TEnum? GetNullableEnumeration<TEnum>(string key) where TEnum : struct, Enum =>
        HasKey(key) && Enum.TryParse<TEnum>(GetString(key, ""), false, out var parsed) ? parsed : null;

    /// <summary>
    /// Stored text that cannot be parsed counts as present, so value is returned but the old text
    /// stays.
    /// </summary>
    public TEnum GetOrSetEnumeration<TEnum>(string key, TEnum value) where TEnum : struct, Enum =>
        GetOrSet(key, value, GetEnumeration, SetEnumeration);

    public int GetIntLegacy(string key, string legacyKey, int defaultValue) => GetInt(key, GetInt(legacyKey, defaultValue));

    public string GetStringLegacy(string key, string legacyKey, string defaultValue) => GetString(key, GetString(legacyKey, defaultValue));
}
