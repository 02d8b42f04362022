/*
 * Lets several callers share one load of an asset. Each caller holds a LoadEntry that joins a
 * LoadRequest, whose Update is polled and goes from finding the bundle name, through waiting for
 * the bundle, to an asynchronous load from it. An ending first takes the list of entries away and
 * then tells them the result, and each entry converts the loaded object to its caller's type. Join
 * and Leave work only until that point.
 */
namespace Corvanta.AssetManagement;

public sealed partial class AssetBundleManager
{
    /// <summary>One caller's share of a load: an operation and a handle in one.</summary>
    public interface ILoadEntry : IAsynchronousOperation<EngineObject>, IHandle;

    /// <summary>Hands the loaded object to one caller as the type it asked for.</summary>
    public sealed class LoadEntry<TAsset>(LoadRequest request, IAsynchronousOperation<TAsset> operation) : ILoadEntry where TAsset : class
    {
        public LoadRequest Request { get; } = request;

        public IAsynchronousOperation<TAsset> Operation { get; } = operation;

        /// <summary>
        /// Tries the object itself, then a component on a scene object, then one on a template's
        /// root. A request for AudioSource that loads a scene object yields the first AudioSource
        /// on it. The component search needs TAsset to be Component or derived from it, so an
        /// interface type matches only when the loaded object itself implements it.
        /// </summary>
        public void OnComplete(EngineObject data)
        {
            if (data is TAsset asset)
                Operation.OnComplete(asset);
            else if (data is SceneObject sceneObject)
            {
                if (typeof(Component).IsAssignableFrom(typeof(TAsset)) &&
                    sceneObject.GetComponents<Component>().FirstOrDefault(component => component is TAsset) is TAsset component)
                    Operation.OnComplete(component);
                else
                    Operation.OnFailed(new Error("Cannot find component of type: " + typeof(TAsset).Name + ": on GameObject"));
            }
            else if (data is ObjectTemplate template && typeof(Component).IsAssignableFrom(typeof(TAsset)) &&
                     template.Root.GetComponents<Component>().FirstOrDefault(component => component is TAsset) is TAsset templated)
                Operation.OnComplete(templated);
            else
                Operation.OnFailed(new Error("Cannot convert requested object type: Requested type: " + typeof(TAsset).Name +
                    ": Recieved type: " + data.GetType().Name));
        }

        public void OnFailed(IError error) => Operation.OnFailed(error);

        public void OnException(Exception exception) => Operation.OnException(exception);

        public void OnCancel() => Operation.OnCancel();

        /// <summary>
        /// Withdraws this caller alone; the others keep waiting for the shared load.
        /// </summary>
        public bool Cancel() => Request.Leave(this);
    }

    /// <summary>The one shared load of an asset name, with every caller waiting for it.</summary>
    public sealed class LoadRequest(AssetBundleManager manager, string assetName)
    {
        private AssetBundle? assetBundle;
        private AssetBundleRequest? request;
        private List<ILoadEntry>? loadEntryList = [];
        private bool finished;

        public string AssetName { get; } = assetName;

        internal void Join(ILoadEntry entry)
        {
            if (finished || loadEntryList is null)
                throw new InvalidOperationException("It's not possible to load an asset during its own operation actions");
            loadEntryList.Add(entry);
        }

        /// <summary>
        /// Returns false, without raising OnCancel, when the request has ended or the entry had
        /// already left.
        /// </summary>
        internal bool Leave(ILoadEntry entry)
        {
            if (finished || loadEntryList is null || !loadEntryList.Remove(entry))
                return false;
            entry.OnCancel();
            return true;
        }

        internal bool OnCancel()
        {
            if (finished)
                return false;
            // The request is marked and its list detached before the callbacks, so an entry that
            // calls Cancel from its own OnCancel gets false and cannot change the list being
            // walked.
            finished = true;
            var entries = loadEntryList ?? [];
            loadEntryList = null;
            foreach (var entry in entries)
                entry.OnCancel();
            return true;
        }

        /// <summary>True when the request has ended.</summary>
        internal bool Update()
        {
            try
            {
                if (assetBundle is null)
                {
                    // A name with no bundle fails at once, while a bundle that is not ready
                    // returns false and is asked for again at the next Update.
                    if (!manager.TryGetAssetBundleName(AssetName, out var bundleName))
                        return Fail();
                    // The bundle may be in while what it depends on is not: it is kept only once everything is.
                    if (!manager.TryGetAssetBundle(bundleName, out var bundle))
                        return false;
                    assetBundle = bundle;
                }
                if (request is null)
                {
                    // With the name "door" and the extension "prefab" the bundle is asked for
                    // "door.prefab"; an empty or unknown extension leaves "door".
                    var name = manager.TryGetAssetExtension(AssetName, out var extension) && extension.Length > 0
                        ? AssetName + "." + extension
                        : AssetName;
                    // One load serves all the callers, so FirstType has an effect only if it is
                    // set before this line runs; when it is null, the load asks for EngineObject.
                    request = assetBundle!.LoadAssetAsync(name, FirstType ?? typeof(EngineObject));
                }
                if (!request.IsDone)
                    return false;
                if (request.Asset is not EngineObject loaded)
                    return Fail();
                foreach (var entry in Finish())
                    entry.OnComplete(loaded);
                return true;
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
                if (loadEntryList is not { Count: > 0 })
                    return false;
                foreach (var entry in Finish())
                    entry.OnException(exception);
                return true;
            }
        }

        private bool Fail()
        {
            var error = new Error(this);
            foreach (var entry in Finish())
                entry.OnFailed(error);
            return true;
        }

        /// <summary>
        /// Gives the entries to a single ending: afterwards Leave and OnCancel return false, Join
        /// throws, and a second Finish yields an empty list.
        /// </summary>
        private List<ILoadEntry> Finish()
        {
            finished = true;
            var entries = loadEntryList ?? [];
            loadEntryList = null;
            return entries;
        }

        internal Type? FirstType { get; set; }

        /// <summary>An asset the manifest, the mapping or its bundle does not hold.</summary>
        public sealed class Error(LoadRequest request) : IError
        {
            public LoadRequest Request { get; } = request;

            public void Log() => DebugLogging.LogError(LogCategory, ToString());

            /// <summary>
            /// Update stores assetBundle only once the bundle is found, so null here means that the
            /// name itself led to no bundle.
            /// </summary>
            public override string ToString() => Request.assetBundle is null
                ? "File: " + Request.AssetName + ": not found in the asset manifest"
                : "File: " + Request.AssetName + ": not found in asset bundle: " + Request.assetBundle.Name;
        }
    }

    /// <summary>A failure of the bundle manager itself.</summary>
    public sealed class Error(string message) : IError
    {
        public string Message { get; } = message;

        public void Log() => DebugLogging.LogError(LogCategory, Message);

        public override string ToString() => Message;
    }
}
