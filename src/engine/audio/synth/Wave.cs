namespace Slingfowl.Engine;

/// <summary>The shape of an oscillator. Square and saw are band-limited so high notes stay smooth rather than gritty.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    WhiteNoise,

    /// <summary>Noise with its highs rolled off, a rumble rather than a hiss.</summary>
    BrownNoise,
}
