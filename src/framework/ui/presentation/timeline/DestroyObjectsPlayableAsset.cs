/*
 * Resolves authored references through the director at graph build and hands the resulting objects
 * to the playable that destroys them.
 */
namespace Corvanta.Timeline;

public sealed class DestroyObjectsPlayableAsset : TimelineClipAsset
{
    [Serializable]
    public sealed class ObjectRef
    {
        public ExposedReference<SceneObject> objectReference;
    }

    public List<ObjectRef>? objectsToDestroy;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new DestroyObjectsPlayable();
        // With no list the behaviour's array stays null and its start does nothing; an empty list
        // still makes it unload assets and collect.
        if (objectsToDestroy is not null)
        {
            var objects = new SceneObject?[objectsToDestroy.Count];
            for (var i = 0; i < objects.Length; i++)
                objects[i] = objectsToDestroy[i]?.objectReference.Resolve(director);
            behaviour.objectsToDestroy = objects;
        }
        return behaviour;
    }
}
