namespace Game;

/// <summary>A one-off visual effect: debris, dust, a blast. It plays from where it stands and then rests until played again.</summary>
public interface IEffect
{
    void Play();

    /// <summary>Seconds one play lasts.</summary>
    float Duration { get; }
}
