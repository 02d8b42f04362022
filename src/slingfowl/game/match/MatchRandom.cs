namespace Game;

/// <summary>
/// The match's chance: the AI's aim, the reactions, the hoop's place. Seeded, it repeats a match exactly, which the
/// balance runs and the tests rely on.
/// </summary>
public static class MatchRandom
{
    private static ulong state = (ulong)Environment.TickCount64 | 1;

    public static void Seed(int seed) => state = ((ulong)(uint)seed << 1) | 1;

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)((Next() >> 11) * (1.0 / ((1UL << 53) - 1)));

    private static ulong Next()
    {
        // xorshift64*: small, fast and the same on every machine.
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }
}
