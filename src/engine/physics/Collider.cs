namespace Slingfowl.Engine;

/// <summary>A shape that collides or, as a trigger, only reports what enters it.</summary>
public abstract class Collider : Component
{
    [Authored] private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }
}
