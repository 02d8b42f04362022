namespace Slingfowl.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition using it clears.</summary>
    Trigger,
}
