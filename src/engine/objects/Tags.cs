namespace Slingfowl.Engine;

/// <summary>The engine's own tags; games add theirs as plain strings.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
}
