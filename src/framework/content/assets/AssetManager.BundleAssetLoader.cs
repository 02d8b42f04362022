/*
 * Loads one asset through the asset bundle manager and passes the answer on to the ending logic of
 * AssetLoader. Load hands the bundle manager an Operation, whose callbacks lead back into the
 * loader, and keeps the returned handle so that Cancel can reach the bundle side too. A loader
 * serves one request, and the held handle marks it as used.
 */
namespace Corvanta.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>Loads an asset that the bundle manager's mapping lists, from its asset bundle.</summary>
    public sealed class BundleAssetLoader : AssetLoader
    {
        private readonly AssetBundleManager assetBundleManager;
        private Corvanta.IHandle? handle;

        public BundleAssetLoader(AssetBundleManager assetBundleManager) => this.assetBundleManager = assetBundleManager;

        public override void Load<TAsset>(string assetName)
        {
            DebugLogging.Log(LogCategory, "Loading asset type: " + typeof(TAsset).Name + ": named: " + assetName);
            if (handle is not null)
                throw new InvalidOperationException("Cannot load two assets with the same AssetLoader");
            handle = assetBundleManager.LoadAsset(assetName, new Operation<TAsset>(this));
        }

        public override void LoadScene(string sceneName)
        {
            DebugLogging.Log(LogCategory, "Loading scene named: " + sceneName);
            if (handle is not null)
                throw new InvalidOperationException("Cannot load two assets with the same AssetLoader");
            throw new NotImplementedException("Asset bundle loading is not yet implemented");
        }

        public override bool Cancel()
        {
            // The loader ends itself first. If the bundle handle then answers with OnCancel, the
            // Operation calls Cancel again, and that second call stops here because the load has
            // ended.
            if (!base.Cancel())
                return false;
            return handle is not null && handle.Cancel();
        }

        /// <summary>Carries the bundle manager's answer back to its loader.</summary>
        public sealed class Operation<TAsset>(BundleAssetLoader loader) : IAsynchronousOperation<TAsset>, IAsynchronousOperationFailure
            where TAsset : class
        {
            public BundleAssetLoader Loader { get; } = loader;

            public void OnComplete(TAsset data) => Loader.OnComplete(data);

            public void OnFailed(IError error) => Loader.OnFail(error);

            public void OnException(Exception exception) => Loader.OnException(exception);

            public void OnCancel() => Loader.Cancel();
        }
    }
}
