namespace Corvanta;

/// <summary>
/// The framework's typed key-value save store over the engine's preference store. Derived stores override every
/// storage operation; after <see cref="DisableSaving"/> the setters store nothing for the rest of the process.
/// </summary>
public abstract class SaveGameManager : Manager
{
    protected bool savingEnabled = true;

    public bool SavingEnabled => savingEnabled;

    public virtual bool HasKey(string key) => EnginePreferences.Store.HasKey(key);

    public virtual void DeleteAll() => EnginePreferences.Store.DeleteAll();

    public virtual void DeleteKey(string key) => EnginePreferences.Store.DeleteKey(key);

    public virtual void Save()
    {
        DebugLogging.Log<SaveGameManager>(this, "Save");
        EnginePreferences.Store.Save();
    }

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

    public void DisableSaving() => savingEnabled = false;
}
