using Corvanta;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    public const string RecoveryAssetName = "SaveGame/Data";

    /// <summary>
    /// Moves the values an older version kept one per preference key into a new record. A value that cannot be read is
    /// logged and left where it is; the caller deletes the moved keys only once the record is stored.
    /// </summary>
    private Game? RecoverSaveGame(out List<string>? recoveredKeys)
    {
        DebugLogging.Log(this, "RecoverSaveGame");
        recoveredKeys = null;
        var data = EngineResources.Load<TemplateSaveGameManagerData>(RecoveryAssetName);
        if (!EngineObject.Exists(data) || !data.complete)
            return null;
        var game = new Game();
        recoveredKeys = [];
        foreach (var key in data.Keys)
        {
            object? value;
            try
            {
                if (!data.Recover(key, out value))
                    continue;
            }
            catch (Exception exception)
            {
                DebugLogging.LogWarning(this, "RecoverSaveGame: Key: " + key + ": skipped: " + exception.Message);
                continue;
            }
            DebugLogging.Log(this, "RecoverSaveGame: Key: " + key + ": value: " + value);
            game.Set(key, value);
            recoveredKeys.Add(key);
        }
        return game;
    }
}
