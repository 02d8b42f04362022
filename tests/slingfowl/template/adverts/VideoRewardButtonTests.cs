/*
 * Tests the analytics event that tells how long a video reward button waited for a video.
 * RecordingController replaces the analytics controllers through a static source, so the
 * constructor installs it before a game starts and Dispose restores it. The buttons are registered
 * by placement while no video can play, and the recorded lines are read back through DelayEvents.
 */
using Corvanta.Analytics;
using Corvanta.Utilities.Adverts;
using Slingfowl.Services.Tests.Analytics;
using Template;

namespace TemplateTests;

public sealed class VideoRewardButtonTests : IDisposable
{
    public VideoRewardButtonTests()
    {
        RecordingController.Reset();
        AnalyticsManager.ControllerTypeSource = () => [typeof(RecordingController)];
    }

    public void Dispose()
    {
        AnalyticsManager.ResetControllerTypeSource();
        RecordingController.Reset();
    }

    private static string[] DelayEvents => [.. RecordingController.Heard.Where(line => line.Contains("RV_Delayed", StringComparison.Ordinal))];

    [Fact]
    public void A_button_shown_before_a_video_could_play_reports_its_wait_once_the_video_comes_and_is_then_forgotten()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        adverts.Test.FrameSeconds = 0.1;
        manager.RequestAdverts();
        manager.RegisterVideoRewardButton("shop");
        manager.RegisterVideoRewardButton("menu");
        // The wait is measured on the wall clock, which the day offset moves a day on.
        manager.SaveGameManager.SetInt(BaseTemplateInitialiser.InitialiserDebugOffsetDaysKey, 1);

        adverts.Test.RunUntil(() => manager.CanShowVideoReward("shop"), 400);

        var delays = DelayEvents;
        Assert.Equal(2, delays.Length);
        // One day is 86400 seconds, so a wait of a day and some seconds begins with 864.
        Assert.All(delays, line => Assert.StartsWith("event Design {Value=864", line));
        Assert.Contains(delays, line => line.EndsWith("1=shop}", StringComparison.Ordinal));
        Assert.Contains(delays, line => line.EndsWith("1=menu}", StringComparison.Ordinal));

        // Registered again while a video can play, the button has no wait to report, so the count
        // stays at two.
        manager.RegisterVideoRewardButton("shop");
        adverts.Test.RunFor(15);
        Assert.True(manager.Available(AdType.VideoReward));
        Assert.Equal(2, DelayEvents.Length);
    }
}
