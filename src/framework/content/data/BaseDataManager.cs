using Corvanta.AssetManagement;
using Corvanta.Hierarchy;

namespace Corvanta.DataManagement;

/// <summary>
/// Clones data sheets by file name, keeps them under its own object, answers typed lookups across the loaded
/// sheets in the order they were loaded, and translates text keys.
/// </summary>
public abstract class BaseDataManager : Manager
{
    private readonly OrderedDictionary<string, ApplicationDataStorage> applicationDataByFileName = [];
    private readonly OrderedDictionary<string, MetaDataStorage> metaDataByFileName = [];
    private LocalisationDataStorage? localisationDataStorage;
    private LocalisationDataStorage? localLocalisationDataStorage;

    // The two managers are acquired as the manager registers, before the initialiser hands it to anyone.
    protected AssetManager AssetManager { get; private set; } = null!;

    protected DebugManager DebugManager { get; private set; } = null!;

    protected internal override void OnRegister()
    {
        base.OnRegister();
        AssetManager = Initialiser!.AcquireManager<AssetManager>();
        DebugManager = Initialiser!.AcquireManager<DebugManager>();
    }

    protected internal override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        DebugManager.RegisterObject(this, "");
    }

    protected internal override void OnDeactivate()
    {
        DebugManager.UnregisterObject(this);
        base.OnDeactivate();
    }

    public abstract void LoadRemoteData(Action onComplete);

    public IHandle LoadApplicationDataStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        Load<ApplicationDataStorage>("LoadApplicationDataStorage()", fileName, parentHandle, sheet => applicationDataByFileName.Add(fileName, sheet));

    public IHandle LoadMetaDataStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        Load<MetaDataStorage>("LoadMetaDataStorage()", fileName, parentHandle, sheet => metaDataByFileName.Add(fileName, sheet));

    public IHandle LoadLocalisationStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        Load<LocalisationDataStorage>("LoadLocalisationStorage()", fileName, parentHandle, sheet => localisationDataStorage = sheet);

    public IHandle LoadLocalLocalisationStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        Load<LocalisationDataStorage>("LoadLocalLocalisationStorage()", fileName, parentHandle, sheet => localLocalisationDataStorage = sheet);

    public IHandle CloneAsset<T>(string fileName, Action<T> onComplete, AssetManager.IHandle? parentHandle) where T : class =>
        AssetManager.CloneAsset(fileName, new DefaultAsynchronousOperation<T>(onComplete), parentHandle, null, false);

    private IHandle Load<T>(string what, string fileName, AssetManager.IHandle? parentHandle, Action<T> keep) where T : DataStorage
    {
        DebugLogging.Log(this, what);
        return CloneAsset<T>(fileName, sheet =>
        {
            DebugLogging.Log(this, what + ".onLoadComplete()");
            keep(sheet);
            sheet.Transform.SetParent(Transform, false);
        }, parentHandle);
    }

    public List<TDataStorage> GetApplicationDataStorage<TDataStorage>() =>
        FirstWith<TDataStorage, ApplicationDataStorage>(applicationDataByFileName.Values, "application data");

    public List<TDataStorage> GetMetaDataStorage<TDataStorage>() => FirstWith<TDataStorage, MetaDataStorage>(metaDataByFileName.Values, "meta data");

    public TDataStorage GetSingleApplicationDataStorage<TDataStorage>()
    {
        var found = GetApplicationDataStorage<TDataStorage>();
        if (found.Count != 1)
            throw new InvalidOperationException("There must be exactly 1: " + typeof(TDataStorage).Name + " data entry (currently " +
                found.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
        return found[0];
    }

    /// <summary>
    /// The text of a key from the main localisation sheet, or from the local one while there is no main one; with no
    /// sheet at all, the key itself.
    /// </summary>
    public string? Translate(string key)
    {
        var sheet = localisationDataStorage ?? localLocalisationDataStorage;
        return sheet is null ? key : sheet.Translate(key);
    }

    // The records of the first sheet, in load order, that has any; later sheets are not consulted.
    private static List<TDataStorage> FirstWith<TDataStorage, TSheet>(IEnumerable<TSheet> sheets, string family) where TSheet : DataStorage
    {
        foreach (var sheet in sheets)
            if (sheet.GetDataStorage<TDataStorage>() is { Count: > 0 } found)
                return found;
        throw new ArgumentException("The data type you are looking for was not found in any of the " + family + " sheets: " +
            typeof(TDataStorage).Name);
    }

    protected internal override void OnShutdown()
    {
        foreach (var sheet in metaDataByFileName.Values)
            Drop(sheet);
        foreach (var sheet in applicationDataByFileName.Values)
            Drop(sheet);
        if (EngineObject.Exists(localisationDataStorage))
            HierarchyHelper.Destroy(localisationDataStorage.SceneObject);
        if (EngineObject.Exists(localLocalisationDataStorage))
            HierarchyHelper.Destroy(localLocalisationDataStorage.SceneObject);
        base.OnShutdown();
    }

    private static void Drop(DataStorage sheet)
    {
        if (!EngineObject.Exists(sheet))
            return;
        sheet.Unload();
        HierarchyHelper.Destroy(sheet.SceneObject);
    }
}
