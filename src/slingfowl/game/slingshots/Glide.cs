using System.Collections;
using Slingfowl.Engine;

namespace Game;

/// <summary>A straight move of a transform over a time, as a routine; it ends early when the transform is gone.</summary>
public static class Glide
{
    public static IEnumerator To(Transform target, Vector3 destination, float seconds, Action? done = null)
    {
        var from = target.Position;
        var start = Time.Elapsed;
        while (EngineObject.Exists(target) && Time.Elapsed - start < seconds)
        {
            target.Position = Vector3.Lerp(from, destination, (float)((Time.Elapsed - start) / seconds));
            yield return null;
        }
        if (EngineObject.Exists(target))
            target.Position = destination;
        done?.Invoke();
    }
}
