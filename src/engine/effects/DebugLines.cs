namespace Slingfowl.Engine;

/// <summary>
/// Lines for looking inside the game while developing: each is drawn for <c>duration</c> seconds, or for the frame it
/// was added in. All of them are one mesh, drawn in one batch.
/// </summary>
public static class DebugLines
{
    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0) =>
        Runtime.Current.System<DebugLineSystem>().Add(from, to, color, duration);

    public static void Ray(Vector3 origin, Vector3 direction, Color color, float duration = 0) =>
        Line(origin, origin + direction, color, duration);

    public static int Count => Runtime.Current.System<DebugLineSystem>().Count;
}
