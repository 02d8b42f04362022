using System.Collections;
using Corvanta.Cache;

namespace Corvanta.Ui;

/// <summary>
/// Plays the video a video node names in a video player: an address streamed as it is, a clip, or a downloadable file
/// fetched once into the cache and then played from disk, in this run and later ones. Only changes play: values the
/// node held before set-up leave the player as authored. Every change first aborts a download in progress.
/// </summary>
public class UiVideoPlayerPopulator : UiPopulator
{
    [Authored]
    public VideoPlayer? videoPlayer;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeVideoPlayer? videoPlayerData;

    private StringValue? url;
    private CacheUrlValue? cacheUrl;
    private VideoClipValue? videoClip;
    private WebRequest? webRequest;
    private VideoPlayer? subscribed;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => videoPlayerData;

    public override void Register(UiDataStorageNode node) => videoPlayerData = (UiDataStorageNodeVideoPlayer)node;

    protected override bool Setup()
    {
        if (!Exists(videoPlayer) || !Exists(videoPlayerData))
            return false;
        Initialise();
        return true;
    }

    private void Initialise()
    {
        var player = videoPlayer!;
        var node = videoPlayerData!;
        url = new StringValue(node.url, player.Url);
        cacheUrl = new CacheUrlValue(node.cacheUrl, player.Url.Length > 0 ? new CacheUrl(player.Url) : new CacheUrl());
        videoClip = new VideoClipValue(node.videoClip, player.Clip);
        subscribed = player;
        player.LoopPointReached += OnEndReached;
        player.PrepareCompleted += OnPrepareCompleted;
    }

    protected override void RegisterObservers()
    {
        base.RegisterObservers();
        url!.onDataValueChanged += OnUrlChanged;
        cacheUrl!.onDataValueChanged += OnCacheUrlChanged;
        videoClip!.onDataValueChanged += OnVideoClipChanged;
    }

    protected override void UnregisterObservers()
    {
        videoClip!.onDataValueChanged -= OnVideoClipChanged;
        cacheUrl!.onDataValueChanged -= OnCacheUrlChanged;
        url!.onDataValueChanged -= OnUrlChanged;
        base.UnregisterObservers();
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (subscribed is not null)
        {
            subscribed.LoopPointReached -= OnEndReached;
            subscribed.PrepareCompleted -= OnPrepareCompleted;
        }
        subscribed = null;
    }

    /// <summary>The handlers play; a refresh has nothing to show.</summary>
    protected override void Refresh() { }

    private void AbortCache()
    {
        if (webRequest is null)
            return;
        webRequest.Abort();
        webRequest = null;
    }

    private void OnUrlChanged(string? from, string? to)
    {
        AbortCache();
        var player = videoPlayer!;
        player.Url = to ?? "";
        if (!string.IsNullOrEmpty(to))
            player.Play();
    }

    private void OnVideoClipChanged(VideoClip? from, VideoClip? to)
    {
        AbortCache();
        var player = videoPlayer!;
        player.Clip = to;
        if (Exists(to))
            player.Play();
    }

    private void OnCacheUrlChanged(CacheUrl? from, CacheUrl? to)
    {
        AbortCache();
        if (!CacheUrl.Valid(to))
        {
            videoPlayer!.Stop();
            return;
        }
        if (to!.Complete)
        {
            PlayCached(to);
            return;
        }
        if (to.ClearIncomplete())
            StartRoutine(Download(to));
    }

    private void PlayCached(CacheUrl cached)
    {
        var player = videoPlayer!;
        player.Url = cached.Path;
        player.Play();
    }

    /// <summary>
    /// Fetches the file beside its cache place and moves it in only when whole; an aborted or failed fetch never
    /// reaches the cache, and a newer fetch started meanwhile is left alone.
    /// </summary>
    private IEnumerator Download(CacheUrl cached)
    {
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(cached.DownloadPath)!);
        var request = WebRequest.Download(cached.Url, cached.DownloadPath);
        webRequest = request;
        yield return request.Send();
        if (request.Error is { } error || request.IsAborted)
            DebugLogging.LogError(this, "Error downloading:" + cached.Url + ": " + (request.Error ?? "aborted"));
        else if (cached.MarkComplete())
            PlayCached(cached);
        if (webRequest == request)
            webRequest = null;
    }

    private void OnEndReached(VideoPlayer player)
    {
        DebugLogging.Log(this, "OnEndReached");
        videoPlayerData!.OnVideoEndReached();
    }

    private void OnPrepareCompleted(VideoPlayer player)
    {
        DebugLogging.Log(this, "OnPrepareCompleted");
        videoPlayerData!.OnVideoClipReady();
    }
}
