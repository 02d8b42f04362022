using System.Collections;
using Corvanta.Cache;
using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>
/// A raw image whose picture code names by address: naming one downloads it on the interface manager, through the
/// download cache when a cache folder is given. A download that fails, or bytes that are no picture, leave nothing in
/// the cache and withdraw both the picture and the address, so the authored texture shows and the same address can be
/// tried again. Stopping a download aborts its request and gives its cache file up.
/// </summary>
public class UiDataStorageNodeImageUrl : UiDataStorageNodeRawImage
{
    [Authored]
    public StringValue imageUrl = new();

    [Authored]
    public StringValue cacheFolder = new();

    private IHandle? handle;
    private Routine? coroutine;
    private Download? running;
    private Texture? downloaded;

    /// <summary>The same address again, while it is assigned, starts nothing.</summary>
    public string Url
    {
        set
        {
            if (imageUrl.Assigned && imageUrl.Value == value)
                return;
            if (!Exists(Manager))
            {
                DebugLogging.LogError(this, "Failed to download image: " + value + ": the node's panel has no interface manager");
                return;
            }
            imageUrl.Value = value;
            Cancel();
            handle = ReadFromCacheOrDownload(value, routine =>
            {
                handle = null;
                coroutine = routine;
            });
        }
    }

    public CacheManager CacheManager => Manager!.CacheManager;

    /// <summary>Withdraws a pending wait for the cache file, or else stops the running download.</summary>
    public void Cancel()
    {
        if (handle is not null)
        {
            handle.Cancel();
            return;
        }
        if (coroutine is null)
            return;
        coroutine.Stop();
        coroutine = null;
        running?.Abandon();
        running = null;
    }

    /// <summary>
    /// Starts the download, or asks the cache for the address's file first; returns the handle of that wait when the
    /// file is held by another request, none when the download has started.
    /// </summary>
    public IHandle? ReadFromCacheOrDownload(string url, Action<Routine> onStarted)
    {
        if (!cacheFolder.Assigned)
        {
            onStarted(Start(WebRequest.Get(url), null, false));
            return null;
        }
        return CacheManager.GetPath(cacheFolder.Value ?? "", url, path =>
        {
            Routine routine;
            if (path.Exists)
            {
                var fileUrl = FilenameHelper.GetFileUrl(path.Path);
                DebugLogging.Log(this, "Found file for: " + url + ": in the cache: " + path.Path + " (" + fileUrl + ")");
                routine = Start(WebRequest.Get(fileUrl), path, false);
            }
            else
                routine = Start(WebRequest.Get(url), path, true);
            onStarted(routine);
        }, null);
    }

    /// <summary>Waits for the request, then keeps or gives up the cache file and shows the picture.</summary>
    public IEnumerator WaitForDownload(WebRequest request, CacheManager.IFilePath? path, bool write)
    {
        var download = running is { } current && ReferenceEquals(current.Request, request) ? current : new Download(request, path);
        running = download;
        if (!request.IsDone)
            yield return request;
        if (!ReferenceEquals(running, download))
            yield break;
        running = null;
        coroutine = null;

        Texture? picture = null;
        var error = request.Error;
        if (error is null && !ImageDecoding.TryDecodeTexture(request.Bytes, request.Url, out picture, out var decodeError))
            error = "it is not a picture this game can read (" + decodeError + ")";
        if (error is not null || picture is null)
        {
            var reason = error;
            DebugLogging.LogError(this, "Failed to download image: " + request.Url + ": " + reason);
            if (download.Path is not null && !write)
                DeleteCachedFile(download.Path);
            download.Release();
            texture.Unset();
            imageUrl.Unset();
            FreeDownloaded();
            yield break;
        }

        if (download.Path is not null)
        {
            if (write)
            {
                var held = download.Path;
                download.Path = null;
                WriteToCache(request, held);
            }
            else
                download.Release();
        }
        FreeDownloaded();
        downloaded = picture;
        texture.Value = picture;
    }

    public void WriteToCache(WebRequest request, CacheManager.IFilePath path) => path.WriteAndDispose(request.Bytes, null);

    public void Unset()
    {
        Cancel();
        texture.Unset();
        imageUrl.Unset();
    }

    public override void OnShutdown()
    {
        Cancel();
        FreeDownloaded();
        base.OnShutdown();
    }

    private Routine Start(WebRequest request, CacheManager.IFilePath? path, bool write)
    {
        running = new Download(request, path);
        request.Send();
        return Manager!.StartRoutine(WaitForDownload(request, path, write));
    }

    /// <summary>A downloaded picture belongs to this node alone, so it is freed when replaced or shut down.</summary>
    private void FreeDownloaded()
    {
        if (Exists(downloaded))
            Destroy(downloaded);
        downloaded = null;
    }

    /// <summary>A cached copy that is no picture would be served again on every later request.</summary>
    private void DeleteCachedFile(CacheManager.IFilePath path)
    {
        try
        {
            Corvanta.Io.File.Delete(path.Path);
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            DebugLogging.LogWarning(this, "Could not delete the damaged cache file " + path.Path + ": " + exception.Message);
        }
    }

    /// <summary>A request in flight and the cache file it holds, given up exactly once.</summary>
    private sealed class Download(WebRequest request, CacheManager.IFilePath? path)
    {
        public WebRequest Request { get; } = request;

        public CacheManager.IFilePath? Path { get; set; } = path;

        public void Abandon()
        {
            Request.Abort();
            Release();
        }

        public void Release()
        {
            var held = Path;
            Path = null;
            held?.Dispose();
        }
    }
}
