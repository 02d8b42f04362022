namespace Corvanta;

/// <summary>The engine's key-value preference store, as the framework's save store needs it.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the store to disk.</summary>
    void Save();

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);
}
