using System.IO;
using System.Reflection;
using Corvanta;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    public const string EditorSaveGameFile = "editorsavegame.json";

    /// <summary>The editor save game that a development build copies over the stored document.</summary>
    public static string EditorSaveGamePath => Path.Combine(Runtime.Current.Host.ContentFolder, EditorSaveGameFile);

    /// <summary>The installed program's file: its write time tells whether a new build brought a new editor save.</summary>
    public static string InstalledPath => Assembly.GetEntryAssembly()?.Location is { Length: > 0 } location
        ? location
        : typeof(TemplateSaveGameManager).Assembly.Location;

    private void TryLoadEditorSaveGame()
    {
        try
        {
            DebugLogging.Log(this, "Load: Trying to load editor save-game");
            var installed = InstalledPath;
            var timestamp = new DateTimeOffset(File.GetLastWriteTimeUtc(installed)).ToUnixTimeSeconds();
            LoadEditorSaveGame(EditorSaveGamePath, installed, timestamp);
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
        }
    }

    /// <summary>Copies the file in once for each installed build; an unreadable file still records the build.</summary>
    internal void LoadEditorSaveGame(string path, string installedPath, long timestamp)
    {
        var stored = base.GetLong(TimestampKey, 0);
        DebugLogging.Log(this, "Load: Path: " + path + ": TimestampPath: " + installedPath + ": Timestamp: " + timestamp +
            ": Current timestamp: " + stored);
        if (stored == timestamp)
            return;
        var contents = LoadStreamingAssetsFile(path);
        DebugLogging.Log(this, "Load: Path: " + path + ": Contents: " + contents);
        if (contents.Length > 0)
            base.SetString(ContentsKey, contents);
        base.SetLong(TimestampKey, timestamp);
    }

    private string LoadStreamingAssetsFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLogging.LogError(this, exception.Message);
            return "";
        }
    }

    /// <summary>The record kept in the text asset "SaveGame" as a diagnostic export, if there is one that reads.</summary>
    public static bool LoadDebugGame(out Game? game)
    {
        game = null;
        var asset = EngineResources.Load<TextAsset>("SaveGame");
        if (!EngineObject.Exists(asset) ||
            !Import(asset.Text, out var dictionary, out var comment, out _, out _, out _))
            return false;
        game = new Game(dictionary ?? [], comment ?? "");
        return true;
    }
}
