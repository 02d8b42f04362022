/*
 * Pins down how number nodes turn values into text and progress: rounding, short forms, ordinals,
 * counts over time and positions between bounds. A number node gets its value from SetNumber or
 * SetTargetNumber and is read through number or Format. A count text takes its position from a
 * linked animate node, and a progress node can read that count in turn. Tests in which time passes
 * initialise their nodes through the fixture, because a running count needs the runtime's updates;
 * the others use bare nodes.
 */
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;
using static Corvanta.Ui.UiDataStorageNodeNumberText;

namespace Corvanta.Tests.Ui.Model.Numbers;

public sealed class NumberNodeTests : IDisposable
{
    private readonly TextFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Floor is the default here, so a test that passes a fraction and names no option sees it cut
    /// down.
    /// </summary>
    private static UiDataStorageNodeNumberText Number(ValueRoundingOption rounding = ValueRoundingOption.Floor)
    {
        var node = Graph.Node<UiDataStorageNodeNumberText>("coins");
        node.valueRoundingOption = rounding;
        return node;
    }

    /// <summary>
    /// A half goes to the even neighbour: 2.5 gives 2 and 3.5 gives 4. The nearest-10 option
    /// applies the same rule to tens, so 25 counts as 2.5 tens and gives 20, while 35 gives 40.
    /// </summary>
    [Theory]
    [InlineData(ValueRoundingOption.Round, 2.5, 2)]
    [InlineData(ValueRoundingOption.Round, 3.5, 4)]
    [InlineData(ValueRoundingOption.Round, -2.5, -2)]
    [InlineData(ValueRoundingOption.Round, -3.5, -4)]
    [InlineData(ValueRoundingOption.Round, 2.6, 3)]
    [InlineData(ValueRoundingOption.RoundToNearest10, 25, 20)]
    [InlineData(ValueRoundingOption.RoundToNearest10, 35, 40)]
    [InlineData(ValueRoundingOption.RoundToNearest10, 14, 10)]
    [InlineData(ValueRoundingOption.Floor, -0.5, -1)]
    [InlineData(ValueRoundingOption.Ceiling, 0.2, 1)]
    [InlineData(ValueRoundingOption.None, 0.25, 0.25)]
    public void Rounding_follows_the_option_with_halves_to_even(ValueRoundingOption option, double value, double expected) =>
        Assert.Equal(expected, Number(option).Round(value));

    /// <summary>
    /// An undefined option must throw, not fall back to the unrounded value.
    /// </summary>
    [Fact]
    public void An_unknown_rounding_option_is_an_error() =>
        Assert.Equal("Unsupported rounding option: 9",
            Assert.Throws<InvalidOperationException>(() => Number((ValueRoundingOption)9).Round(1)).Message);

    /// <summary>
    /// The zero check sees the rounded number: 0.5 is floored to 0 and gives an empty text, without
    /// prefix or suffix. The format rounds by its own rule, so 2.25 with "0.0" shows 2.3, not the
    /// even 2.2.
    /// </summary>
    [Theory]
    [InlineData(12345, false, false, null, "12345")]
    [InlineData(12345, true, false, null, "12.3K")]
    [InlineData(999, true, false, null, "999")]
    [InlineData(0, false, true, null, "")]
    [InlineData(0.5, false, true, null, "")]
    [InlineData(7, false, true, null, "[7]")]
    [InlineData(2.25, false, false, "0.0", "[2.3]")]
    public void The_text_is_the_rounded_number_shortened_or_formatted_and_empty_at_zero_when_asked(
        double value, bool shortText, bool emptyWhenZero, string? format, string expected)
    {
        // A format needs the unrounded value; Floor would cut 2.25 to 2 before the format saw its
        // decimals.
        var node = Number(format is null ? ValueRoundingOption.Floor : ValueRoundingOption.None);
        node.displayShortText = shortText;
        node.emptyWhenZero = emptyWhenZero;
        node.stringFormat = format;
        if (emptyWhenZero || format is not null)
        {
            node.prefix.Value = "[";
            node.suffix.Value = "]";
        }

        node.SetNumber(value);

        Assert.Equal(expected, node.Format("ignored"));
    }

    [Fact]
    public void A_small_negative_number_rounded_to_zero_shows_no_minus_sign()
    {
        // The ceiling of -0.3 is negative zero, which modern .NET prints as "-0", so the sign has
        // to be removed before the text is made.
        var node = Number(ValueRoundingOption.Ceiling);
        node.SetNumber(-0.3);

        Assert.Equal("0", node.Format(""));
    }

    [Fact]
    public void A_count_moves_to_the_target_over_its_duration_then_leaves_the_update()
    {
        var node = Number();
        node.countDuration = 1;
        fixture.Initialise(node);

        node.SetTargetNumber(100);
        fixture.Test.Test.RunFor(0.25);
        // A quarter of the one-second duration covers a quarter of the way from 0 to 100.
        Assert.Equal(25, node.number);
        fixture.Test.Test.RunFor(0.8);
        // 0.25 and 0.8 seconds add up to more than the duration, and the count stops exactly on
        // its target.
        Assert.Equal(100, node.number);
        Assert.False(node.IsRegisteredForUpdate(Corvanta.Execution.UpdateType.Update));

        // The same target again does not restart, even after the number was set by hand.
        node.SetNumber(5);
        node.SetTargetNumber(100);
        fixture.Test.Test.Frames(3);
        Assert.Equal(5, node.number);
    }

