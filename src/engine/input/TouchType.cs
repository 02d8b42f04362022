namespace Slingfowl.Engine;

/// <summary>What made a touch: a finger on the screen, a remote surface, or a pen.</summary>
public enum TouchType
{
    Direct,
    Indirect,
    Stylus,
}
