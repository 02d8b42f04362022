namespace Corvanta.Helper;

public static class TimeHelper
{
    /// <summary>The unscaled frame time, never more than a fifteenth of a second, so a stall does not jump the game.</summary>
    public static float CappedUnscaledDeltaTime => MathF.Min(Time.UnscaledDeltaTime, 0.06666667f);
}