    [Fact]
    public void A_count_under_way_leaves_the_update_when_its_panel_shuts_down()
    {
        var node = Number();
        node.countDuration = 1;
        var asset = fixture.Initialise(node);
        node.SetTargetNumber(100);
        // The count is still under way after two frames, so it must be Shutdown that takes the
        // node out of the update, not the end of the count.
        fixture.Test.Test.Frames(2);

        asset.Shutdown();
        fixture.Test.Test.Frames(2);

        Assert.False(node.IsRegisteredForUpdate(Corvanta.Execution.UpdateType.Update));
    }

    [Fact]
    public void Without_a_duration_the_target_is_set_at_once()
    {
        var node = Number();
        node.SetTargetNumber(41.7);
        // The number itself is stored rounded, not just its text: 41.7 becomes 41.
        Assert.Equal(41, node.number);
    }

    /// <summary>
    /// The last two digits decide before the last one: 11 to 13, and likewise 111 and 112, take
    /// "th", while 21 and 101 take "st". Zero and negative numbers get no suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void Ordinals_take_the_english_suffix(int value, string expected)
    {
        var node = Graph.Node<UiDataStorageNodeOrdinalNumber>("place");
        node.SetNumber(value);
        Assert.Equal(expected, node.Format(""));
    }

    /// <summary>
    /// The count text keeps no position of its own, so tests move it by setting the state or time
    /// of the animate node returned beside it.
    /// </summary>
    private static (UiDataStorageNodeAnimate, UiDataStorageNodeNumberCountText) Counter()
    {
        var animate = Graph.Node<UiDataStorageNodeAnimate>("count");
        var counter = Graph.Node<UiDataStorageNodeNumberCountText>("score");
        counter.animateCountDataStorage = animate;
        return (animate, counter);
    }

    /// <summary>
    /// Start and End ignore the position and give the bounds. Forward at 0.5 lies halfway, 10 + 0.5
    /// * 5 = 12.5, and shows as 12.
    /// </summary>
    [Theory]
    [InlineData(UiDataStorageNodeAnimate.State.Start, 0, "10")]
    [InlineData(UiDataStorageNodeAnimate.State.End, 0, "15")]
    [InlineData(UiDataStorageNodeAnimate.State.Forward, 0.5, "12")]
    public void A_count_text_follows_its_animate_node_s_position(UiDataStorageNodeAnimate.State state, float position, string expected)
    {
        var (animate, counter) = Counter();
        counter.SetCountValues(10, 15);
        animate.AnimateState = state;
        animate.NormalizedPlaybackTime = position;

        Assert.Equal(expected, counter.Format(""));
        Assert.Equal(double.Parse(expected, UiManager.Culture), counter.number);
    }

    [Fact]
    public void A_count_per_interval_sets_the_animation_length_from_the_distance()
    {
        var (animate, counter) = Counter();
        counter.perInterval = true;
        counter.linearDuration = 0.1f;

        counter.SetCountValues(0, 20);

        // The duration applies to each unit of distance: 20 units at 0.1 make 2.
        Assert.Equal(2, animate.AnimationLength, 4);
    }

    [Fact]
    public void A_count_of_no_distance_reaches_its_end_with_a_finite_position()
    {
        var (animate, counter) = Counter();
        counter.perInterval = true;
        fixture.Initialise(animate, counter);
        // No distance makes an animation of length zero, where dividing elapsed time by length
        // would give no finite position.
        counter.SetCountValues(7, 7);

        animate.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        fixture.Test.Test.Frames(2);

        Assert.Equal(UiDataStorageNodeAnimate.State.End, animate.AnimateState);
        Assert.Equal("7", counter.Format(""));
    }

    /// <summary>
    /// The bounds are 10 and 20, so 15 gives (15 - 10) / 10 = 0.5. Counts of 5 and 30 fall outside
    /// and are clamped to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(15, 0.5f)]
    [InlineData(5, 0f)]
    [InlineData(30, 1f)]
    public void Progress_follows_a_count_between_its_bounds_clamped(double current, float expected)
    {
        var (animate, counter) = Counter();
        counter.SetCountValues(0, current);
        animate.AnimateState = UiDataStorageNodeAnimate.State.End;
        var progress = Graph.Node<UiDataStorageNodeNumberCountProgress>("bar");
        progress.numberCountText = counter;
        (progress.minimumValue, progress.maximumValue) = (10, 20);

        Assert.Equal(expected, progress.Progress);
        // Equal bounds leave no range to divide by, and the progress is then 0.
        progress.maximumValue = 10;
        Assert.Equal(0, progress.Progress);
    }

    [Fact]
    public void Reading_a_progress_number_sets_its_companion_text_and_unset_values_give_the_defaults()
    {
        var text = Number();
        var progress = Graph.Node<UiDataStorageNodeProgressNumber>("xp");
        progress.numberText = text;
        progress.defaultValue = 0.25f;
        progress.SetRange(100, 200);

        // This read is what updates the companion text, so it must come before the check of
        // text.number: 100 + 0.25 * 100 = 125.
        Assert.Equal(0.25f, progress.Progress);
        Assert.Equal(125, text.number);
        progress.Progress = 2;
        // The progress keeps the 2 it was given, but the companion text stops at the upper bound,
        // 200 and not 300.
        Assert.Equal(2, progress.Progress);
        Assert.Equal(200, text.number);

        var count = Graph.Node<UiDataStorageNodeCount>("stars");
        count.defaultValue = 3;
        Assert.Equal(3, count.Count);
        count.Count = 5;
        Assert.Equal(5, count.Count);
    }
}
