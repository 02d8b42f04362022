/// <summary>The default reminder slots of the runtime configuration: when each fires and for what share of players.</summary>
public sealed class NotificationInfoDefaults
{
    [Authored] public NotificationInfo notification01 = new(60, 30);
    [Authored] public NotificationInfo notification02 = new(120, 30);
    [Authored] public NotificationInfo notification03 = new(300, 30);
    [Authored] public NotificationInfo notification04 = new(1440, 30);
    [Authored] public NotificationInfo notification05 = new(2880, 30);
    [Authored] public NotificationInfo notification06 = new(7200, 30);
    [Authored] public NotificationInfo notification07 = new(10080, 30);
    [Authored] public NotificationInfo notification08 = new(20160, 30);
    [Authored] public NotificationInfo notification09 = new(43200, 30);
    [Authored] public NotificationInfo notification10 = new(129600, 30);

    public sealed class NotificationInfo
    {
        /// <summary>Minutes after the last session, at most a year.</summary>
        [Authored, Within(0, 525_600)] public int triggerTimeInMinutes;

        [Authored, Within(0, 100)] public int triggerPercentage;

        public NotificationInfo() { }

        public NotificationInfo(int triggerTimeInMinutes, int triggerPercentage)
        {
            this.triggerTimeInMinutes = triggerTimeInMinutes;
            this.triggerPercentage = triggerPercentage;
        }
    }
}
