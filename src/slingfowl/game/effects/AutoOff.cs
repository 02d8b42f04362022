using Slingfowl.Engine;

/// <summary>Switches its object off when its animation calls it.</summary>
public class AutoOff : Component
{
    public void Disable() => SceneObject.SetActive(false);
}
