/*
 * Turns a network's raw reports on one displayed advert into the manager's callbacks, logging each
 * call even when there is no action for it. A reward report is remembered, and the closing report
 * reads it to choose between watched and cancelled. The reward must therefore be reported before
 * the end, and an instance serves a single display because the memory is not reset.
 */
using System.Globalization;

namespace Corvanta.Utilities.Adverts;

/// <summary>
/// The outcomes of one displayed advert. A network reports every end through <see cref="CallComplete"/>; a rewarded
/// advert that ends without a reward counts as cancelled.
/// </summary>
public sealed class PlatformDisplayAction(Action<bool>? onVisible, Action? onWatched, Action? onCancelled, Action<string>? onError,
    Action<string, double>? onRewardGiven, bool rewardRequired) : PlatformAction
{
    public readonly Action<bool>? Visible = onVisible;
    public readonly Action? Watched = onWatched;
    public readonly Action? Cancelled = onCancelled;
    public readonly Action<string>? Error = onError;
    public readonly Action<string, double>? RewardGiven = onRewardGiven;
    public readonly bool RewardRequired = rewardRequired;

    /// <summary>
    /// Volatile because the network may report the reward and the end from different threads.
    /// </summary>
    private volatile bool rewardValid;

    public void CallVisible(bool visible)
    {
        var text = "CallVisible: Visible: " + (visible ? "True" : "False");
        if (Visible is null)
        {
            DebugLogging.Log(this, text + ": No action to call");
            return;
        }
        DebugLogging.Log(this, text + ": Calling action");
        Guard(() => Visible(visible));
    }

    /// <summary>
    /// With RewardRequired set, an end without a reward calls Cancelled and an end after one calls
    /// Watched; without it, Watched is called either way.
    /// </summary>
    public void CallComplete()
    {
        if (!RewardRequired || rewardValid)
            CallWatched();
        else
            CallCancelled();
    }

    public void CallWatched() => CallAction(Watched, "CallWatched");

    public void CallCancelled() => CallAction(Cancelled, "CallCancelled");

    public void CallError(string error) => CallErrorAction(Error, error, "CallError");

    public void CallRewardGiven(string name, double value)
    {
        // Set before the null check, so the reward counts even when nobody listens for it.
        rewardValid = true;
        var text = "CallRewardGiven: Name: " + name + ": Value: " + value.ToString(CultureInfo.InvariantCulture);
        if (RewardGiven is null)
        {
            DebugLogging.Log(this, text + ": No action to call");
            return;
        }
        DebugLogging.Log(this, text + ": Calling action");
        Guard(() => RewardGiven(name, value));
    }
}
