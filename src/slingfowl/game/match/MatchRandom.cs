namespace Game;

/// <summary>
/// The match's chance: the AI's aim, the reactions, the hoop's place. Seeded, it repeats a match exactly, which the
/// balance runs and the tests rely on. What touches the outcome of a shared match (the hoop's places) draws from a
/// second stream of its own, since looks and sounds draw from the first a different number of times on each client.
/// </summary>
public static class MatchRandom
{
    private static ulong state = (ulong)System.Random.Shared.NextInt64() | 1;
    private static ulong shared = (ulong)System.Random.Shared.NextInt64() | 1;

    public static void Seed(int seed)
    {
        state = ((ulong)(uint)seed << 1) | 1;
        shared = ((ulong)(uint)seed << 1) ^ 0x9E3779B97F4A7C15UL | 1;
    }

    /// <summary>From the stream that both clients of a shared match draw alike: only what decides the outcome uses it.</summary>
    public static float SharedRange(float min, float max) => min + (max - min) * (float)((Next(ref shared) >> 11) * (1.0 / ((1UL << 53) - 1)));

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)((Next() >> 11) * (1.0 / ((1UL << 53) - 1)));

    private static ulong Next() => Next(ref state);

    private static ulong Next(ref ulong value)
    {
        // xorshift64*: small, fast and the same on every machine.
        value ^= value >> 12;
        value ^= value << 25;
        value ^= value >> 27;
        return value * 2685821657736338717UL;
    }
}
