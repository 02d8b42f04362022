/*
 * Checks how the tracking prompt fades and calls back, on a clock that the tests step themselves.
 * Each test opens a TestRuntime first, gets a prompt from Prompt(), activates it and then runs
 * frames. Frame length is what differs between them, because the fade responds to it.
 */
using Template;

namespace Slingfowl.Services.Tests.TrackingPrompt;

/// <summary>The prompt instantiated from its template, driven by real frames.</summary>
public sealed class TrackingRequestTests
{
    private static TrackingRequest Prompt()
    {
        // Registration comes first, as the load on the next line finds the template by name.
        TrackingRequest.EnsureRegistered();
        return AssetLoader.Load<ObjectTemplate>(TrackingRequest.TemplateName)!.Instantiate<TrackingRequest>();
    }

    [Fact]
    public void The_prompt_fades_in_asks_fades_out_then_calls_back_and_goes()
    {
        using var test = new TestRuntime(frameSeconds: 0.01);
        var prompt = Prompt();
        var started = Time.RealtimeSinceStartup;
        double? completedAt = null;
        var highest = 0f;

        prompt.Activate(() => completedAt = Time.RealtimeSinceStartup - started);
        test.RunUntil(() =>
        {
            highest = Math.Max(highest, prompt.canvasGroup!.Alpha);
            return completedAt is not null;
        });
        test.Frame();

        Assert.Equal(1f, highest);
        // Both fades together take about 0.4 seconds; the rest of the range is slack of a few 0.01
        // second frames.
        Assert.InRange(completedAt!.Value, 0.39, 0.43);
        Assert.False(EngineObject.Exists(prompt.SceneObject));
    }

    [Fact]
    public void A_frame_as_long_as_the_fade_leaves_it_where_it_was()
    {
        using var test = new TestRuntime(frameSeconds: 0.05);
        var prompt = Prompt();
        prompt.Activate(null);
        test.Frame();
        var before = prompt.canvasGroup!.Alpha;

        // One 0.05 second frame brought alpha to about a quarter. A 0.25 second frame must then
        // add nothing instead of finishing the fade in one jump.
        test.FrameSeconds = 0.25;
        test.Frame();

        Assert.Equal(before, prompt.canvasGroup.Alpha);
        Assert.InRange(before, 0.2f, 0.3f);
    }

    [Fact]
    public void A_device_whose_every_frame_is_too_long_still_gets_through_in_two_seconds()
    {
        using var test = new TestRuntime(frameSeconds: 0.25);
        var prompt = Prompt();
        var done = false;

        prompt.Activate(() => done = true);
        // Checked at 1.9 and again at 2.2 seconds, either side of the two second limit.
        test.RunFor(1.9);
        Assert.False(done);
        test.RunFor(0.3);

        Assert.True(done);
    }
}
