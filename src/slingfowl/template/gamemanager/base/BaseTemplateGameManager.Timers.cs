using Corvanta;

namespace Template;

public abstract partial class BaseTemplateGameManager
{
    /// <summary>Starts a timer that outlives restarts; a timer of that key must not already run.</summary>
    public void StartTimer(string timerKey)
    {
        if (SaveGameManager.HasKey(timerKey + TimerNowSuffix))
            throw new InvalidOperationException("Timer " + timerKey + " already exists");
        SaveGameManager.SetDouble(timerKey + TimerUptimeSuffix, SteadyTime.Now);
        SaveGameManager.SetDouble(timerKey + TimerNowSuffix, TemplateInitialiser.RealEpochSeconds);
    }

    public void AddSecondsToTimer(string timerKey, double seconds)
    {
        SaveGameManager.SetDouble(timerKey + TimerUptimeSuffix, SaveGameManager.GetDouble(timerKey + TimerUptimeSuffix, 0) + seconds);
        SaveGameManager.SetDouble(timerKey + TimerNowSuffix, SaveGameManager.GetDouble(timerKey + TimerNowSuffix, 0) + seconds);
    }

    public bool HasTimer(string timerKey) => SaveGameManager.HasKey(timerKey + TimerNowSuffix);

    public void ClearTimer(string timerKey)
    {
        SaveGameManager.DeleteKey(timerKey + TimerUptimeSuffix);
        SaveGameManager.DeleteKey(timerKey + TimerNowSuffix);
    }

    /// <summary>
    /// Seconds left of <paramref name="duration"/>, never below 0. The device's steady clock measures while it has run
    /// since the timer started; after a device restart, when that clock began again, the wall clock does.
    /// </summary>
    public double GetRemainingTime(string timerKey, double duration)
    {
        var steady = SteadyTime.Now - SaveGameManager.GetDouble(timerKey + TimerUptimeSuffix, 0);
        var elapsed = steady > 0 ? steady : TemplateInitialiser.RealEpochSeconds - SaveGameManager.GetDouble(timerKey + TimerNowSuffix, 0);
        return Math.Max(duration - elapsed, 0);
    }
}
