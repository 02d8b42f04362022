using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Takes an object out of the match's world at once. A plain destruction waits for the end of the frame, so the object
/// would still collide in the frame's later steps, and how many those are depends on the frame rate; a shared match must
/// not. The object is switched off now, leaving the physics world before the next step, and destroyed at the frame's end.
/// </summary>
public static class WorldRemoval
{
    public static void Remove(SceneObject? target)
    {
        if (!EngineObject.Exists(target))
            return;
        target.SetActive(false);
        EngineObject.Destroy(target);
    }
}
