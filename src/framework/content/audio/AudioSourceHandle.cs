/*
 * Takes a clip from loading to the end of its playback. The factories meet in ClipLoaded, reached
 * at once for a clip already in hand and from a load callback otherwise; it acquires the source,
 * copies the properties on to it and may call Play. Play registers for updates, and OnUpdate then
 * raises onComplete when the source stops, or onCancel if the source has gone. Source stays null
 * until ClipLoaded has acquired one, so code that calls Play by hand must wait for it. Play clears
 * the cancelled mark, so a cancelled handle can be started again.
 */
using Corvanta.AssetManagement;
using Corvanta.Execution;
using Corvanta.Hierarchy;

namespace Corvanta.AudioManagement;

/// <summary>
/// One playback of one clip on a parent object: it loads the clip, puts it on an audio source with its properties,
/// plays it after a delay and watches it each frame until it ends.
/// </summary>
public sealed class AudioSourceHandle : EngineScriptableObject, IAudioHandle
{
    /// <summary>What the handle plays; every factory sets it before the handle is handed out.</summary>
    public AudioClipProperties properties = null!;
    private AudioSource? audioSource;
    private bool cancelled;

    public event Action<IAudioHandle>? onCancel;

    public event Action<IAudioHandle>? onComplete;

    /// <summary>Finds or makes the audio source a handle plays through.</summary>
    public delegate AudioSource AcquireAudioSourceDelegate<in TParent>(TParent parent);

    public AudioSource? Source => audioSource;

    public static AudioSourceHandle Create(AssetManager assetManager, AudioClipProperties properties, SceneObject? parent, float delay,
        bool playOnLoad) => Setup(assetManager, properties, parent, FromObject, delay, playOnLoad);

    public static AudioSourceHandle Create(AssetManager assetManager, AudioClipProperties properties, IComponentLocator? parent,
        float delay, bool playOnLoad) => Setup(assetManager, properties, parent, FromLocator, delay, playOnLoad);

    public static AudioSourceHandle Create(IAssetCacheQuerying cache, AudioClipProperties properties, SceneObject? parent, float delay,
        bool playOnLoad) => Create(cache.GetAsset<AudioClip>(properties.clipName), properties, parent, delay, playOnLoad);

    public static AudioSourceHandle Create(IAssetCacheQuerying cache, AudioClipProperties properties, IComponentLocator? parent,
        float delay, bool playOnLoad)
    {
        var handle = Made(properties);
        handle.ClipLoaded(cache.GetAsset<AudioClip>(properties.clipName), parent, FromLocator, delay, playOnLoad);
        return handle;
    }

    /// <summary>
    /// The clip is applied within this call, so with a live parent the returned handle already has
    /// its source.
    /// </summary>
    public static AudioSourceHandle Create(AudioClip clip, AudioClipProperties properties, SceneObject? parent, float delay,
        bool playOnLoad)
    {
        var handle = Made(properties);
        handle.ClipLoaded(clip, parent, FromObject, delay, playOnLoad);
        return handle;
    }

    /// <summary>
    /// An existing source is reused, so a second handle on the same object takes over the first
    /// one's source and replaces its clip.
    /// </summary>
    private static AudioSource FromObject(SceneObject parent) => parent.GetComponent<AudioSource>() ?? parent.AddComponent<AudioSource>();

    private static AudioSource FromLocator(IComponentLocator parent) => parent.AcquireComponent<AudioSource>();

    private static AudioSourceHandle Made(AudioClipProperties properties)
    {
        var handle = DataObject.Create<AudioSourceHandle>();
        handle.Name = properties.clipName;
        handle.properties = properties;
        return handle;
    }

    private static AudioSourceHandle Setup<TParent>(AssetManager assetManager, AudioClipProperties properties, TParent? parent,
        AcquireAudioSourceDelegate<TParent> acquire, float delay, bool playOnLoad) where TParent : class
    {
        var handle = Made(properties);
        var load = new DefaultAsynchronousOperation<AudioClip>(clip => handle.ClipLoaded(clip, parent, acquire, delay, playOnLoad));
        load.FailedAction += error => error.Log();
        load.ExceptionAction += exception => DebugLogging.LogException(exception);
        // A load that is cancelled ends like a cancelled playback, so listeners hear onCancel.
        load.CancelAction += () => handle.Cancel();
        assetManager.LoadAsset(properties.clipName, load, null, null, false);
        return handle;
    }

    private void ClipLoaded<TParent>(AudioClip clip, TParent? parent, AcquireAudioSourceDelegate<TParent> acquire, float delay,
        bool playOnLoad) where TParent : class
    {
        // The parent can be destroyed while the clip loads; the handle then keeps a null Source,
        // which PlayCachedClip passes over. A locator that is not an engine object is tested only
        // for null.
        if (parent is null || (parent is EngineObject engineObject && !EngineObject.Exists(engineObject)))
            return;
        audioSource = acquire(parent);
        // The properties are read now and not when the handle was created, so changes made while
        // the clip loaded take effect.
        audioSource.Clip = clip;
        audioSource.PlayOnEnable = properties.playOnAwake;
        audioSource.Loop = properties.looped;
        audioSource.SpatialBlend = properties.spatialBlend;
        audioSource.Volume = properties.volume;
        audioSource.MixerGroup = properties.audioMixerGroup;
        // A handle cancelled while its clip loaded stays silent.
        if (playOnLoad && !cancelled)
            Play(delay);
    }

    public void Play(float delay)
    {
        cancelled = false;
        audioSource?.PlayDelayed(delay);
        // A handle started again while it is still being watched keeps its one registration.
        if (!IsRegisteredForUpdate(UpdateType.Update))
            RegisterForUpdate(UpdateType.Update);
    }

    public bool IsPlaying => EngineObject.Exists(audioSource) && audioSource.IsPlaying;

    public override UpdateState OnUpdate()
    {
        if (!EngineObject.Exists(audioSource))
        {
            onCancel?.Invoke(this);
            return UpdateState.Finished;
        }
        // Relies on the source reporting IsPlaying through the delay given to PlayDelayed;
        // otherwise the handle would complete on its first update. A looped source does not run
        // out, so its handle normally ends by Cancel or by losing the source.
        if (audioSource.IsPlaying)
            return UpdateState.Updating;
        onComplete?.Invoke(this);
        return UpdateState.Finished;
    }

    /// <summary>
    /// Returns true and raises onCancel on every call, even when nothing was playing, so listeners
    /// must accept a repeat. Dispose goes through here, so disposing a completed handle raises
    /// onCancel as well.
    /// </summary>
    public bool Cancel()
    {
        cancelled = true;
        if (EngineObject.Exists(audioSource))
        {
            audioSource.Stop();
            if (properties.releaseClipOnCancel)
                audioSource.Clip = null;
        }
        if (IsRegisteredForUpdate(UpdateType.Update))
            UnregisterForUpdate(UpdateType.Update);
        onCancel?.Invoke(this);
        return true;
    }

    public override void Dispose()
    {
        Cancel();
        base.Dispose();
    }
}
