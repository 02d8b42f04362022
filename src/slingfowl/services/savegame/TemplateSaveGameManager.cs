using System.Globalization;
using Corvanta;

namespace Template;

/// <summary>
/// The template's save store: every typed value lands in one in-memory record whose JSON is kept under one
/// preference key. Without a record it passes everything through to the per-key preferences.
/// </summary>
public sealed partial class TemplateSaveGameManager : SaveGameManager
{
    public const string ContentsKey = "TemplateSaveGameManager_Contents";
    public const string TimestampKey = "TemplateSaveGameManager_Timestamp";
    public const string PlatformStoredKey = "TemplateSaveGameManager_PlatformStored";

    /// <summary>Where a stored document that cannot be decoded is kept, so that the next store does not lose it.</summary>
    public const string UnreadableContentsKey = "TemplateSaveGameManager_Unreadable";

    private Game? loadedGame;
    private Game? currentGame;
    private event Action<Game>? gameLoadedAction;
    private bool currentlyPaused;
    private IPlatform? platform;

    /// <summary>The record, or none while passing through.</summary>
    public Game? CurrentGame => currentGame;

    public bool PlatformStored
    {
        get => base.GetBoolean(PlatformStoredKey, false);
        set => base.SetBoolean(PlatformStoredKey, value);
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        platform = CreatePlatform();
        Load(Initialiser is IFirstSessionSource source && source.FirstSession);
        if (currentGame is not null)
            platform.Initialise();
    }

    private static IPlatform CreatePlatform() => new EmptyPlatform();

    internal void Load(bool firstSession)
    {
        var hasGame = EnginePreferences.Store.HasKey(ContentsKey);
        DebugLogging.Log(this, "Load: Has game: " + (hasGame ? "True" : "False") + ": FirstSession: " + (firstSession ? "True" : "False"));
        var configuration = RuntimeConfiguration.GetInstance();
        if (EngineObject.Exists(configuration) && configuration.loadEditorSaveGame)
            TryLoadEditorSaveGame();
        if (EnginePreferences.Store.HasKey(ContentsKey))
        {
            var contents = base.GetString(ContentsKey, "");
            currentGame = new Game(contents);
            if (currentGame.DecodeFailure is not null)
            {
                DebugLogging.LogError(this, "Load: The stored save game could not be read; it is kept under " + UnreadableContentsKey);
                base.SetString(UnreadableContentsKey, contents);
            }
            else if (currentGame.RemoveEmptyValues() is { Count: > 0 } emptied)
            {
                // No save writes an empty value and every read of one fails, so it is damage: the rest of the record
                // plays on, and the document as found is kept.
                DebugLogging.LogWarning(this, "Load: The stored save game held no value for " + string.Join(", ", emptied)
                    + "; those keys start afresh and the document as found is kept under " + UnreadableContentsKey);
                base.SetString(UnreadableContentsKey, contents);
            }
            return;
        }
        List<string>? recoveredKeys = null;
        currentGame = firstSession ? new Game() : RecoverSaveGame(out recoveredKeys);
        Store();
        if (recoveredKeys is not null && currentGame is not null)
            foreach (var key in recoveredKeys)
                EnginePreferences.Store.DeleteKey(key);
    }

    internal void Store()
    {
        if (currentGame is null)
            return;
        var contents = currentGame.Contents();
        DebugLogging.Log(this, "Store: Contents: " + contents);
        // A document the next start would refuse as too long never replaces the stored one, which reads.
        if (contents.Length > Game.MaxContentsLength)
        {
            DebugLogging.LogError(this, string.Create(CultureInfo.InvariantCulture,
                $"Store: The save game holds {contents.Length} characters, more than the {Game.MaxContentsLength} read back; the stored one is kept"));
            return;
        }
        base.SetString(ContentsKey, contents);
        platform?.Store(contents);
    }

    public override void Save()
    {
        DebugLogging.Log(this, "Save");
        Store();
        base.Save();
    }

    protected override void OnPause(bool paused)
    {
        DebugLogging.Log(this, "OnPause: " + paused);
        base.OnPause(paused);
        if (paused)
            Save();
        currentlyPaused = paused;
    }

    protected override void OnDeactivate()
    {
        DebugMenu?.UnregisterObject(this);
        gameLoadedAction = null;
        loadedGame = null;
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        if (currentGame is not null && platform is not null)
        {
            platform.Shutdown();
            platform = null;
        }
        base.OnShutdown();
    }

    private void CheckPaused(string key)
    {
        if (!currentlyPaused)
            return;
        DebugLogging.Log(this, "CheckPaused: Value set/deleted when paused: " + key);
        Save();
    }
}
