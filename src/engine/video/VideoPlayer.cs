namespace Slingfowl.Engine;

/// <summary>
/// Plays a video, from its address or else its clip, into <see cref="Texture"/> on the game's clock. Preparing ends
/// when the first frame is shown; the end of the video raises <see cref="LoopPointReached"/> and, when looping, starts
/// over. A video that cannot be played is logged once and is never prepared nor ended.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>The decoding program; its prober is the one beside it.</summary>
    public static string DecoderProgram { get; set; } = "ffmpeg";

    [Authored]
    private string url = "";

    [Authored]
    private VideoClip? clip;

    [Authored]
    public bool IsLooping;

    private VideoDecoder? decoder;
    private int shownFrames;

    public event Action<VideoPlayer>? PrepareCompleted;

    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>An address or a path under the content folder; when set it wins over the clip.</summary>
    public string Url
    {
        get => url;
        set => url = value ?? "";
    }

    public VideoClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>The frame on show; none before the first video is prepared.</summary>
    public Texture? Texture { get; private set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played of the current video.</summary>
    public double Time { get; private set; }

    /// <summary>Why the last video could not be played; none while it plays.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Blocks until the decoder can do nothing more before the next frame takes one: it holds every frame it keeps
    /// ahead, or it has stopped. A host that turns its clock by hand waits here so that its frames, and so the video's
    /// time, never outrun the decoder. True at once when nothing plays; false when the limit passes first.
    /// </summary>
    public bool WaitForDecoder(TimeSpan limit) => decoder is not { } running || running.WaitUntilSettled(limit);

    /// <summary>Starts the video from its beginning.</summary>
    public void Play()
    {
        Stop();
        var name = url.Length > 0 ? url : Exists(clip) ? clip!.source : "";
        var (input, error) = VideoSource.Resolve(name, Runtime.Current.Host.ContentFolder);
        if (input is null)
        {
            Fail(error!);
            return;
        }
        decoder = new VideoDecoder(input, DecoderProgram);
        IsPlaying = true;
    }

    public void Stop()
    {
        decoder?.Dispose();
        decoder = null;
        IsPlaying = false;
        IsPrepared = false;
        Error = null;
        Time = 0;
        shownFrames = 0;
    }

    private void Fail(string error)
    {
        Stop();
        Error = error;
        Log.Error($"Video '{Name}' cannot play: {error}", this);
    }

    protected override void OnFrame()
    {
        if (decoder is not { } running)
            return;
        if (running.Error is { } error)
        {
            Fail(error);
            return;
        }
        if (!running.Described)
            return;
        if (IsPrepared)
            Time += Engine.Time.DeltaTime;
        var due = IsPrepared ? (int)(Time * running.FrameRate) + 1 : 1;
        while (shownFrames < due && running.TryTake(out var frame))
        {
            Show(running, frame);
            shownFrames++;
            if (!IsPrepared)
            {
                IsPrepared = true;
                PrepareCompleted?.Invoke(this);
                if (decoder != running)
                    return;
            }
        }
        if (running.Finished && running.Error is null && shownFrames > 0 && !running.TryPeek())
            ReachEnd();
    }

    private void Show(VideoDecoder running, byte[] frame)
    {
        if (Texture is null || Texture.Width != running.Width || Texture.Height != running.Height)
            Texture = new Texture(running.Width, running.Height, "video");
        Buffer.BlockCopy(frame, 0, Texture.Pixels, 0, frame.Length);
        Texture.MarkChanged();
        running.Return(frame);
    }

    private void ReachEnd()
    {
        if (IsLooping)
        {
            var prepared = IsPrepared;
            Play();
            IsPrepared = prepared;
            shownFrames = 0;
        }
        else
        {
            decoder?.Dispose();
            decoder = null;
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();
}
