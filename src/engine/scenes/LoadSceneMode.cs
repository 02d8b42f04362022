namespace Slingfowl.Engine;

/// <summary>A single load replaces every loaded scene; an additive load adds one beside them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
