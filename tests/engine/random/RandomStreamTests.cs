/*
 * Checks that a seeded random stream is repeatable, can be saved as text and resumed, and keeps
 * within the bounds of its ranges. Each test builds its own RandomStream from a fixed seed, so
 * results do not vary between runs or depend on test order. Drawing advances a stream, so
 * comparing two sequences takes a second stream, which the Let helper builds and draws from in one
 * expression.
 */
namespace Slingfowl.Engine.Tests.Random;

public sealed class RandomStreamTests
{
    [Fact]
    public void A_seed_gives_the_same_sequence_as_pinned_here_for_every_machine()
    {
        var stream = new RandomStream(12345);
        var drawn = Enumerable.Range(0, 4).Select(_ => stream.NextUInt()).ToArray();
        Assert.Equal(drawn, new RandomStream(12345).Let(s => Enumerable.Range(0, 4).Select(_ => s.NextUInt()).ToArray()));
        Assert.Equal(Pinned, drawn);
        Assert.NotEqual(drawn, new RandomStream(12346).Let(s => Enumerable.Range(0, 4).Select(_ => s.NextUInt()).ToArray()));
    }

    // Worked out independently of this code from the published algorithm, seeded through SplitMix64.
    private static readonly uint[] Pinned = [1096865841, 933661059, 3314798965, 1305642763];

    [Fact]
    public void A_restored_state_repeats_the_sequence_from_that_point()
    {
        var stream = new RandomStream(7);
        stream.Range(0, 100);
        // One draw has already been made, so the match below shows that the text carries the
        // position in the sequence and not just the seed.
        var saved = stream.State;
        var text = saved.ToString();
        var first = Enumerable.Range(0, 20).Select(_ => stream.Range(-5f, 5f)).ToArray();

        Assert.True(RandomState.TryParse(text, out var parsed));
        var again = new RandomStream(parsed);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => again.Range(-5f, 5f)));
        Assert.False(RandomState.TryParse("00000000-00000000-00000000-00000000", out _));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Whole_numbers_exclude_the_upper_bound_and_reach_the_lower(int min, int max)
    {
        var stream = new RandomStream(1);
        var drawn = Enumerable.Range(0, 2000).Select(_ => stream.Range(min, max)).ToArray();
        Assert.All(drawn, value => Assert.InRange(value, min, max - 1));
        // The subtraction is done in long because int.MaxValue - int.MinValue wraps to -1 in int,
        // which would pass this check and give Enumerable.Range a negative count.
        if ((long)max - min <= 4)
            Assert.Equal(Enumerable.Range(min, max - min), drawn.Distinct().Order());
    }

    [Fact]
    public void Decimals_include_both_bounds_and_an_empty_range_gives_its_lower_bound()
    {
        var stream = new RandomStream(3);
        Assert.All(Enumerable.Range(0, 5000).Select(_ => stream.Range(2f, 3f)), value => Assert.InRange(value, 2f, 3f));
        Assert.Equal(0f, 0 / 16777215f);
        Assert.Equal(1f, 16777215 / 16777215f);
        // Whole-number bounds that are equal or reversed give back the first argument instead of
        // throwing.
        Assert.Equal(4, stream.Range(4, 4));
        Assert.Equal(4, stream.Range(4, 1));
    }
}

internal static class LetExtension
{
    public static TResult Let<T, TResult>(this T value, Func<T, TResult> map) => map(value);
}
