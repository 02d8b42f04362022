/*
 * Runs single load requests and tracks when they, and the loads hung under them, are over. A
 * subclass starts the work and reports through OnComplete, OnFail, OnException or Cancel; these go
 * through End, which delivers one callback and then drops the loader's own reference. Children
 * hold a further reference on their parent, so its finalise action waits for them. The resource
 * loader waits in a routine hosted by the manager or on a scene callback, while the group loader
 * loads nothing and serves as a parent.
 */
namespace Corvanta.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// One request: it ends once (completion, failure, exception or cancellation; the first wins) and finalises once
    /// it and every loader attached to it have ended, then hands itself back to the manager.
    /// </summary>
    public abstract class AssetLoader : ManagedObject<AssetManager>, IHandle
    {
        private Action<object?>? completionAction;
        private AssetLoader? parent;
        private bool released;
        private bool finished;
        private bool ending;
        internal string? asset;

        /// <summary>
        /// One reference stands for the loader's own ending and one for each child not yet
        /// finalised. A group with two children stands at 3, falls to 2 when it completes itself
        /// and reaches 0 after both children.
        /// </summary>
        public int ReferenceCount { get; private set; } = 1;

        public bool Finalised => ReferenceCount == 0;

        public Action? CancelledAction { get; set; }

        public Action<IError>? FailedAction { get; set; }

        public Action<Exception>? ExceptionAction { get; set; }

        public Action? FinaliseAction { get; set; }

        public AssetLoader? Parent
        {
            get => parent;
            // Null is ignored, and a parent once set cannot be changed. The new parent must still
            // hold a reference, because at 0 its finalise action can no longer wait for this
            // child.
            set
            {
                if (value is null)
                    return;
                if (parent is not null)
                    throw new InvalidOperationException("Parent has already been set");
                if (value.ReferenceCount == 0)
                    throw new InvalidOperationException("Parent has already finalised");
                parent = value;
                value.ReferenceCount++;
            }
        }

        public abstract void LoadScene(string sceneName);

        public abstract void Load<TAsset>(string assetName) where TAsset : class;

        /// <summary>
        /// Wraps the typed action in an untyped one, so one field serves different asset types. The
        /// cast runs at delivery, and an object of the wrong type throws there.
        /// </summary>
        public void SetCompletionAction<TAsset>(Action<TAsset>? action) =>
            completionAction = action is null ? null : delivered => action((TAsset)delivered!);

        /// <summary>True once the load has ended, and while one of its endings is being delivered.</summary>
        protected bool Ended => finished || ending;

        public virtual bool Cancel() => End(() => Invoke(CancelledAction));

        internal void OnComplete(object? loaded)
        {
            var action = completionAction;
            End(action is null ? null : () => Invoke(() => action(loaded)));
        }

        internal void OnFail(IError error)
        {
            var action = FailedAction;
            End(() =>
            {
                if (action is not null)
                    Invoke(() => action(error));
                else
                    error.Log();
            });
        }

        internal void OnException(Exception exception)
        {
            var action = ExceptionAction;
            End(() => OperationExceptions.Hand(action, exception, LogCategory,
                "Avoid throwing exceptions during exception actions. It prevents the calling code from continuing"));
        }

        /// <summary>
        /// Delivers one ending. While it runs, any other ending (a callback cancelling its own load) is ignored; a
        /// delivery that throws leaves the load unfinished.
        /// </summary>
        private bool End(Action? deliver)
        {
            // The ending flag stops callbacks that re-enter, and finished stops endings that come
            // later.
            if (finished || ending)
                return false;
            ending = true;
            try
            {
                deliver?.Invoke();
            }
            finally
            {
                ending = false;
            }
            finished = true;
            // Comes after the delivery, so the ending's callback runs before the finalise action.
            Finalise();
            return true;
        }

        /// <summary>
        /// Drops one reference: End calls it for the loader itself, and a finalising child calls it
        /// on its parent. The loader's own action runs before the parent is told, so with B under A
        /// and C under B the finalise actions run in the order C, B, A.
        /// </summary>
        public void Finalise()
        {
            if (ReferenceCount == 0)
                throw new InvalidOperationException("Reference count error");
            ReferenceCount--;
            if (ReferenceCount > 0)
                return;
            FinaliseAction?.Invoke();
            parent?.Finalise();
            if (released)
                return;
            released = true;
            Manager?.ReleaseManagedObject(this);
        }

        protected override void OnShutdown()
        {
            // Setting released first keeps the Finalise that follows Cancel from handing the
            // loader back to a manager that is shutting it down; the parent is still told.
            if (!released)
            {
                released = true;
                Cancel();
            }
            base.OnShutdown();
        }

        /// <summary>
        /// Reports a throwing callback to the manager and rethrows, so End sees the exception and
        /// does not mark the load finished.
        /// </summary>
        private void Invoke(Action? action)
        {
            if (action is null)
                return;
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Manager?.Report(exception);
                throw;
            }
        }

        public override string ToString() => $"[{GetType().Name}: {asset}]";
    }

    /// <summary>Loads built-in resources by name, and scenes through the scene manager.</summary>
    public sealed class ResourceAssetLoader : AssetLoader
    {
        /// <summary>
        /// Read by the routine after its wait, since Cancel does not stop the routine itself.
        /// </summary>
        private bool cancelled;
        private SceneManager.ISceneLoadHandle? sceneLoadHandle;

        public override void Load<TAsset>(string assetName)
        {
            if (string.IsNullOrEmpty(assetName))
                throw new ArgumentException("Loading an empty asset is not supported");
            // A component is asked of the template that carries it on its root.
            if (typeof(Component).IsAssignableFrom(typeof(TAsset)))
            {
                // Delivers the first component on the root that is a TAsset. A missing template,
                // root or component gives null, which ends the load as a failure.
                Manager!.Host(WaitForResourceLoad(EngineResources.LoadAsync<ObjectTemplate>(assetName), assetName,
                    loaded => loaded is ObjectTemplate template && EngineObject.Exists(template.Root)
                        ? template.Root.GetComponents<Component>().FirstOrDefault(component => component is TAsset)
                        : null));
                return;
            }
            Manager!.Host(WaitForResourceLoad(EngineResources.LoadAsync<TAsset>(assetName), assetName, loaded => loaded));
        }

        public override void LoadScene(string sceneName)
        {
            sceneLoadHandle = Manager!.SceneManager.LoadSceneAdditive(sceneName, scene =>
            {
                if (scene is not null)
                    OnComplete(scene);
                else
                    OnFail(Failure("Failed to load scene: '" + sceneName + "'."));
            }, null);
        }

        public override bool Cancel()
        {
            // Leaves the flag and the scene handle alone when the load has ended or the cancel
            // comes from one of its own callbacks.
            if (Ended)
                return false;
            cancelled = true;
            sceneLoadHandle?.Cancel();
            return base.Cancel();
        }

        private System.Collections.IEnumerator WaitForResourceLoad(ResourceRequest request, string assetName, Func<object?, object?> select)
        {
            yield return request;
            if (cancelled)
                yield break;
            var asset = select(request.Asset);
            if (asset is null)
                OnFail(Failure("Failed to load asset: '" + assetName + "'."));
            else
                OnComplete(asset);
        }
    }

    /// <summary>An empty load that completes one frame after it was made; its finalise action marks the end of what hangs under it.</summary>
    public sealed class GroupAssetLoader : AssetLoader
    {
        private bool cancelled;

        protected override void OnInitialise(AssetManager ownerManager)
        {
            base.OnInitialise(ownerManager);
            ownerManager.Host(WaitForComplete());
        }

        public override void Load<TAsset>(string assetName) =>
            throw new InvalidOperationException("Group asset loaders cannot load assets themselves");

        public override void LoadScene(string sceneName) =>
            throw new InvalidOperationException("Group asset loaders cannot load assets themselves");

        public override bool Cancel()
        {
            if (Ended)
                return false;
            cancelled = true;
            return base.Cancel();
        }

        private System.Collections.IEnumerator WaitForComplete()
        {
            // The wait gives the creator time to set actions and hang loads under the group. If
            // nothing hangs under it when it completes, it finalises there and then, and the
            // Parent setter refuses later children.
            yield return null;
            if (!cancelled)
                OnComplete(null);
        }
    }
}
