namespace Corvanta;

/// <summary>A behaviour told directly when its touchable object is touched.</summary>
public interface ITouchableBehaviour
{
    void OnTouched();
}

/// <summary>A behaviour told directly, with the touch and the ray hit.</summary>
public interface ITouchableBehaviourExtended
{
    void OnTouched(TouchableBehaviourData data);
}

public sealed class TouchableBehaviourData(TouchData touchData, RaycastHit raycastHit, bool pressureTouch)
{
    public readonly TouchData TouchData = touchData;
    public readonly RaycastHit RaycastHit = raycastHit;
    public readonly bool PressureTouch = pressureTouch;
}
