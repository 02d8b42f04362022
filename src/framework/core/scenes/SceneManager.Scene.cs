/*
 * Tracks single scenes and single additive requests for the scene manager. A Scene starts out
 * Loading and carries the state that decides whether it may still be cancelled or unloaded. An
 * AdditiveSceneLoader ties one such scene to the caller's callbacks and hooks itself into the
 * scene's cancel action, so cancelling the handle also updates the manager's queue. Complete, Fail
 * and a cancel all end in Finished, which drops the name from the loading list and may start the
 * next request. A loaded scene released by the manager is put on its unload list instead of being
 * unloaded on the spot.
 */
namespace Corvanta;

public sealed partial class SceneManager
{
    /// <summary>A scene this manager loaded or created; it is its own load handle and unload handle.</summary>
    private sealed class Scene : ManagedObject<SceneManager>, IScene, ISceneLoadHandle
    {
        /// <summary>
        /// Holds just the roots that SetActive(false) switched off itself, so a root that was
        /// already inactive stays inactive when the scene is switched on again.
        /// </summary>
        private readonly HashSet<SceneObject> disabledRootGameObject = [];
        private bool isActive = true;
        private Slingfowl.Engine.Scene? engineScene;
        private Action? cancelAction;

        public enum SceneState
        {
            Loading = 0,
            Loaded = 1,
            Unloaded = 2,
            Cancelled = 3,
            Failed = 4,
        }

        /// <summary>
        /// Moves from Loading to Loaded, Cancelled or Failed, and from Loaded to Unloaded. Cancel
        /// works only in Loading, and Unload only in Loaded.
        /// </summary>
        public SceneState state { get; private set; }

        public string RequestedName { get; set; } = "";

        public Slingfowl.Engine.Scene? EngineScene => engineScene;

        public string Name => engineScene?.Name ?? RequestedName;

        public SceneObject[] RootGameObjectList => engineScene is null ? [] : [.. engineScene.Roots];

        public Action? CancelAction
        {
            set => cancelAction = value;
        }

        /// <summary>Takes the scene its load produced; the cancel action is spent.</summary>
        public void Produced(Slingfowl.Engine.Scene scene)
        {
            engineScene = scene;
            cancelAction = null;
        }

        /// <summary>
        /// Separate from Produced because a main scene change calls only Produced, which leaves its
        /// handle in Loading.
        /// </summary>
        public void MarkLoaded() => state = SceneState.Loaded;

        public void MarkFailed()
        {
            state = SceneState.Failed;
            cancelAction = null;
        }

        public void Created(Slingfowl.Engine.Scene scene)
        {
            engineScene = scene;
            state = SceneState.Loaded;
        }

        public void TransferRootGameObjects(SceneObject[] rootGameObjects)
        {
            if (engineScene is null)
                throw new InvalidOperationException("Scene " + Name + " has not loaded.");
            foreach (var root in rootGameObjects)
            {
                // A child is detached first, so that it is a root by the time it moves to the
                // other scene.
                if (root.Transform.Parent is not null)
                    root.Transform.SetParent(null);
                root.MoveRootToScene(engineScene);
            }
        }

        public SceneObject CreateGameObject() => CreateGameObject("Game Object");

        public SceneObject CreateGameObject(string name)
        {
            var created = new SceneObject(name);
            TransferRootGameObjects([created]);
            return created;
        }

        public bool Cancel()
        {
            if (state != SceneState.Loading)
                return false;
            // The state is set before the action runs, and WaitForSceneLoadAdditive reads it later
            // to discard the scene once the engine has loaded it.
            state = SceneState.Cancelled;
            RunCancelAction();
            return true;
        }

        /// <summary>Unloads a loaded scene and hands it back to the manager, unless the manager already let it go.</summary>
        public void Unload(bool destroyGameObjects)
        {
            if (state != SceneState.Loaded)
                return;
            // This sets Unloaded before the release, so a shutdown that follows does not put the
            // scene on the unload list again.
            UnloadInternal(destroyGameObjects);
            if (Manager is { } owner)
                owner.ReleaseManagedObject(this);
        }

