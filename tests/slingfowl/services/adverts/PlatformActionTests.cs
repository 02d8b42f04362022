/*
 * Checks how the display and request actions pass a network's calls on to the manager's callbacks.
 * The display callbacks append to one shared list, so a test reads both the order of calls and the
 * final outcome from it.
 */
using Corvanta.Utilities.Adverts;

namespace Slingfowl.Services.Tests.Adverts;

public sealed class PlatformActionTests : IDisposable
{
    private readonly ServicesTest test = new(_ => { });
    private readonly List<string> heard = [];

    public void Dispose() => test.Dispose();

    /// <summary>
    /// With withReward false the reward callback is null, independently of whether a reward is
    /// required.
    /// </summary>
    private PlatformDisplayAction Display(bool rewardRequired, bool withReward = true) => new(
        visible => heard.Add("visible " + visible), () => heard.Add("watched"), () => heard.Add("cancelled"),
        error => heard.Add("error " + error), withReward ? (name, value) => heard.Add("reward " + name + " " + value) : null,
        rewardRequired);

    [Theory]
    [InlineData(false, false, true, "watched")]
    [InlineData(true, false, true, "cancelled")]
    [InlineData(true, true, true, "watched")]
    [InlineData(true, true, false, "watched")]
    public void A_rewarded_advert_that_ends_without_a_reward_counts_as_cancelled(bool required, bool rewarded, bool withReward,
        string outcome)
    {
        var display = Display(required, withReward);
        if (rewarded)
            display.CallRewardGiven("coins", 1.5);

        display.CallComplete();

        // Only the last line counts, since a reward line may precede it: a required and given
        // reward yields "reward coins 1.5", then "watched". The last case shows that a reward
        // counts even when no callback hears it.
        Assert.Equal(outcome, heard[^1]);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_object_keeps_working()
    {
        test.ExpectErrors = true;
        var calls = 0;
        var request = new PlatformRequestAction(() =>
        {
            calls++;
            throw new InvalidOperationException("manager side");
        }, null);

        request.CallComplete();
        request.CallComplete();
        // The failure callback is null here, so this call must pass without throwing.
        request.CallFailed("no fill");

        Assert.Equal(2, calls);
        Assert.Contains(test.Messages, message => message.Contains("manager side"));
        var display = Display(rewardRequired: false);
        display.CallVisible(true);
        display.CallError("timeout");
        Assert.Equal(["visible True", "error timeout"], heard);
    }
}
