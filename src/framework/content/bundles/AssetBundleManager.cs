using Corvanta.NotificationManagement;

namespace Corvanta.AssetManagement;

/// <summary>
/// Serves assets from bundles on a server: it reads the manifest bundle and the mapping of asset names to bundles,
/// then loads each asked-for asset from its bundle once every bundle it depends on has been downloaded.
/// </summary>
public sealed partial class AssetBundleManager : Manager
{
    public static readonly string LogCategory = typeof(AssetBundleManager).FullName!;

    public const string ManifestAssetName = "AssetBundleManifest";
    public const string MappingAssetBundleName = "assetbundle_mapping";
    public const string MappingAssetName = "data_assetbundle_mapping";

    private string url = "";
    private uint manifestCrc;
    private IDownloader? downloader;
    private AssetBundleManifest? manifest;
    private AssetBundleMapping? mapping;
    private readonly Dictionary<string, LoadRequest> loadRequestMap = [];
    private readonly Dictionary<string, AssetBundle> assetBundleMap = [];
    private readonly Dictionary<string, IHandle> assetBundleDownloadMap = [];
    private readonly List<string> updateLoadRequestList = [];
    private IErrorHandler? errorHandler;

    /// <summary>The manifest bundle is named after the platform the game runs on.</summary>
    public static string ManifestAssetBundleName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    public bool Ready => EngineObject.Exists(manifest) && EngineObject.Exists(mapping);

    protected override void OnCreated()
    {
        base.OnCreated();
        Enabled = false;
    }

    public void Setup(string baseUrl, uint crc) => Setup<DefaultDownloader>(baseUrl, crc);

