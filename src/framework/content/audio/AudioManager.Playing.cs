/*
 * PlayAudioClip, whether called directly or through the notification, ends in Start, which picks
 * the mixer group, has AudioSourceHandle.Create build the handle and keeps it in handles until
 * completion or cancellation takes it out. The overloads differ in where the clip comes from and
 * in how the parent supplies its audio source. Pooled playback is separate: WipeCache makes the
 * parent object, CacheClip fills a list per clip name under it, and PlayCachedClip starts a handle
 * from that list without entering it in handles.
 */
using Corvanta.AssetManagement;
using Corvanta.Hierarchy;

namespace Corvanta.AudioManagement;

public sealed partial class AudioManager
{
    public IAudioHandle PlayAudioClip(AudioClipProperties properties, float delay) =>
        PlayAudioClip(properties, HierarchyHelper.CreateGameObject(properties.clipName), delay);

    public IAudioHandle PlayAudioClip(AudioClipProperties properties, SceneObject? parent, float delay) =>
        Start(properties, parent, () => AudioSourceHandle.Create(assetManager, properties, parent, delay, true));

    public IAudioHandle PlayAudioClip(AudioClipProperties properties, IComponentLocator? parent, float delay) =>
        Start(properties, parent, () => AudioSourceHandle.Create(assetManager, properties, parent, delay, true));

    /// <summary>Plays a clip that the cache already holds, on a new object named after it; nothing loads.</summary>
    public IAudioHandle PlayAudioClip(IAssetCacheQuerying cache, AudioClipProperties properties, float delay) =>
        PlayAudioClip(cache, properties, HierarchyHelper.CreateGameObject(properties.clipName), delay);

    public IAudioHandle PlayAudioClip(IAssetCacheQuerying cache, AudioClipProperties properties, SceneObject? parent, float delay) =>
        Start(properties, parent, () => AudioSourceHandle.Create(cache, properties, parent, delay, true));

    public IAudioHandle PlayAudioClip(IAssetCacheQuerying cache, AudioClipProperties properties, IComponentLocator? parent, float delay) =>
        Start(properties, parent, () => AudioSourceHandle.Create(cache, properties, parent, delay, true));

    /// <summary>Routes the clip to its sound-effect group and follows the handle until it ends.</summary>
    private AudioSourceHandle Start(AudioClipProperties properties, object? parent, Func<AudioSourceHandle> create)
    {
        DebugLogging.Log(this, "PlayAudioClip(): properties=" + properties + ", parent=" + parent);
        // The group must be on the properties before create runs, since a clip from the cache is
        // put on its source inside that call. It is written to the caller's own object, so a later
        // play with the same properties finds the group already chosen.
        properties.audioMixerGroup = GetSfxMixerGroup(properties);
        var handle = create();
        handle.onCancel += OnHandleCancelled;
        handle.onComplete += OnHandleCompleted;
        handles.Add(handle);
        return handle;
    }

    private void OnNotificationPlayAudioClip(NotificationPlayAudioClip notification) =>
        PlayAudioClip(notification.properties, notification.parent, notification.delay);

    private void OnHandleCompleted(IAudioHandle handle)
    {
        DebugLogging.Log(this, "OnHandleCompleted(): handle=" + handle);
        handles.Remove(handle);
    }

    private void OnHandleCancelled(IAudioHandle handle)
    {
        DebugLogging.Log(this, "OnHandleCancelled(): handle=" + handle);
        // Removing a handle that is no longer listed changes nothing, which matters because
        // disposing a completed handle raises onCancel too.
        handles.Remove(handle);
    }

    public void WipeCache()
    {
        cachedAudioHandles = [];
        // On the first call, from OnInitialise, there is no old parent to destroy.
        if (EngineObject.Exists(cachedAudioParent))
            EngineObject.Destroy(cachedAudioParent.SceneObject);
        var cached = new SceneObject("CachedAudio");
        cached.Transform.SetParent(Transform, false);
        cached.Transform.LocalPosition = Vector3.Zero;
        cachedAudioParent = cached.Transform;
    }

    /// <summary>
    /// Adds to the pool the name already has, so calls with 2 and then 3 leave 5 handles. A count
    /// of 0 still creates an empty pool, for which PlayCachedClip returns null, while a name that
    /// was never cached makes its indexer throw.
    /// </summary>
    public void CacheClip(AudioClipProperties properties, int numberOfInstances)
    {
        if (!cachedAudioHandles.TryGetValue(properties.clipName, out var pool))
            cachedAudioHandles[properties.clipName] = pool = [];
        for (var i = 0; i < numberOfInstances; i++)
        {
            // Each handle needs its own holder, because Create reuses an audio source it finds on
            // the parent and two handles would then share one.
            var holder = new SceneObject("CachedAudio_" + properties.clipName + "_" + i);
            holder.Transform.SetParent(cachedAudioParent, false);
            pool.Add(AudioSourceHandle.Create(assetManager, properties, holder, 0, false));
        }
    }

    /// <summary>The first ready pooled handle that is not playing, started; none when every ready one plays.</summary>
    public IAudioHandle? PlayCachedClip(string clipName, float delay)
    {
        foreach (var handle in cachedAudioHandles[clipName])
        {
            // A handle whose clip has not loaded has no source to play yet.
            if (!EngineObject.Exists(handle.Source) || handle.IsPlaying)
                continue;
            handle.Play(delay);
            return handle;
        }
        return null;
    }
}
