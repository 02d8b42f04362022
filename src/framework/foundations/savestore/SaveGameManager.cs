/*
 * Forwards typed reads and writes to the engine's preference store, with PlayerPrefsHelper
 * encoding the types that store lacks. Setters first test savingEnabled; getters, deletions and
 * Save go ahead whatever its value. Values carry no type tag, so a key has to be read as the type
 * it was written as.
 */
using Corvanta.Helper;

namespace Corvanta;

/// <summary>
/// The framework's typed key-value save store. Its twenty virtual operations are the whole storage contract: every
/// helper here reaches storage only through them, so a derived store that keeps its values elsewhere inherits the
/// helpers unchanged. After <see cref="DisableSaving"/> the setters store nothing for the rest of the process.
/// </summary>
public abstract partial class SaveGameManager : Manager
{
    /// <summary>
    /// Starts on and is only turned off in this class. An override of a setter replaces the test
    /// along with the storage call, so it has to check the flag itself.
    /// </summary>
    protected bool savingEnabled = true;

    public bool SavingEnabled => savingEnabled;

    public virtual bool HasKey(string key) => EnginePreferences.Store.HasKey(key);

    public virtual void DeleteAll() => EnginePreferences.Store.DeleteAll();

    public virtual void DeleteKey(string key) => EnginePreferences.Store.DeleteKey(key);

    public virtual void Save()
    {
        // Logged before the store is called, so the entry appears even when the store's save
        // throws.
        DebugLogging.Log<SaveGameManager>(this, "Save");
        EnginePreferences.Store.Save();
    }

    public virtual void SetBoolean(string key, bool value)
    {
        if (savingEnabled)
            PlayerPrefsHelper.SetBoolean(key, value);
    }

    public virtual bool GetBoolean(string key, bool defaultValue) => PlayerPrefsHelper.GetBoolean(key, defaultValue);

    public virtual void SetString(string key, string value)
    {
        if (savingEnabled)
            EnginePreferences.Store.SetString(key, value);
    }

    public virtual string GetString(string key, string defaultValue) => EnginePreferences.Store.GetString(key, defaultValue);

    public virtual void SetInt(string key, int value)
    {
        if (savingEnabled)
            EnginePreferences.Store.SetInt(key, value);
    }

    public virtual int GetInt(string key, int defaultValue) => EnginePreferences.Store.GetInt(key, defaultValue);

    public virtual void SetFloat(string key, float value)
    {
        if (savingEnabled)
            EnginePreferences.Store.SetFloat(key, value);
    }

    public virtual float GetFloat(string key, float defaultValue) => EnginePreferences.Store.GetFloat(key, defaultValue);

    public virtual void SetDouble(string key, double value)
    {
        if (savingEnabled)
            PlayerPrefsHelper.SetDouble(key, value);
    }

    /// <summary>
    /// Takes over the helper's rule that a stored NaN or infinity comes back as 0, whatever the
    /// default.
    /// </summary>
    public virtual double GetDouble(string key, double defaultValue) => PlayerPrefsHelper.GetDouble(key, defaultValue);

    public virtual void SetLong(string key, long value)
    {
        if (savingEnabled)
            PlayerPrefsHelper.SetLong(key, value);
    }

    public virtual long GetLong(string key, long defaultValue) => PlayerPrefsHelper.GetLong(key, defaultValue);

    public virtual void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) where TKey : notnull
    {
        // The whole dictionary is serialised at the call and replaces the previous text; entries
        // added to it afterwards are not stored until the next call.
        if (savingEnabled)
            PlayerPrefsHelper.SetDictionary(key, value);
    }

    public virtual Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue)
        where TKey : notnull => PlayerPrefsHelper.GetDictionary(key, defaultValue);

    public virtual void SetHashSet<TKey>(string key, HashSet<TKey> value)
    {
        if (savingEnabled)
            PlayerPrefsHelper.SetHashSet(key, value);
    }

    /// <summary>
    /// Yields an empty set rather than null when the key is missing and the default is null.
    /// </summary>
    public virtual HashSet<TKey> GetHashSet<TKey>(string key, HashSet<TKey>? defaultValue) => PlayerPrefsHelper.GetHashSet(key, defaultValue);

    /// <summary>
    /// Values stored earlier stay readable. Setters then return without an error, so a caller that
    /// needs to know reads SavingEnabled.
    /// </summary>
    public void DisableSaving() => savingEnabled = false;
}
