namespace Slingfowl.Scenes;

/// <summary>
/// The loudness (the RMS of the loudest 50 ms, in decibels of full scale) each kind of sound is levelled to, so that
/// the set sits together: hits and explosions forward, interface sounds and music behind them. Every peak stays
/// under −1 dB.
/// </summary>
internal static class SoundLevels
{
    public const float Impact = -11;
    public const float Effect = -13;
    public const float Voice = -13;
    public const float Interface = -17;
    public const float Hover = -23;
    public const float Music = -16;
}
