namespace Slingfowl.Engine;

/// <summary>
/// The ears of the scene, usually on the main camera: spatial sources are heard from its position and turned to its
/// right. The static members are the master controls of everything heard.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>The level of everything heard, 0 to 1.</summary>
    public static float Volume
    {
        get => Runtime.Current.System<AudioSystem>().Volume;
        set => Runtime.Current.System<AudioSystem>().Volume = value;
    }

    /// <summary>Holds every voice still and silent, except those of sources that ignore the pause.</summary>
    public static bool Pause
    {
        get => Runtime.Current.System<AudioSystem>().Paused;
        set => Runtime.Current.System<AudioSystem>().Paused = value;
    }

    protected override void OnEnabled() => Runtime.Current.System<AudioSystem>().AddListener(this);

    protected override void OnDisabled()
    {
        if (Runtime.HasCurrent)
            Runtime.Current.System<AudioSystem>().RemoveListener(this);
    }
}
