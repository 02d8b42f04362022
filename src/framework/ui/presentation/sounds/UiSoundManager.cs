namespace Corvanta.Ui;

/// <summary>
/// Plays short interface sounds through a pool of non-spatial sources on its own object, all routed to one mixer group
/// and scaled by one volume. It makes sure something is listening: the scene's listener when there is one, else its own.
/// </summary>
public partial class UiSoundManager : Manager
{
    private UiSoundManagerAsset? asset;
    private AudioListener? audioListener;
    private AudioListener? privateAudioListener;
    private AudioMixerGroup? outputAudioMixerGroup;
    private Dictionary<AudioSource, Sound> audioSourceMap = [];
    private Dictionary<ButtonSound, AudioClip> buttonClipMap = [];
    private float volume = 1;
    private bool listening;

    /// <summary>While false nothing plays. It is the manager's own switch, apart from the component's.</summary>
    public new bool Enabled { get; set; } = true;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            foreach (var sound in audioSourceMap.Values)
                sound.UpdateVolume();
        }
    }

    protected internal override void OnInitialise()
    {
        base.OnInitialise();
        asset = LoadAsset<UiSoundManagerAsset>();
        audioSourceMap = [];
        buttonClipMap = [];
        if (asset is null)
            DebugLogging.LogWarning(this, "No button sounds: the asset " + AssetPath + " is missing");
        else
            foreach (var entry in asset.buttonSoundList)
                if (entry is not null && EngineObject.Exists(entry.clip))
                    buttonClipMap[entry.sound] = entry.clip;
        SceneLoader.SceneLoaded += OnSceneLoaded;
        listening = true;
    }

    protected internal override void OnShutdown()
    {
        StopAll();
        foreach (var source in audioSourceMap.Keys)
            if (EngineObject.Exists(source))
                Destroy(source);
        audioSourceMap = [];
        if (listening)
            SceneLoader.SceneLoaded -= OnSceneLoaded;
        listening = false;
        base.OnShutdown();
    }

    /// <summary>The clip mapped to <paramref name="buttonSound"/>; an inert sound when none is.</summary>
    public ISound Play(ButtonSound buttonSound, float volume) =>
        buttonClipMap.TryGetValue(buttonSound, out var clip) ? Play(clip, volume) : new Sound(this);

    public ISound Play(AudioClip audioClip, float volume)
    {
        if (!Enabled)
            return new Sound(this);
        EnsureListener();
        var source = FreeSource();
        source.MixerGroup = outputAudioMixerGroup;
        var sound = new Sound(this, source, audioClip);
        audioSourceMap[source] = sound;
        sound.Volume = volume;
        return sound;
    }

    public void StopAll()
    {
        foreach (var sound in audioSourceMap.Values)
            sound.Stop();
    }

    public void SetButtonSound(ButtonSound buttonSound, AudioClip audioClip) => buttonClipMap[buttonSound] = audioClip;

    public void SetOutputAudioMixerGroup(AudioMixerGroup? audioMixerGroup)
    {
        outputAudioMixerGroup = audioMixerGroup;
        foreach (var source in audioSourceMap.Keys)
            if (EngineObject.Exists(source))
                source.MixerGroup = audioMixerGroup;
    }

    private AudioSource FreeSource()
    {
        foreach (var (source, owner) in audioSourceMap)
        {
            if (!EngineObject.Exists(source) || source.IsPlaying)
                continue;
            owner.Clear();
            return source;
        }
        return SceneObject.AddComponent<AudioSource>();
    }

    private void EnsureListener()
    {
        if (EngineObject.Exists(audioListener) && audioListener.Enabled)
            return;
        audioListener = null;
        foreach (var listener in Runtime.Current.System<AudioSystem>().Listeners)
        {
            if (EngineObject.Exists(listener) && listener.IsActiveAndEnabled)
            {
                audioListener = listener;
                return;
            }
        }
        audioListener = privateAudioListener = SceneObject.AddComponent<AudioListener>();
    }

    /// <summary>A new scene may bring its own listener, which is then the one to use.</summary>
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (EngineObject.Exists(privateAudioListener))
            DestroyImmediate(privateAudioListener);
        privateAudioListener = null;
        audioListener = null;
    }
}
