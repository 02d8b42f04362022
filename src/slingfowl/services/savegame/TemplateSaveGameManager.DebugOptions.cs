/*
 * Adds save-game tools to the debug menu: mailing the record, handing in a test game, deleting the
 * platform copy and settling a waiting game. Each tool is a bool property whose setter does the
 * work and ignores the assigned value. The two load tools pass a game to LoadedSaveGame, where it
 * waits in loadedGame until ReplaceGame or RejectGame completes the load and clears it.
 */
using Corvanta;
using Corvanta.Helper;
using Corvanta.Hierarchy;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    private const string DebugMenuSave = "Debug Menu Save";

    /// <summary>
    /// Looked up again at each access; null when the initialiser is no SceneInitialiser or its
    /// debug manager does not exist.
    /// </summary>
    private DebugManager? DebugMenu => Initialiser is SceneInitialiser scene && EngineObject.Exists(scene.DebugManager) ? scene.DebugManager : null;

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        DebugMenu?.RegisterObject(this, "");
    }

    /// <summary>Mails the record to the support address; without an address or a record there is nothing to send.</summary>
    [DebugManager.Option("Template/Save Game/Export", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    public bool DebugExport
    {
        set
        {
            var address = EngineObject.Exists(RuntimeConfiguration.GetInstance(), out var configuration)
                ? configuration.supportEmail
                : null;
            // Without a record an empty dictionary is exported. A null address still reaches
            // SendEmail, whose false result leads to the warning.
            if (!EmailHelper.SendEmail(address, DebugMenuSave, Export(currentGame?.Database ?? [], DebugMenuSave)))
                DebugLogging.LogWarning(this, "DebugExport: No usable support address is configured");
        }
    }

    [DebugManager.Option("Template/Save Game/Fake Load", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    public bool DebugFakeLoad
    {
        // Falls back to an empty game when the asset is missing or does not import. Either way
        // Debug is true, so completing the load skips the platform's LoadComplete.
        set => LoadedSaveGame(LoadDebugGame(out var game) ? game! : Game.CreateDebugGame("Fake Load"));
    }

    [DebugManager.Option("Template/Save Game/Load Editor Save", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    public bool DebugLoadEditorSave
    {
        set
        {
            var path = EditorSaveGamePath;
            var contents = LoadStreamingAssetsFile(path);
            DebugLogging.Log(this, "DebugLoadEditorSave: Path: " + path + ": Contents: " + contents);
            LoadedSaveGame(Game.CreateDebugGame(contents, "Editor Load"));
        }
    }

    [DebugManager.Option("Template/Save Game/Delete", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    public bool DebugDelete
    {
        set => platform?.Delete();
    }

    [DebugManager.Option("Template/Save Game/Reject Game", DebugManager.OptionFlag.CloseWhenPressed, "No Game Loaded")]
    public bool DebugRejectGame
    {
        // True while no game waits; the setter then does nothing.
        get => loadedGame is null;
        set
        {
            if (loadedGame is not null)
                RejectGame(loadedGame);
        }
    }

    [DebugManager.Option("Template/Save Game/Replace Game", DebugManager.OptionFlag.CloseWhenPressed, "No Game Loaded")]
    public bool DebugReplaceGame
    {
        get => loadedGame is null;
        set
        {
            if (loadedGame is not null)
                ReplaceGame(loadedGame);
        }
    }
}
