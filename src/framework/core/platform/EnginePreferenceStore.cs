/*
 * Forwards each preference call unchanged to the engine's static Preferences, so code written
 * against IPreferenceStore reaches the engine's store. It holds no state, so two instances work on
 * the same preferences. EnginePreferences.Store starts out with one of these and can be given
 * another store.
 */
namespace Corvanta;

/// <summary>The engine's preference store of the running game.</summary>
public sealed class EnginePreferenceStore : IPreferenceStore
{
    public bool HasKey(string key) => Preferences.HasKey(key);

    public void DeleteKey(string key) => Preferences.DeleteKey(key);

    public void DeleteAll() => Preferences.DeleteAll();

    public void Save() => Preferences.Save();

    public string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public void SetString(string key, string value) => Preferences.SetString(key, value);

    public int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Preferences.SetFloat(key, value);
}
