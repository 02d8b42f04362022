namespace Slingfowl.Scenes;

/// <summary>
/// The loudness (RMS, decibels of full scale) each kind of sound is levelled to, so that the set sits together: hits
/// and explosions forward, interface sounds and music behind them. Every peak stays under −1 dB.
/// </summary>
internal static class SoundLevels
{
    public const float Impact = -17;
    public const float Effect = -19;
    public const float Voice = -19;
    public const float Interface = -23;
    public const float Hover = -29;
    public const float Music = -21;
}
