/*
 * Gathers hits in two parallel lists, where the same index belongs to the same touch target. Both
 * lists are null until the first add, and hasTouchedObject is set by the caller, not by adding.
 */
namespace Corvanta;

public sealed partial class TouchManager
{
    /// <summary>The touchable objects a touch hit, each with its ray hit.</summary>
    public struct TouchedObjectsInfo
    {
        public bool hasTouchedObject;

        public List<TouchableObject>? TouchedObjects { get; private set; }

        public List<RaycastHit>? TouchedObjectsHitInfo { get; private set; }

        public void AddTouchedTouchableObject(TouchableObject touchable, RaycastHit hit)
        {
            TouchedObjects ??= [];
            TouchedObjectsHitInfo ??= [];
            TouchedObjects.Add(touchable);
            TouchedObjectsHitInfo.Add(hit);
        }
    }
}
