namespace Corvanta.Google;

/// <summary>
/// Where a data sheet is authored: the spreadsheet and its master tab. Fetching is the authoring tool's job, done by
/// whoever listens to <see cref="FetchSheetCalled"/>; the running game never fetches.
/// </summary>
public sealed class GoogleSheetsDataStorageAsset : EngineScriptableObject
{
    [Authored, GoogleSheetsUrl(false)] public string sheetId = "";
    [Authored, GoogleSheetsUrl(true)] public string masterSheetGid = "";
    public bool busy;
    [Authored] public bool allowFetch;

    public event Action<object>? FetchSheetCalled;

    public void FetchSheet(object editor) => FetchSheetCalled?.Invoke(editor);
}

/// <summary>Marks a field as a spreadsheet address, or as the identifier of one of its tabs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GoogleSheetsUrlAttribute(bool gid) : Attribute
{
    public bool Gid { get; } = gid;
}
