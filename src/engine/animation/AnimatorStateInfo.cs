namespace Slingfowl.Engine;

/// <summary>Where a layer of an animator is: its state, the state's normalised time (1 is the end of the first pass), its length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
