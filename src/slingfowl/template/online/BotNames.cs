namespace Template;

/// <summary>
/// The bot names in an order every device shares: a fixed seed shuffles them, and the engine's random sequence is put
/// back afterwards, so that nothing else draws differently for it.
/// </summary>
public static class BotNames
{
    public const int ShuffleSeed = 12345;

    /// <summary>One name per line; lines longer than <paramref name="maximumLength"/> are dropped, empty ones kept.</summary>
    public static List<string> Build(string text, int maximumLength)
    {
        var names = text.Replace("\r", "", StringComparison.Ordinal).Split('\n')
            .Where(line => line.Length <= maximumLength).ToList();
        var saved = Rng.State;
        try
        {
            Rng.Seed(ShuffleSeed);
            for (var k = names.Count; k >= 2; k--)
            {
                var j = Rng.Range(0, k);
                (names[j], names[k - 1]) = (names[k - 1], names[j]);
            }
        }
        finally
        {
            Rng.State = saved;
        }
        return names;
    }

    /// <summary>The name of bot <paramref name="actorNumber"/> (negative) in a room of <paramref name="seed"/>; the sum wraps unsigned.</summary>
    public static string For(IReadOnlyList<string> names, int seed, int actorNumber)
    {
        if (names.Count == 0)
            throw new InvalidOperationException("There are no bot names to name a bot with");
        var index = unchecked((uint)seed - (uint)actorNumber) % (uint)names.Count;
        return names[(int)index];
    }
}
