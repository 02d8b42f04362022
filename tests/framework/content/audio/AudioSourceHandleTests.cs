/*
 * Follows an AudioSourceHandle from creation, through the loading of its clip and an optional
 * delay, to completion or cancel. Start creates the handle on a given parent and records its
 * events in heard. The tests wait for the source or for playback to appear, act on the handle or
 * its parent, then compare the recorded lines and the elapsed time.
 */
using Corvanta.AssetManagement;
using Corvanta.AudioManagement;

namespace Corvanta.Tests.Content.Audio;

public sealed class AudioSourceHandleTests : IDisposable
{
    private const string ClipName = "sfx_fixture_blip";

    private readonly ContentTest content = new(_ => { });
    private readonly AssetManager assets;
    private readonly List<string> heard = [];

    public AudioSourceHandleTests()
    {
        // A fifth of a second, generated, so the silent back end keeps time by its length.
        ContentRegistry.Register(ClipName, () => new AudioClip(ClipName, new float[2000], 1, 10_000));
        assets = content.Initialiser.GetManager<AssetManager>();
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The events are hooked up after Create returns, so anything raised inside Create would not be
    /// recorded.
    /// </summary>
    private AudioSourceHandle Start(SceneObject parent, float delay, bool playOnLoad = true, bool releaseClip = false)
    {
        var handle = AudioSourceHandle.Create(assets, new AudioClipProperties(ClipName, 0, false) { releaseClipOnCancel = releaseClip },
            parent, delay, playOnLoad);
        handle.onComplete += _ => heard.Add("complete at " + Math.Round(Time.Elapsed, 1));
        handle.onCancel += _ => heard.Add("cancel");
        return handle;
    }

    [Fact]
    public void A_delayed_clip_counts_as_playing_through_its_delay_and_completes_when_it_has_sounded()
    {
        var parent = new SceneObject("Speaker");
        var handle = Start(parent, 0.5f);
        content.Test.RunUntil(() => EngineObject.Exists(handle.Source));
        // Timing starts when the source appears, because the delay is counted from the load and
        // not from the call to Start.
        var loadedAt = Time.Elapsed;
        Assert.True(handle.IsPlaying);
        Assert.Equal("Speaker", handle.Source!.SceneObject.Name);
        content.Test.Test.RunFor(0.4);
        Assert.True(handle.IsPlaying);
        Assert.Empty(heard);
        content.Test.RunUntil(() => heard.Count > 0);

        var ended = Time.Elapsed - loadedAt;
        // The delay of 0.5 plus the clip's 0.2 seconds gives 0.7; the upper margin allows for time
        // moving in whole frames.
        Assert.InRange(ended, 0.69, 0.75);
        Assert.StartsWith("complete", heard[0]);
    }

    [Fact]
    public void A_handle_cancelled_while_its_clip_loads_never_starts()
    {
        var handle = Start(new SceneObject("Speaker"), 0);
        Assert.True(handle.Cancel());
        // The source still appears after the cancel. Waiting for it takes the test past the point
        // where playback would have begun.
        content.Test.RunUntil(() => EngineObject.Exists(handle.Source));
        content.Test.Frames(3);

        Assert.False(handle.IsPlaying);
        Assert.Equal(["cancel"], heard);
    }

    [Fact]
    public void Destroying_the_parent_cancels_and_a_cancel_can_take_the_clip_off()
    {
        var parent = new SceneObject("Doomed");
        var destroyed = Start(parent, 1);
        content.Test.RunUntil(() => destroyed.IsPlaying);
        EngineObject.Destroy(parent);
        content.Test.Frames(2);
        Assert.Equal(["cancel"], heard);

        var kept = Start(new SceneObject("Kept"), 1, releaseClip: true);
        content.Test.RunUntil(() => kept.IsPlaying);
        Assert.True(kept.Cancel());
        Assert.False(EngineObject.Exists(kept.Source!.Clip));
        // Unlike a cancelled asset load, a cancelled handle accepts a second cancel and raises
        // onCancel again. That makes three lines: one from the destroyed parent and two from kept.
        Assert.True(kept.Cancel());
        Assert.Equal(["cancel", "cancel", "cancel"], heard);
    }
}