    public void Setup<TDownloader>(string baseUrl, uint crc) where TDownloader : IDownloader, new()
    {
        if (downloader is not null)
            throw new InvalidOperationException("Asset Bundle Manager has already been set up");
        manifestCrc = crc;
        url = baseUrl;
        downloader = new TDownloader();
        DebugLogging.Log(LogCategory, "Starting asset bundle manager: URL: " + url + ": Manifest CRC: " +
            crc.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoadAsset(ManifestAssetName, new DefaultAsynchronousOperation<AssetBundleManifest>(loaded =>
        {
            DebugLogging.Log(LogCategory, "Manifest loaded from asset bundle");
            manifest = loaded;
            LoadAsset(MappingAssetName, new DefaultAsynchronousOperation<AssetBundleMapping>(map => mapping = map));
        }));
        Enabled = true;
    }

    public void SetDownloadErrorHandler(IErrorHandler? handler)
    {
        if (handler is not null && errorHandler is not null)
            throw new InvalidOperationException("Download error handler has already been set");
        errorHandler = handler;
    }

    public bool ContainsAsset(string assetName)
    {
        if (!Ready)
            throw new InvalidOperationException("AssetBundleManager is not yet ready");
        return TryGetAssetBundleName(assetName, out _);
    }

    public IHandle LoadAsset<TAssetType>(string assetName, IAsynchronousOperation<TAssetType> operation) where TAssetType : class
    {
        if (!loadRequestMap.TryGetValue(assetName, out var request))
        {
            request = new LoadRequest(this, assetName) { FirstType = typeof(TAssetType) };
            loadRequestMap[assetName] = request;
        }
        var entry = new LoadEntry<TAssetType>(request, operation);
        request.Join(entry);
        return entry;
    }

    protected override void OnFrame()
    {
        if (downloader is { Ready: true })
            downloader.Update();
        if (loadRequestMap.Count == 0)
            return;
        updateLoadRequestList.Clear();
        updateLoadRequestList.AddRange(loadRequestMap.Keys);
        foreach (var name in updateLoadRequestList)
            if (loadRequestMap.TryGetValue(name, out var request) && request.Update())
                loadRequestMap.Remove(name);
    }

    internal bool TryGetAssetBundleName(string assetName, out string bundleName)
    {
        if (assetName == ManifestAssetName)
        {
            bundleName = ManifestAssetBundleName;
            return true;
        }
        if (assetName == MappingAssetName)
        {
            bundleName = MappingAssetBundleName;
            return true;
        }
        var found = TryGetAssetBundleMappingValue(assetName, out var value);
        bundleName = found ? value.bundleName : "";
        return found;
    }

    private bool TryGetAssetBundleMappingValue(string assetName, out AssetBundleMapping.Value value)
    {
        if (!Ready)
            throw new InvalidOperationException("Cannot get an asset name before the asset mapping data has been loaded. Check 'Ready' before loading assets.");
        return mapping!.assetBundleMapping.TryGetValue(assetName, out value);
    }

    internal bool TryGetAssetExtension(string assetName, out string extension)
    {
        extension = "";
        if (assetName is ManifestAssetName or MappingAssetName)
            return false;
        if (!TryGetAssetBundleMappingValue(assetName, out var value))
            return false;
        extension = value.extension ?? "";
        return true;
    }

    private string GetAssetBundleHash(string bundleName) => manifest!.GetAssetBundleHash(bundleName);

    public List<string> GetAssetBundleDependencies(string assetName)
    {
        if (!Ready)
            throw new InvalidOperationException("AssetBundleManager is not yet ready");
        if (!TryGetAssetBundleName(assetName, out var bundleName))
            throw new InvalidOperationException("Invalid call to GetAssetBundleDependencies: Asset: " + assetName + ": not found");
        var list = new List<string> { bundleName };
        if (bundleName != ManifestAssetBundleName)
            list.AddRange(manifest!.GetAllDependencies(bundleName));
        return list;
    }

    /// <summary>The bundle once it and everything it depends on are in; starts whatever download is missing.</summary>
    internal bool TryGetAssetBundle(string bundleName, out AssetBundle? bundle)
    {
        var dependenciesComplete = true;
        if (bundleName != ManifestAssetBundleName && EngineObject.Exists(manifest))
            foreach (var dependency in manifest.GetDirectDependencies(bundleName))
                dependenciesComplete &= TryGetAssetBundle(dependency, out _);
        if (assetBundleMap.TryGetValue(bundleName, out bundle))
            return dependenciesComplete;
        if (!IsAssetBundleDownloading(bundleName))
            DownloadAssetBundle(bundleName);
        bundle = null;
        return false;
    }

    private bool IsAssetBundleDownloading(string bundleName) => assetBundleDownloadMap.ContainsKey(bundleName);

    private void DownloadAssetBundle(string bundleName)
    {
        if (IsAssetBundleDownloading(bundleName))
            throw new InvalidOperationException("Asset bundle: " + bundleName + ": is already being downloaded");
        var operation = new DefaultAsynchronousOperation<AssetBundle>(bundle =>
        {
            assetBundleMap[bundleName] = bundle;
            assetBundleDownloadMap.Remove(bundleName);
        });
        operation.FailedAction += error =>
        {
            error.Log();
            HandleDownloadError(bundleName);
        };
        operation.ExceptionAction += exception =>
        {
            DebugLogging.LogException(exception);
            HandleDownloadError(bundleName);
        };
        operation.CancelAction += () =>
        {
            OnAssetBundleDownloadCancelled(bundleName);
            assetBundleDownloadMap.Remove(bundleName);
        };
        // Placeholder first: a downloader that answers at once must find the name filed.
        assetBundleDownloadMap[bundleName] = NoHandle.Instance;
        var handle = bundleName == ManifestAssetBundleName
            ? downloader!.Download(url, bundleName, manifestCrc, operation)
            : downloader!.Download(url, bundleName, GetAssetBundleHash(bundleName), operation);
        if (assetBundleDownloadMap.ContainsKey(bundleName))
            assetBundleDownloadMap[bundleName] = handle;
    }

    private void HandleDownloadError(string bundleName)
    {
        if (errorHandler is null)
        {
            assetBundleDownloadMap.Remove(bundleName);
            return;
        }
        Trigger(new NotificationDownloadOfAssetBundlesFailed());
        errorHandler.OnError(this, "Download of asset bundle failed: " + bundleName, () => assetBundleDownloadMap.Remove(bundleName));
    }

    private void OnAssetBundleDownloadCancelled(string bundleName)
    {
        foreach (var name in loadRequestMap.Keys.ToList())
        {
            if (!loadRequestMap.TryGetValue(name, out var request) || !Ready || !GetAssetBundleDependencies(request.AssetName).Contains(bundleName))
                continue;
            DebugLogging.LogWarning(LogCategory, "Dependent asset bundle download cancelled: Bundle: " + bundleName + ": Asset: " + request.AssetName);
            if (request.OnCancel())
                loadRequestMap.Remove(name);
            return;
        }
    }

    protected internal override void OnShutdown()
    {
        CancelRequests();
        CancelDownloads();
        foreach (var (name, bundle) in assetBundleMap)
        {
            DebugLogging.Log(LogCategory, "Unloading AssetBundle: " + name);
            bundle.Unload(false);
        }
        assetBundleMap.Clear();
        base.OnShutdown();
    }

    private void CancelRequests()
    {
        foreach (var request in loadRequestMap.Values.ToList())
            request.OnCancel();
        loadRequestMap.Clear();
    }

    private void CancelDownloads()
    {
        foreach (var handle in assetBundleDownloadMap.Values.ToList())
            handle.Cancel();
    }

    private sealed class NoHandle : IHandle
    {
        public static readonly NoHandle Instance = new();

        public bool Cancel() => false;
    }
}

/// <summary>A bundle could not be downloaded and an error handler was asked to recover.</summary>
public sealed class NotificationDownloadOfAssetBundlesFailed : BaseNotification;
