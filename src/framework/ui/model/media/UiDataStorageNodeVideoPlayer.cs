namespace Corvanta.Ui;

/// <summary>
/// A video to show, named by an address to stream, a downloadable file played from the cache, or a clip; the video
/// populator decides which plays, and reports here when it is ready and when it has played to its end.
/// </summary>
public class UiDataStorageNodeVideoPlayer : UiDataStorageNode
{
    [Authored]
    public StringValue url = new();

    [Authored]
    public CacheUrlValue cacheUrl = new();

    [Authored]
    public VideoClipValue videoClip = new();

    public event Action? VideoClipIsReady;

    public event Action? VideoClipHasReachedEnd;

    public void OnVideoClipReady() => VideoClipIsReady?.Invoke();

    public void OnVideoEndReached() => VideoClipHasReachedEnd?.Invoke();
}
