using System.Diagnostics;
using System.IO;
using System.Threading;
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
        test.Test.FrameSeconds = 0.05;
        clipPath = Path.Combine(test.Test.DataFolder, "made", "pulse.mkv");
        Directory.CreateDirectory(Path.GetDirectoryName(clipPath)!);
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "-v", "error", "-f", "lavfi", "-i", "color=c=blue:size=8x6:rate=10", "-frames:v", "3", "-c:v", "ffv1", clipPath })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    private void FramesUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < 20)
        {
            test.Frame();
            Thread.Sleep(5);
        }
        Assert.True(condition());
    }

    private (UiVideoPlayerPopulator Populator, UiDataStorageNodeVideoPlayer Node, List<string> Events) Bind()
    {
        var node = DataObject.Create<UiDataStorageNodeVideoPlayer>();
        var events = new List<string>();
        node.VideoClipIsReady += () => events.Add("ready");
        node.VideoClipHasReachedEnd += () => events.Add("end");
        var holder = new SceneObject("screen", new RectTransform());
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

        node.url.Value = "";
        node.url.Value = clipPath;
        Assert.True(player.IsPlaying);
        FramesUntil(() => events.Count == 2);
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
        FramesUntil(() => events.Contains("ready"));
        var cached = new CacheUrl(address);
        Assert.True(cached.Complete);
        Assert.False(cached.Incomplete);
        Assert.Equal(cached.Path, populator.videoPlayer!.Url);

        node.cacheUrl.Value = new CacheUrl();
        Assert.False(populator.videoPlayer.IsPlaying);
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

        node.cacheUrl.Value = new CacheUrl(missing);
        FramesUntil(() => test.Messages.Any(message => message.Contains("Error downloading:" + missing)));
        Assert.False(new CacheUrl(missing).Complete);

        server.Add("slow.mkv", File.ReadAllBytes(clipPath));
        node.cacheUrl.Value = new CacheUrl(server.Url + "/slow.mkv");
        node.url.Value = clipPath;
        FramesUntil(() => populator.videoPlayer!.IsPrepared);
        Assert.Equal(clipPath, populator.videoPlayer!.Url);
        test.Frames(5);
        Assert.False(new CacheUrl(server.Url + "/slow.mkv").Complete);
    }
}
