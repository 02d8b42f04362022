namespace Slingfowl.Engine;

/// <summary>A component beside a graphic that may refuse a pointer hit at a screen point.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
