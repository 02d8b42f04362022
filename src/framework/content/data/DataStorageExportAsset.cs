using Corvanta.Io.Path;

namespace Corvanta.Json;

/// <summary>A hook through which an authoring tool exports a sheet as JSON; the running game never calls it.</summary>
public class DataStorageExportAsset : EngineScriptableObject
{
    [Authored] public string? tempExportPath;
    [Authored] public bool indented;
    private Action<bool>? exportAction;

    public SystemPath? exportPath => string.IsNullOrEmpty(tempExportPath) ? null : new SystemPath(tempExportPath);

    public void SetExportAction(Action<bool> action) => exportAction = action;

    public void Export() => exportAction?.Invoke(indented);
}
