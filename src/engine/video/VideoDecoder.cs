/*
 * Runs in two steps on the thread the constructor starts: Describe asks the prober for size and
 * frame rate, then Decode starts ffmpeg and cuts its raw output into frames. Frame buffers
 * circulate: the decode thread fills one and queues it, the reader takes it with TryTake, and
 * Return brings it back for reuse. The semaphore counts the free places, so a frame that is taken
 * but not returned still occupies one. Results cross threads through the volatile flags, and
 * Dispose ends the work by cancelling and killing ffmpeg.
 */
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// Decodes one video into RGBA frames (top row first) with the system's ffmpeg, on a thread of its own. The programs
/// are started with argument lists, never through a shell. At most a few frames wait at a time; the reader hands each
/// buffer back once shown.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    private const int QueuedFrames = 4;

    /// <summary>
    /// Filled frames in playing order, written by the decode thread and emptied by the reader.
    /// </summary>
    private readonly ConcurrentQueue<byte[]> frames = new();
    private readonly ConcurrentBag<byte[]> spare = [];
    private readonly SemaphoreSlim room = new(QueuedFrames, QueuedFrames);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Makes a change to the settled signal and the check or release it depends on a single step.
    /// </summary>
    private readonly Lock gate = new();
    private readonly ManualResetEventSlim settled = new();
    private readonly string input;
    private readonly string program;
    private Process? process;
    private bool stopped;

    public VideoDecoder(string input, string program)
    {
        this.input = input;
        this.program = program;
        // Started last, since Run reads the fields set above; a background thread does not keep
        // the program alive.
        new Thread(Run) { IsBackground = true, Name = "video decoder" }.Start();
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// Stays 25 when the prober gives no usable rate.
    /// </summary>
    public double FrameRate { get; private set; } = 25;

    /// <summary>Set once the size is known, before the first frame is queued.</summary>
    public volatile bool Described;

    /// <summary>Every frame has been queued.</summary>
    public volatile bool Finished;

    /// <summary>Why decoding failed; none while it goes well.</summary>
    public volatile string? Error;

    /// <summary>
    /// The caller owns the buffer until it calls Return, exactly once per frame.
    /// </summary>
    public bool TryTake(out byte[] frame) => frames.TryDequeue(out frame!);

    public bool TryPeek() => frames.TryPeek(out _);

    public void Return(byte[] frame)
    {
        // The buffer goes back before the place is released, so the decode thread finds it on
        // waking instead of allocating another.
        spare.Add(frame);
        lock (gate)
        {
            // Once the thread has stopped nothing would set the signal again, so it must stay set.
            if (!stopped)
                settled.Reset();
            room.Release();
        }
    }

    /// <summary>
    /// Blocks until the decoder can do nothing more until a frame is handed back: it holds all the frames it keeps, or
    /// it has stopped, at the end or on an error. False when the limit passes first.
    /// </summary>
    public bool WaitUntilSettled(TimeSpan limit) => settled.Wait(limit);

    private void Run()
    {
        try
        {
            if (!Describe())
                return;
            Decode();
        }
        catch (Win32Exception exception)
        {
            Error = $"the video decoder '{program}' could not be started ({exception.Message}); install ffmpeg to play videos";
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or ObjectDisposedException)
        {
            // After a cancel, a broken pipe or killed process is expected and is not reported.
            if (!stop.IsCancellationRequested)
                Error = "the video could not be decoded: " + exception.Message;
        }
        finally
        {
            // Dispose may have run before the process field was assigned and found nothing to
            // kill, so this thread kills it here.
            if (stop.IsCancellationRequested)
                Kill();
            lock (gate)
            {
                stopped = true;
                settled.Set();
            }
        }
    }

    private bool Describe()
    {
        // "/opt/bin/ffmpeg" gives "/opt/bin/ffprobe"; a name with any other ending falls back to
        // plain "ffprobe".
        var probe = program.EndsWith("ffmpeg", StringComparison.Ordinal) ? program[..^"ffmpeg".Length] + "ffprobe" : "ffprobe";
        var start = Start(probe, "-v", "error", "-protocol_whitelist", "file,http,https,tcp,tls", "-select_streams", "v:0",
            "-show_entries", "stream=width,height,r_frame_rate", "-of", "default=noprint_wrappers=1", input);
        using var described = Process.Start(start)!;
        var output = described.StandardOutput.ReadToEnd();
        var errors = described.StandardError.ReadToEnd();
        described.WaitForExit();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Splits at the first equals sign: "width=1920" gives "width" and "1920".
            var (key, value) = line.IndexOf('=') is var at and > 0 ? (line[..at], line[(at + 1)..]) : (line, "");
            switch (key)
            {
                case "width":
                    Width = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var width) ? width : 0;
                    break;
                case "height":
                    Height = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var height) ? height : 0;
                    break;
                case "r_frame_rate":
                    FrameRate = ParseRate(value) is > 0 and var rate ? rate : FrameRate;
                    break;
            }
        }
        if (described.ExitCode != 0 || Width <= 0 || Height <= 0)
        {
            Error = "the video could not be read: " + (errors.Trim() is { Length: > 0 } text ? text : "it has no picture");
            return false;
        }
        // Written after the size and rate, so a reader that sees it true also sees those values.
        Described = true;
        return true;
    }

    /// <summary>
    /// Turns "30000/1001" into about 29.97 and "25" into 25; "0/0" or unreadable text gives 0,
    /// which makes the caller keep its present rate.
    /// </summary>
    private static double ParseRate(string text)
    {
        var parts = text.Split('/');
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return 0;
        if (parts.Length < 2)
            return number;
        return double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var divisor) && divisor > 0
            ? number / divisor
            : 0;
    }

    private void Decode()
    {
        var start = Start(program, "-nostdin", "-v", "error", "-protocol_whitelist", "file,http,https,tcp,tls", "-i", input,
            "-f", "rawvideo", "-pix_fmt", "rgba", "-");
        process = Process.Start(start)!;
        // Drained alongside the frames, because a full error pipe would block ffmpeg while this
        // thread waits for its output.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.BaseStream;
        // Four bytes per pixel; raw output has no frame markers, so this count alone separates
        // frames: 1920 by 1080 takes 8,294,400 bytes.
        var size = Width * Height * 4;
        var shown = 0;
        while (true)
        {
            WaitForRoom();
            var frame = spare.TryTake(out var reused) ? reused : new byte[size];
            if (!ReadFrame(output, frame))
            {
                // The stream ended, and a partly filled last frame is dropped.
                spare.Add(frame);
                break;
            }
            frames.Enqueue(frame);
            shown++;
        }
        process.WaitForExit();
        if (process.ExitCode != 0 && !stop.IsCancellationRequested)
            Error = "the video could not be decoded: " + errors.Result.Trim();
        else if (shown == 0 && !stop.IsCancellationRequested)
            Error = "the video has no frames";
        // Set after Error, so that a reader seeing it can tell a failed exit from a normal end.
        Finished = true;
    }

    private void WaitForRoom()
    {
        lock (gate)
        {
            // No place is free, so the wait below lasts until a Return or a cancel, which throws
            // and unwinds to Run.
            if (room.CurrentCount == 0)
                settled.Set();
        }
        room.Wait(stop.Token);
    }

    private static bool ReadFrame(Stream stream, byte[] frame)
    {
        var filled = 0;
        while (filled < frame.Length)
        {
            // A pipe may deliver fewer bytes than asked for, hence the loop; zero means its end.
            var read = stream.Read(frame, filled, frame.Length - filled);
            if (read == 0)
                return false;
            filled += read;
        }
        return true;
    }

    private static ProcessStartInfo Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    public void Dispose()
    {
        // Cancelled before the kill, so the decode thread does not take the sudden end of output
        // for a failure.
        stop.Cancel();
        Kill();
    }

    private void Kill()
    {
        // The process can exit between the check and the kill, which then throws.
        try
        {
            if (process is { HasExited: false })
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
    }
}
