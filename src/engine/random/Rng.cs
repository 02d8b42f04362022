namespace Slingfowl.Engine;

/// <summary>The current runtime's random stream (seeded from the clock at start-up, unless a game seeds it).</summary>
public static class Rng
{
    private static readonly RandomStream outsideRuntime = new(System.Random.Shared.Next());

    public static RandomStream Stream => Runtime.HasCurrent ? Runtime.Current.Random : outsideRuntime;

    public static void Seed(int seed) => Stream.Seed(seed);

    public static RandomState State
    {
        get => Stream.State;
        set => Stream.State = value;
    }

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => Stream.Value;

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => Stream.Range(min, max);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => Stream.Range(min, max);

    public static Vector2 InsideUnitCircle => Stream.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => Stream.InsideUnitSphere;

    public static Vector3 OnUnitSphere => Stream.OnUnitSphere;
}
