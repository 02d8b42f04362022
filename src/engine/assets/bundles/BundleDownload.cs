/*
 * Fetches one bundle, from the cache file when it exists and otherwise from its URL, and holds the
 * outcome for polling. Start picks the source, and both paths end in Arrive, which checks the
 * bytes, builds the bundle and sets IsDone after Bundle and Error. A failed read, HTTP status,
 * checksum or zip format is reported through Error. Fresh bytes go to the cache once they have
 * opened as a bundle.
 */
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;

namespace Slingfowl.Engine;

/// <summary>One cached bundle download, polled each frame: done, error text, bundle, dispose.</summary>
public sealed class BundleDownload : IDisposable
{
    private readonly string url;
    private readonly string cacheFile;
    private readonly uint crc;
    private WebRequest? request;
    private bool disposed;

    internal BundleDownload(string url, string cacheFile, uint crc)
    {
        this.url = url;
        this.cacheFile = cacheFile;
        this.crc = crc;
    }

    public bool IsDone { get; private set; }

    /// <summary>Null while all is well.</summary>
    public string? Error { get; private set; }

    public AssetBundle? Bundle { get; private set; }

    internal BundleDownload Start()
    {
        var name = url[(url.LastIndexOf('/') + 1)..];
        if (System.IO.File.Exists(cacheFile))
        {
            // The queue is fetched before the task starts, so the disk read can run on a pool
            // thread while Arrive runs from the main-thread queue.
            var queue = Runtime.Current.MainThread;
            _ = Task.Run(() =>
            {
                byte[]? bytes = null;
                string? error = null;
                try
                {
                    bytes = System.IO.File.ReadAllBytes(cacheFile);
                }
                catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
                {
                    error = exception.Message;
                }
                queue.Post(() => Arrive(name, bytes, error, false));
            });
            return this;
        }
        request = WebRequest.Get(url).Send();
        // An error from the request itself wins; otherwise a status outside 200 to 299 becomes the
        // error, so 404 gives "HTTP 404".
        request.Completed += done => Arrive(name, done.Bytes, done.Error ?? (done.StatusCode is >= 200 and < 300 ? null :
            "HTTP " + done.StatusCode.ToString(CultureInfo.InvariantCulture)), true);
        return this;
    }

    private void Arrive(string name, byte[]? bytes, string? error, bool fresh)
    {
        // A result that comes in after Dispose is dropped before any bundle is made from it.
        if (disposed)
            return;
        if (error is null && bytes is not null && crc != 0 && Crc32.Compute(bytes) is var actual && actual != crc)
            error = "CRC mismatch: expected " + crc.ToString(CultureInfo.InvariantCulture) + ", got " + actual.ToString(CultureInfo.InvariantCulture);
        if (error is null && bytes is not null)
        {
            try
            {
                // Building the bundle comes before Keep, so bytes that are not a zip throw here
                // and stay out of the cache.
                Bundle = new AssetBundle(name, bytes);
                if (fresh)
                    Keep(bytes);
            }
            catch (System.IO.InvalidDataException exception)
            {
                error = "Not a bundle: " + exception.Message;
            }
        }
        Error = error;
        IsDone = true;
    }

    /// <summary>Writes beside the cache file and renames, so a crash never leaves a torn bundle that reads as cached.</summary>
    private void Keep(byte[] bytes)
    {
        try
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(cacheFile)!);
            // The process id and the counter keep two writers of the same bundle from sharing a
            // temporary file.
            var temporary = cacheFile + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." +
                Interlocked.Increment(ref counter).ToString(CultureInfo.InvariantCulture);
            System.IO.File.WriteAllBytes(temporary, bytes);
            System.IO.File.Move(temporary, cacheFile, true);
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            // The bundle is already in memory, so a failed write does not fail this download.
            Log.Warning("A bundle could not be cached: " + exception.Message);
        }
    }

    private static int counter;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        request?.Abort();
    }
}
