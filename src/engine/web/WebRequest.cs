using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

namespace Slingfowl.Engine;

/// <summary>
/// One HTTP(S) or file:// request, run on the thread pool. Its result (status, bytes or text, error) is handed to the
/// main thread at the frame's load point, where <see cref="IsDone"/> turns true and waiting routines resume. A download
/// to a file writes beside the target and replaces it only when complete; an abort or a failure closes and deletes the
/// partial file and leaves any earlier file alone.
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    private static readonly HttpClient client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource cancellation = new();
    private readonly byte[]? body;
    private readonly string? contentType;
    private readonly Completion<WebRequest> completion;
    private long received;
    private long expected = -1;
    private bool started;

    private WebRequest(string method, string url, byte[]? body, string? contentType, string? downloadPath)
    {
        completion = new Completion<WebRequest>(this);
        Method = method;
        Url = url;
        this.body = body;
        this.contentType = contentType;
        DownloadPath = downloadPath;
    }

    public static WebRequest Get(string url) => new("GET", url, null, null, null);

    public static WebRequest Post(string url, byte[] body, string contentType) => new("POST", url, body, contentType, null);

    public static WebRequest Post(string url, string body, string contentType = "application/json") =>
        Post(url, System.Text.Encoding.UTF8.GetBytes(body), contentType);

    public static WebRequest Put(string url, byte[] body, string contentType) => new("PUT", url, body, contentType, null);

    public static WebRequest Delete(string url) => new("DELETE", url, null, null, null);

    /// <summary>Fetches <paramref name="url"/> into the file at <paramref name="path"/>, replacing it only once the whole body has arrived.</summary>
    public static WebRequest Download(string url, string path) => new("GET", url, null, null, path);

    /// <summary>Escapes text for use inside an address, such as one query value.</summary>
    public static string Escape(string text) => Uri.EscapeDataString(text);

    /// <summary>The file:// address of a local path, with every character that needs it escaped.</summary>
    public static string FileUrl(string path) => new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri;

    public string Method { get; }

    public string Url { get; }

    public string? DownloadPath { get; }

    public Dictionary<string, string> RequestHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>How long the request may run, in real seconds of the host's clock, measured from the frames after it is sent.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public bool IsDone => completion.IsDone;

    public bool IsAborted { get; private set; }

    /// <summary>The HTTP status; 0 when no response came (or for a file).</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed, or null when it succeeded.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>The body, empty for a download to a file.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => field ??= System.Text.Encoding.UTF8.GetString(Bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    public long DownloadedBytes => Interlocked.Read(ref received);

    /// <summary>From 0 to 1; 0 until the size is known.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
                return 1;
            var total = Interlocked.Read(ref expected);
            return total <= 0 ? 0 : Math.Clamp((float)DownloadedBytes / total, 0, 1);
        }
    }

    /// <summary>Raised on the main thread once done; a handler added afterwards is called at once.</summary>
    public event Action<WebRequest> Completed
    {
        add => completion.Listen(value);
        remove => completion.StopListening(value);
    }

    /// <summary>Starts the request; the result arrives at a later frame. Returns this request, to yield or keep.</summary>
    public WebRequest Send()
    {
        if (started)
            throw new InvalidOperationException("A web request is sent only once.");
        started = true;
        var queue = Runtime.Current.MainThread;
        Runtime.Current.Routines.Start(null, TimeLimit());
        _ = Task.Run(() => RunAsync(queue));
        return this;
    }

    /// <summary>The time limit runs on the host's clock, which tests turn by hand, rather than on a timer of the machine's.</summary>
    private System.Collections.IEnumerator TimeLimit()
    {
        var end = Time.RealtimeSinceStartup + Timeout.TotalSeconds;
        while (!IsDone && !IsAborted && Time.RealtimeSinceStartup < end)
            yield return null;
        if (!IsDone && !IsAborted)
            cancellation.Cancel();
    }

    /// <summary>Stops the request; it ends with an error on the next frame, after any partial file is deleted.</summary>
    public void Abort()
    {
        if (IsDone || IsAborted)
            return;
        IsAborted = true;
        cancellation.Cancel();
    }

    public void WhenDone(Action resume) => completion.WhenDone(resume);

    private async Task RunAsync(MainThreadQueue queue)
    {
        var outcome = new Outcome();
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var address))
                outcome.Error = $"'{Url}' is not an absolute address.";
            else if (address.IsFile)
                await ReadFileAsync(address, outcome).ConfigureAwait(false);
            else if (address.Scheme is "http" or "https")
                await FetchAsync(address, outcome).ConfigureAwait(false);
            else
                outcome.Error = $"Addresses of the scheme '{address.Scheme}' are not supported.";
        }
        catch (OperationCanceledException)
        {
            outcome.Error = IsAborted ? "The request was aborted." : $"The request timed out after {Timeout.TotalSeconds:0.#} seconds.";
        }
        catch (Exception exception) when (exception is HttpRequestException or System.IO.IOException or UnauthorizedAccessException)
        {
            outcome.Error = exception.Message;
        }
        queue.Post(() => Finish(outcome));
    }

    private async Task ReadFileAsync(Uri address, Outcome outcome)
    {
        var path = address.LocalPath;
        if (!System.IO.File.Exists(path))
        {
            outcome.Error = $"No file at {path}.";
            return;
        }
        await using var source = new System.IO.FileStream(path, System.IO.FileMode.Open, System.IO.FileAccess.Read, System.IO.FileShare.Read, 81920, useAsync: true);
        Interlocked.Exchange(ref expected, source.Length);
        await ReceiveAsync(source, outcome).ConfigureAwait(false);
    }

    private async Task FetchAsync(Uri address, Outcome outcome)
    {
        using var message = new HttpRequestMessage(new HttpMethod(Method), address);
        if (body is not null)
        {
            message.Content = new ByteArrayContent(body);
            if (contentType is not null)
                message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        foreach (var (name, value) in RequestHeaders)
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);

        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation.Token).ConfigureAwait(false);
        outcome.Status = (int)response.StatusCode;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers.Concat(response.Content.Headers))
            headers[header.Key] = string.Join(", ", header.Value);
        outcome.Headers = headers;
        if (response.Content.Headers.ContentLength is { } length)
            Interlocked.Exchange(ref expected, length);
        if (!response.IsSuccessStatusCode)
        {
            outcome.Error = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
            if (DownloadPath is not null)
                return;
        }
        await using var source = await response.Content.ReadAsStreamAsync(cancellation.Token).ConfigureAwait(false);
        await ReceiveAsync(source, outcome).ConfigureAwait(false);
    }

    private async Task ReceiveAsync(System.IO.Stream source, Outcome outcome)
    {
        if (DownloadPath is null)
        {
            using var memory = new System.IO.MemoryStream();
            await CopyAsync(source, memory).ConfigureAwait(false);
            outcome.Bytes = memory.ToArray();
            return;
        }
        var partial = DownloadPath + ".download";
        var complete = false;
        try
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(DownloadPath))!);
            await using (var target = new System.IO.FileStream(partial, System.IO.FileMode.Create, System.IO.FileAccess.Write, System.IO.FileShare.None, 81920, useAsync: true))
                await CopyAsync(source, target).ConfigureAwait(false);
            System.IO.File.Move(partial, DownloadPath, overwrite: true);
            complete = true;
        }
        finally
        {
            if (!complete)
                TryDelete(partial);
        }
    }

    private async Task CopyAsync(System.IO.Stream source, System.IO.Stream target)
    {
        var buffer = new byte[81920];
        int read;
        while ((read = await source.ReadAsync(buffer, cancellation.Token).ConfigureAwait(false)) > 0)
        {
            await target.WriteAsync(buffer.AsMemory(0, read), cancellation.Token).ConfigureAwait(false);
            Interlocked.Add(ref received, read);
        }
    }

    private void Finish(Outcome outcome)
    {
        StatusCode = outcome.Status;
        Error = outcome.Error;
        Bytes = outcome.Bytes;
        ResponseHeaders = outcome.Headers;
        cancellation.Dispose();
        completion.Finish();
    }

    private static void TryDelete(string path)
    {
        try
        {
            System.IO.File.Delete(path);
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The partial download {path} could not be deleted: {exception.Message}");
        }
    }

    private sealed class Outcome
    {
        public int Status;
        public string? Error;
        public byte[] Bytes = [];
        public IReadOnlyDictionary<string, string> Headers = new Dictionary<string, string>();
    }
}
