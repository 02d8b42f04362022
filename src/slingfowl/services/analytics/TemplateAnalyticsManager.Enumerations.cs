/*
 * Names the choices the event methods accept; Flow and ContinueReason are sent by member name, so
 * renaming a member changes the reported data.
 */
namespace Template;

public sealed partial class TemplateAnalyticsManager
{
    public enum Flow
    {
        Sink = 0,
        Source = 1,
    }

    public enum ContinueState
    {
        Offered = 0,
        Claimed = 1,
    }

    public enum ContinueReason
    {
        Interval = 0,
        Score = 1,
        IntervalAndScore = 2,
    }

    public enum PromotionState
    {
        Served = 0,
        Clicked = 1,
    }
}
