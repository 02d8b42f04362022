namespace Slingfowl.Engine;

/// <summary>
/// One playback of one clip by a source: the source's own clip, or a one-shot. It keeps two positions in sample frames:
/// where the game's clock has got to, which decides when it ends, and where the mix has got to.
/// </summary>
internal sealed class Voice
{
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
    }

    public bool Loops => !IsOneShot && Source.Loop;
}
