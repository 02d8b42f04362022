/*
 * Plays and stops music tracks by clip name. InitialiseMusic must run first: it gives each track a
 * scene object under a shared parent and an entry that the other methods look up. Playing stores
 * the new audio handle in that entry, and stopping cancels through it. Fades act on a mixer
 * parameter and not on the clip, so the fading methods need the track's exposedVolumeParameter to
 * be set.
 */
namespace Corvanta.AudioManagement;

public sealed partial class AudioManager
{
    /// <summary>A music track's object, properties and current playback.</summary>
    public sealed record MusicSourceInfo(SceneObject sourceGameObject, MusicAudioClipProperties clipProperties)
    {
        /// <summary>
        /// Null until the track is first played. Stopping leaves the handle in place, so a handle
        /// alone does not mean that music is playing.
        /// </summary>
        public IAudioHandle? audioHandle { get; set; }
    }

    private Dictionary<string, MusicSourceInfo>? musicSourceInfos;

    public SceneObject? MusicParentObject { get; private set; }

    public void InitialiseMusic(IEnumerable<MusicAudioClipProperties> allMusic)
    {
        MusicParentObject = new SceneObject("Music");
        MusicParentObject.Transform.SetParent(Transform, false);
        musicSourceInfos = [];
        foreach (var properties in allMusic)
        {
            var holder = new SceneObject(properties.clipName);
            holder.Transform.SetParent(MusicParentObject.Transform, false);
            // Throws ArgumentException when two tracks share a clip name.
            musicSourceInfos.Add(properties.clipName, new MusicSourceInfo(holder, properties));
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException both for an unknown name and before InitialiseMusic.
    /// </summary>
    private MusicSourceInfo Music(string name) =>
        (musicSourceInfos ?? throw new KeyNotFoundException("The given key '" + name + "' was not present in the dictionary."))[name];

    public void PlayMusic(string name, bool loop)
    {
        var info = Music(name);
        // Set before playing, because PlayAudioClip gets the loop setting through these
        // properties. They are shared, so the value stays until the next play of this track.
        info.clipProperties.looped = loop;
        info.audioHandle = PlayAudioClip(info.clipProperties, info.sourceGameObject, 0);
    }

    public void PlayMusic(string name, float fadeDeltaPerSecond, bool loop)
    {
        var info = Music(name);
        info.clipProperties.looped = loop;
        SetMixerParameterFloat(MusicMixerKey(info), info.clipProperties.exposedVolumeParameter!, info.clipProperties.regularVolumeValue,
            fadeDeltaPerSecond, null);
        info.audioHandle = PlayAudioClip(info.clipProperties, info.sourceGameObject, 0);
    }

    public void PlayMusic(string name, float fromVolume, float fadeDeltaPerSecond, bool loop)
    {
        var info = Music(name);
        // Sets the level without a fade; the call below then fades towards the track's regular
        // level.
        SetMixerParameterFloat(MusicMixerKey(info), info.clipProperties.exposedVolumeParameter!, fromVolume);
        PlayMusic(name, fadeDeltaPerSecond, loop);
    }

    public bool IsMusicPlaying(string name) => Music(name).audioHandle is { IsPlaying: true };

    public void StopMusic(string name)
    {
        if (musicSourceInfos is null)
            throw new UnassignedReferenceException("Trying to stop music: " + name + " but AudioManager.InitialiseMusic() has not been called yet");
        // A track that was never played has no handle, and nothing happens.
        Music(name).audioHandle?.Cancel();
    }

    /// <summary>Stops every track not excluded, including tracks whose clip is still loading.</summary>
    public void StopAllMusic(IReadOnlyCollection<string>? exclude)
    {
        if (musicSourceInfos is null)
            throw new UnassignedReferenceException("Trying to stop all music but AudioManager.InitialiseMusic() has not been called yet");
        // A handle whose source does not exist counts as still loading and is cancelled; one whose
        // source exists but is not playing is left alone. A null exclude spares no track.
        foreach (var (name, info) in musicSourceInfos)
            if (exclude?.Contains(name) != true && info.audioHandle is AudioSourceHandle handle && (handle.IsPlaying || !EngineObject.Exists(handle.Source)))
                handle.Cancel();
    }

    public void StopAllMusic(float fadeDeltaPerSecond, IReadOnlyCollection<string>? exclude)
    {
        if (musicSourceInfos is null)
            throw new UnassignedReferenceException("Trying to fade and stop all music but AudioManager.InitialiseMusic() has not been called yet");
        foreach (var (name, info) in musicSourceInfos)
        {
            if (exclude?.Contains(name) == true)
                continue;
            var track = name;
            // Tracks that are not playing are faded too. The callback looks the handle up when it
            // runs, so it cancels the playback held at that moment.
            SetMixerParameterFloat(MusicMixerKey(info), info.clipProperties.exposedVolumeParameter!, MixerMutedVolume, fadeDeltaPerSecond,
                () => StopMusic(track));
        }
    }

    // Music whose properties name no mixer fades on the master mixer.
    private static string MusicMixerKey(MusicSourceInfo info) => info.clipProperties.AudioMixerKey ?? MasterMixerName;
}
