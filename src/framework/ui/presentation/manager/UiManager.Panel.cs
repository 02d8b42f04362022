using System.Collections;

namespace Corvanta.Ui;

public abstract partial class UiManager
{
    /// <summary>
    /// One open panel scene, owned by the manager that loaded it. Derived panels (the template's screens) add their own
    /// handlers and call <see cref="OnShutdown"/> from their override.
    /// </summary>
    public class Panel : ManagedObject<UiManager>
    {
        public readonly SceneManager.IScene Scene;
        public readonly UiDataStorage Data;
        public readonly UiDataStorage[] SecondaryDataList;
        public Occluder[] occluderList = [];

        /// <summary>The scene's live list: raycasters that register after the load are seen.</summary>
        public IReadOnlyList<GraphicRaycaster> raycasterList = [];

        public CanvasRaycaster[] legacyRaycasterList = [];
        public Canvas[] canvasList = [];
        public bool persistent;

        /// <summary>Delayed actions started for this panel; they stop when it shuts down.</summary>
        public readonly HashSet<Routine> delayedActionSet;

        /// <summary>Blockers held by delayed actions that have not run yet; shutdown releases them.</summary>
        private readonly HashSet<IDisposable> delayedBlockerSet = [];

        public Panel(SceneManager.IScene uiScene, UiDataStorage uiData, UiDataStorage[] secondaryDataList)
        {
            delayedActionSet = [];
            Scene = uiScene;
            Data = uiData;
            SecondaryDataList = secondaryDataList;
        }

        public string Name => Scene.Name;

        public bool HasCameraCanvas
        {
            get
            {
                foreach (var canvas in canvasList)
                    if (Exists(canvas) && canvas.RenderMode != CanvasRenderMode.Overlay)
                        return true;
                return false;
            }
        }

        private UiManager Owner => Manager ?? throw new InvalidOperationException("The panel " + Name + " has been closed.");

        private static bool Exists(EngineObject? engineObject) => EngineObject.Exists(engineObject);

        /// <summary>
        /// The panel-data node of the primary storage: the only candidate whatever the identifier, else the one with that
        /// identifier, else none.
        /// </summary>
        /// <exception cref="ArgumentException">Several candidates and no identifier.</exception>
        public TPanelData? GetPanelData<TPanelData>(string? identifer = null) where TPanelData : UiDataStorageNode =>
            ChoosePanelData(Data.GetDataStorage<TPanelData>(), identifer);

        public TPanelData? GetSecondaryPanelData<TPanelData>(string? identifer = null) where TPanelData : UiDataStorageNode
        {
            var candidates = new List<TPanelData>();
            foreach (var secondary in SecondaryDataList)
                candidates.AddRange(secondary.GetDataStorage<TPanelData>());
            return ChoosePanelData(candidates, identifer);
        }

        private static TPanelData? ChoosePanelData<TPanelData>(List<TPanelData> candidates, string? identifer)
            where TPanelData : UiDataStorageNode
        {
            if (candidates.Count == 0)
                return null;
            if (candidates.Count == 1)
                return candidates[0];
            if (!string.IsNullOrEmpty(identifer))
            {
                foreach (var candidate in candidates)
                    if (string.Equals(candidate.identifier, identifer, StringComparison.Ordinal))
                        return candidate;
                return null;
            }
            throw new ArgumentException("There are two configs in the data and no identifier was specified: " +
                string.Join(", ", candidates.Select(candidate => candidate.GetType().Name + "[" + candidate.identifier + "]")));
        }

        /// <summary>The first node of the primary storage of that class and identifier (and custom identifier, when given).</summary>
        public TNode? FindDataStorageNode<TNode>(string? identifier, string? customIdentifier = null) where TNode : UiDataStorageNode
        {
            foreach (var node in Data.UiAsset!.UiDataStorage)
                if (node is TNode typed && typed.identifier == identifier &&
                    (string.IsNullOrEmpty(customIdentifier) || typed.customIdentifier == customIdentifier))
                    return typed;
            return null;
        }

        public List<TNode> FindDataStorageNodeList<TNode>(string? identifier) where TNode : UiDataStorageNode
        {
            var found = new List<TNode>();
            foreach (var node in Data.UiAsset!.UiDataStorage)
                if (node is TNode typed && typed.identifier == identifier)
                    found.Add(typed);
            return found;
        }

        /// <summary>Closes through the manager, so that a derived manager's close runs.</summary>
        public void Close() => Owner.Close(this);

        /// <summary>Destroys the scene's objects.</summary>
        public void UnloadScene() => Scene.Unload(true);

        /// <summary>Hides or shows the scene's root objects.</summary>
        public void SceneSetActive(bool active) => Scene.SetActive(active);

        /// <summary>Switches every raycaster of the panel, legacy ones first.</summary>
        public void BlockInput(bool blocked)
        {
            foreach (var raycaster in legacyRaycasterList)
                if (Exists(raycaster))
                    raycaster.Enabled = !blocked;
            foreach (var raycaster in raycasterList)
                if (Exists(raycaster))
                    raycaster.Enabled = !blocked;
        }

        /// <summary>Whether the panel's own raycasters hit anything at a screen position.</summary>
        public bool IsTouchOver(Vector2 position)
        {
            var results = new List<RaycastResult>();
            foreach (var raycaster in raycasterList)
                if (Exists(raycaster))
                    raycaster.Raycast(position, EventSystem.Current, results);
            return results.Count > 0;
        }

        /// <summary>The bounding rectangle of the areas of the panel's occluders; false when none occludes.</summary>
        public bool GetOcclusionArea(out Rect area)
        {
            area = default;
            var found = false;
            foreach (var occluder in occluderList)
            {
                if (!Exists(occluder) || !occluder.GetOccludedArea(out var occluded))
                    continue;
                area = found ? area.Union(occluded) : occluded.NonInverted();
                found = true;
            }
            return found;
        }

        public virtual void OnPause(bool paused) { }

        /// <summary>
        /// Hides the scene, drops pending delayed actions (and the blockers they held), unmaps the panel and shuts its
        /// primary storage down.
        /// </summary>
        protected override void OnShutdown()
        {
            var owner = Owner;
            SceneSetActive(false);
            foreach (var routine in delayedActionSet)
                owner.StopRoutine(routine);
            foreach (var blocker in delayedBlockerSet.ToArray())
                blocker.Dispose();
            delayedBlockerSet.Clear();
            owner.PanelClosed(this);
            Data.Shutdown();
            Data.Unload();
            base.OnShutdown();
        }

        /// <summary>Runs the action after that many seconds of UI time; a delay of 0 or less runs it at once.</summary>
        protected void DelayedAction(float delay, Action action)
        {
            ArgumentNullException.ThrowIfNull(action);
            var owner = Owner;
            delayedActionSet.Add(owner.StartRoutine(WaitThenRun(owner, delay, action)));
        }

        /// <summary>As <see cref="DelayedAction"/>, holding an input blocker until the action has run, thrown, or been dropped.</summary>
        protected void DelayedActionBlocked(float delay, Action action)
        {
            ArgumentNullException.ThrowIfNull(action);
            var blocker = Owner.BlockInput();
            delayedBlockerSet.Add(blocker);
            DelayedAction(delay, () =>
            {
                try
                {
                    action();
                }
                finally
                {
                    if (delayedBlockerSet.Remove(blocker))
                        blocker.Dispose();
                }
            });
        }

        private static IEnumerator WaitThenRun(UiManager owner, float delay, Action action)
        {
            while (delay > 0)
            {
                delay -= owner.DeltaTime;
                yield return null;
            }
            action();
        }
    }
}