        public void UnloadInternal(bool destroyGameObjects)
        {
            if (state != SceneState.Loaded)
                return;
            DebugLogging.Log(LogCategory, "Unloading scene " + (Name.Length == 0 ? "[empty]" : Name));
            if (destroyGameObjects && engineScene is not null)
            {
                // The roots are copied because destroying them changes the scene's own collection.
                // All are switched off before the first is destroyed.
                var roots = engineScene.Roots.ToArray();
                foreach (var root in roots)
                    root.SetActive(false);
                foreach (var root in roots)
                    EngineObject.DestroyImmediate(root);
            }
            // The returned wait is not awaited: the state becomes Unloaded at once, while the
            // engine scene goes in a later frame.
            if (engineScene is not null && IsLoaded(engineScene))
                EngineScenes.Source.Unload(engineScene);
            state = SceneState.Unloaded;
        }

        public void Persist() => (Manager ?? throw new InvalidOperationException("The scene has been released.")).PersistManagedObject(this);

        public void SetActive(bool active)
        {
            if (active == isActive)
                return;
            isActive = active;
            if (engineScene is null)
                return;
            if (!active)
            {
                foreach (var root in engineScene.Roots.ToArray())
                {
                    if (!root.ActiveSelf)
                        continue;
                    disabledRootGameObject.Add(root);
                    root.SetActive(false);
                }
                return;
            }
            // Roots destroyed while the scene was off are skipped, and clearing the set lets the
            // next switch-off record afresh.
            foreach (var root in disabledRootGameObject)
                if (EngineObject.Exists(root))
                    root.SetActive(true);
            disabledRootGameObject.Clear();
        }

        /// <summary>
        /// A scene still loading is cancelled and a loaded one is queued for unloading; one that is
        /// already unloaded, cancelled or failed needs neither.
        /// </summary>
        protected override void OnShutdown()
        {
            var owner = Manager;
            if (state == SceneState.Loading)
            {
                state = SceneState.Cancelled;
                RunCancelAction();
            }
            DebugLogging.Log(LogCategory, "Releasing scene " + (Name.Length == 0 ? "[empty]" : Name));
            if (state == SceneState.Loaded && owner is not null)
                owner.unloadSceneList.Add(this);
            base.OnShutdown();
        }

        public override string ToString() => $"[Scene: name={Name}, state={state}]";

        private void RunCancelAction()
        {
            // The field is emptied before the call, so the action runs at most once even if it
            // leads back here.
            var action = cancelAction;
            cancelAction = null;
            action?.Invoke();
        }
    }

    /// <summary>One additive request: it reports its end to the caller and moves the queue on, even when the caller's action throws.</summary>
    private sealed class AdditiveSceneLoader
    {
        public readonly string sceneName;
        public readonly Scene scene;
        private readonly SceneManager manager;
        private readonly Action<IScene?>? completionAction;
        private readonly Action? cancelAction;

        public AdditiveSceneLoader(SceneManager manager, string sceneName, Scene scene, Action<IScene?>? completionAction,
            Action? cancelAction, long order)
        {
            this.manager = manager;
            this.sceneName = sceneName;
            this.scene = scene;
            this.completionAction = completionAction;
            this.cancelAction = cancelAction;
            Order = order;
            scene.CancelAction = Cancelled;
        }

        public long Order { get; }

        public void Complete(IScene? loaded)
        {
            // The loader still holds the running slot during the callback, so an additive request
            // made inside it is queued and then considered by Finished.
            try
            {
                completionAction?.Invoke(loaded);
            }
            finally
            {
                Finished(startNext: true);
            }
        }

        public void Fail()
        {
            scene.MarkFailed();
            Complete(null);
        }

        private void Cancelled()
        {
            // Comparing the loader as well as the name matters because one name can be both
            // running and queued. If "A" runs and a second "A" waits, cancelling the first must
            // leave the second in the queue.
            var waiting = manager.additiveSceneLoadersBySceneName.TryGetValue(sceneName, out var queued) && queued == this;
            if (waiting)
                manager.additiveSceneLoadersBySceneName.Remove(sceneName);
            try
            {
                cancelAction?.Invoke();
            }
            finally
            {
                // Cancelling a running request frees its slot at once, without waiting for the
                // engine load to end; a waiting request held no slot, so nothing is started.
                Finished(startNext: !waiting);
            }
        }

        private void Finished(bool startNext)
        {
            // Removes one occurrence only, so another request for the same name stays listed.
            manager.loadingSceneMap.Remove(sceneName);
            if (startNext && manager.currentAdditiveSceneLoader == this)
                manager.StartNextQueuedLoad();
        }
    }
}
