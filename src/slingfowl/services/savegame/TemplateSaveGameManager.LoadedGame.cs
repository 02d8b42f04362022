using Corvanta;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    /// <summary>Whether a record exists, so that the key tools below have something to work on.</summary>
    public bool AdvancedAvailable => currentGame is not null;

    /// <summary>The record's keys; none without a record.</summary>
    public IReadOnlyCollection<string> AdvancedKeys => currentGame is null ? [] : currentGame.Database.Keys.ToArray();

    /// <summary>Deletes every key of the record that the pattern names; without a record, nothing.</summary>
    public void AdvancedDelete(string keyPattern)
    {
        if (currentGame is null)
            return;
        foreach (var key in currentGame.Database.Keys.ToArray())
            if (TemplateSaveGameManagerData.MatchKey(keyPattern, key))
                DeleteKey(key);
    }

    public bool GameWaiting => loadedGame is not null;

    public void LoadedSaveGame(Game game)
    {
        loadedGame = game;
        gameLoadedAction?.Invoke(game);
    }

    public void RegisterGameLoadedAction(Action<Game>? action)
    {
        if (loadedGame is null)
            gameLoadedAction += action;
        else
            action?.Invoke(loadedGame);
    }

    /// <summary>
    /// Takes the handed-in game as the record and starts the template again on it, so that no manager goes on with
    /// what it had read from the record it replaced.
    /// </summary>
    public void ReplaceGame(Game game)
    {
        DebugLogging.Log(this, "Replacing local save with game: " + game.Name);
        currentGame = game;
        CompleteLoad();
        if (Initialiser is BaseTemplateInitialiser template)
            template.Restart();
    }

    public void RejectGame(Game game)
    {
        DebugLogging.Log(this, "Rejecting loaded game: " + game.Name + ": and overwriting it with local game: " + (currentGame?.Name ?? ""));
        CompleteLoad();
    }

    private void CompleteLoad()
    {
        var debug = loadedGame is { Debug: true };
        loadedGame = null;
        gameLoadedAction = null;
        if (!debug)
            platform?.LoadComplete();
        Store();
    }
}
