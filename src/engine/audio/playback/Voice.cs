namespace Slingfowl.Engine;

/// <summary>
/// One playback of one clip by a source: the source's own clip, or a one-shot. It keeps two positions in sample frames:
/// where the game's clock has got to, which decides when it ends, and where the mix has got to.
/// </summary>
internal sealed class Voice
{
    // Source and clip are read only while the voice is in the system's playing list, and Start fills both before it
    // joins; a spare one-shot lets go of them, so that a finished voice keeps no destroyed object alive.
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool IsOneShot;
    public float Scale = 1;
    public bool IsActive;
    public bool IsPaused;
    public double Delay;
    public double Position;
    public double Cursor;
    public int StartFrame;
    public float LeftGain;
    public float RightGain;
    public bool HasGains;

    /// <summary>A stopped voice that was being heard, kept for one more buffer to fade to silence instead of clicking.</summary>
    public bool IsFading;
    public int FadeFrame;

    public void Start(AudioSource source, AudioClip clip, bool oneShot, float scale, double delay, int frame)
    {
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        Scale = scale;
        IsActive = true;
        IsPaused = false;
        Delay = delay;
        Position = 0;
        Cursor = 0;
        StartFrame = frame;
        HasGains = false;
        IsFading = false;
    }

    public void CopyForFade(Voice from, int frame)
    {
        Source = from.Source;
        Clip = from.Clip;
        IsOneShot = true;
        Scale = from.Scale;
        IsActive = true;
        IsPaused = false;
        Delay = 0;
        Position = from.Position;
        Cursor = from.Cursor;
        StartFrame = frame;
        LeftGain = from.LeftGain;
        RightGain = from.RightGain;
        HasGains = true;
        IsFading = true;
        FadeFrame = frame;
        Looping = from.Loops;
    }

    /// <summary>Whether a fading copy wraps as the voice it was copied from did.</summary>
    public bool Looping;

    public bool Loops => IsFading ? Looping : !IsOneShot && Source.Loop;

    /// <summary>Clip frames read for each output frame: the clip's rate over the output's, times pitch and time scale.</summary>
    public double Step(int sampleRate, float timeScale) => Clip.Frequency * (double)Source.Pitch * timeScale / sampleRate;
}
