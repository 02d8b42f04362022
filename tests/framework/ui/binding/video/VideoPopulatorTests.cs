/*
 * Checks that a URL or cache URL written to the node reaches the VideoPlayer, and that the
 * player's progress comes back as the node's ready and end events. The constructor makes the clip
 * by running ffmpeg, which must be installed. Decoding and downloading happen off the main thread,
 * so the tests wait with FramesUntilDecoded for the first and FramesUntilHanded for the second,
 * never by sleeping. Bind returns a populator that is already set up; the first test wires its own
 * because it needs a URL in place before that.
 */
using System.Diagnostics;
using System.IO;
using Corvanta.Cache;
using Corvanta.Tests.Content.Bundles;
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Video;

/// <summary>The video populator on a real player decoding a tiny made clip, with downloads from a loopback server.</summary>
public sealed class VideoPopulatorTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly BundleServer server = new();
    private readonly string clipPath;

    public VideoPopulatorTests()
    {
        // The clip has 3 frames at 10 a second, so its 0.3 seconds take about six test frames to
        // play.
        test.Test.FrameSeconds = 0.05;
        clipPath = Path.Combine(test.Test.DataFolder, "made", "pulse.mkv");
        Directory.CreateDirectory(Path.GetDirectoryName(clipPath)!);
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "-v", "error", "-f", "lavfi", "-i", "color=c=blue:size=8x6:rate=10", "-frames:v", "3", "-c:v", "ffv1", clipPath })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        // A failed encoding stops the test here, where the cause is plain, and not later as a clip
        // that never becomes ready.
        Assert.Equal(0, process.ExitCode);
    }

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Limits each single wait, not a whole loop of them.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Frames until the condition holds, each once the decoder can do no more before it.</summary>
    private void FramesUntilDecoded(VideoPlayer player, Func<bool> condition)
    {
        // Two limits guard the loop: Patience catches a decoder that hangs, and the frame count
        // catches a condition that stays false while the decoder keeps settling. At 0.05 seconds a
        // frame, 1000 frames are 50 seconds of play, far beyond the clip's length.
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 1000, "the condition did not hold within 1000 frames");
            Assert.True(player.WaitForDecoder(Patience), "the decoder did not settle in time");
            test.Frame();
        }
    }

    /// <summary>Frames until the condition holds, each once a download has handed its result to the main thread.</summary>
    private void FramesUntilHanded(Func<bool> condition)
    {
        // No frame count is needed, because each pass has to be paid for by waiting work; if none
        // arrives within Patience, the assert ends the loop. The wait comes before the frame so
        // that the frame finds the work to run.
        while (!condition())
        {
            Assert.True(test.Test.Runtime.MainThread.WorkWaiting.WaitOne(Patience), "the download did not end in time");
            test.Frame();
        }
    }

    private (UiVideoPlayerPopulator Populator, UiDataStorageNodeVideoPlayer Node, List<string> Events) Bind()
    {
        var node = DataObject.Create<UiDataStorageNodeVideoPlayer>();
        var events = new List<string>();
        node.VideoClipIsReady += () => events.Add("ready");
        node.VideoClipHasReachedEnd += () => events.Add("end");
        var holder = new SceneObject("screen", new RectTransform());
        // The object stays inactive while it is wired, so set up finds both the player and the
        // node, and the event handlers are already listening.
        holder.SetActive(false);
        var populator = holder.AddComponent<UiVideoPlayerPopulator>();
        populator.videoPlayer = holder.AddComponent<VideoPlayer>();
        populator.videoPlayerData = node;
        holder.SetActive(true);
        test.Frames(2);
        Assert.True(populator.WasSetup);
        return (populator, node, events);
    }

    [Fact]
    public void A_url_change_plays_and_reports_ready_and_end_while_values_from_before_set_up_and_empty_urls_play_nothing()
    {
        var node = DataObject.Create<UiDataStorageNodeVideoPlayer>();
        // Written before set up on purpose: three frames after activation the player must still
        // have no URL.
        node.url.Value = clipPath;
        var holder = new SceneObject("screen", new RectTransform());
        holder.SetActive(false);
        var populator = holder.AddComponent<UiVideoPlayerPopulator>();
        var player = populator.videoPlayer = holder.AddComponent<VideoPlayer>();
        populator.videoPlayerData = node;
        var events = new List<string>();
        node.VideoClipIsReady += () => events.Add("ready");
        node.VideoClipHasReachedEnd += () => events.Add("end");
        holder.SetActive(true);
        test.Frames(3);
        Assert.Equal(("", false), (player.Url, player.IsPlaying));

        // Only a change of URL starts the player. The node already holds clipPath, so writing it
        // again would do nothing without another value in between.
        node.url.Value = "";
        node.url.Value = clipPath;
        Assert.True(player.IsPlaying);
        // Waiting for the count alone lets the next assert check the order too.
        FramesUntilDecoded(player, () => events.Count == 2);
        Assert.Equal(["ready", "end"], events);

        node.url.Value = "";
        Assert.Equal(("", false), (player.Url, player.IsPlaying));
    }

    [Fact]
    public void A_cache_url_downloads_once_then_plays_from_disk_and_an_empty_one_stops_the_player()
    {
        server.Add("intro.mkv", File.ReadAllBytes(clipPath));
        var (populator, node, events) = Bind();
        var address = server.Url + "/intro.mkv";

        node.cacheUrl.Value = new CacheUrl(address);
        // Two waits in sequence: playing starts once the download is handed over, and only then
        // has the decoder anything to make ready.
        FramesUntilHanded(() => populator.videoPlayer!.IsPlaying);
        FramesUntilDecoded(populator.videoPlayer!, () => events.Contains("ready"));
        // A fresh CacheUrl for the same address finds the finished file, so its state belongs to
        // the cache and not to the instance given to the node.
        var cached = new CacheUrl(address);
        Assert.True(cached.Complete);
        Assert.False(cached.Incomplete);
        Assert.Equal(cached.Path, populator.videoPlayer!.Url);

        node.cacheUrl.Value = new CacheUrl();
        Assert.False(populator.videoPlayer.IsPlaying);
        // The file is cached by now, so playing starts within the write, with no frame and no
        // second request to the server.
        node.cacheUrl.Value = new CacheUrl(address);
        Assert.True(populator.videoPlayer.IsPlaying);
        Assert.Equal(1, server.Hits("intro.mkv"));
    }

    [Fact]
    public void A_failed_download_is_logged_and_never_reaches_the_cache_and_a_url_change_aborts_a_download()
    {
        test.ExpectErrors = true;
        var (populator, node, _) = Bind();
        var missing = server.Url + "/missing.mkv";

        // Nothing was added to the server under this name, so the request fails.
        node.cacheUrl.Value = new CacheUrl(missing);
        FramesUntilHanded(() => test.Messages.Any(message => message.Contains("Error downloading:" + missing)));
        Assert.False(new CacheUrl(missing).Complete);

        var slow = server.Url + "/slow.mkv";
        server.Add("slow.mkv", File.ReadAllBytes(clipPath));
        node.cacheUrl.Value = new CacheUrl(slow);
        // No frame runs between the two writes, so the download cannot have handed over its result
        // when this one aborts it.
        node.url.Value = clipPath;
        FramesUntilDecoded(populator.videoPlayer!, () => populator.videoPlayer!.IsPrepared);
        Assert.Equal(clipPath, populator.videoPlayer!.Url);
        // The aborted download still ends, on its own thread; once it has, it must not have reached the cache.
        FramesUntilHanded(() => test.Messages.Any(message => message.Contains("Error downloading:" + slow)));
        // Checked again because the download has ended since: its late end must not replace the
        // clip that is now loaded.
        Assert.Equal(clipPath, populator.videoPlayer.Url);
        Assert.False(new CacheUrl(slow).Complete);
    }
}
