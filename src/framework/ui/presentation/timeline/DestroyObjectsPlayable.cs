using Corvanta.Hierarchy;

namespace Corvanta.Timeline;

/// <summary>
/// Destroys its objects when its clip starts, then lets go of what they held: unused assets and a full collection,
/// also when nothing was left to destroy. Destroyed entries are cleared, so a later start destroys nothing more.
/// </summary>
public sealed class DestroyObjectsPlayable : ClipBehaviour
{
    public SceneObject?[]? objectsToDestroy;

    public void Setup(SceneObject?[]? objectsToDestroy) => this.objectsToDestroy = objectsToDestroy;

    public override void OnClipStarted()
    {
        if (objectsToDestroy is null)
            return;
        for (var i = 0; i < objectsToDestroy.Length; i++)
        {
            if (!EngineObject.Exists(objectsToDestroy[i]))
                continue;
            HierarchyHelper.Destroy(objectsToDestroy[i]);
            objectsToDestroy[i] = null;
        }
        EngineScenes.Source.UnloadUnusedAssets();
        GC.Collect();
    }
}
