/*
 * Owns the mixers and the state that playback shares. The first OnLoadSceneAssets starts loading
 * the mixers, MixerLoaded wraps each one in a MixerParameterControl, and OnUpdate moves their
 * transitions every frame. Calls that name a mixer go through Control, so they throw until that
 * mixer has arrived. A clip is routed by GetSfxMixerGroup, which prefers what the clip's
 * properties carry over the master mixer. OnInitialise has to run first, as it acquires the asset
 * manager and makes the parent object for cached clips.
 */
using Corvanta.AssetManagement;
using Corvanta.Execution;
using Corvanta.Hierarchy;

namespace Corvanta.AudioManagement;

/// <summary>
/// Plays sounds and music through the master mixer's groups, keeps pools of ready handles for frequent clips, fades
/// music, and mutes effects, music or everything while any reason holds.
/// </summary>
public sealed partial class AudioManager : Manager
{
    public const string MasterMixerName = "MasterMixer";
    public const string MasterMixerGroupName = "Master";
    public const string MasterSfxMixerGroupName = "MasterSfx";
    public const string MasterMusicMixerGroupName = "MasterMusic";
    public const string MasterVolumeParameterKey = "MasterVolume";
    public const string MasterMusicVolumeParameterKey = "MasterMusicVolume";
    public const string MasterSfxVolumeParameterKey = "MasterSfxVolume";
    public const float MixerMutedVolume = -80.0f;
    public const float MixerRegularVolume = 0.0f;

    [DebugLogging.Category] public static readonly string logCategory = "AudioManager";

    private static AudioManager? instance;

    private Dictionary<string, List<AudioSourceHandle>> cachedAudioHandles = [];
    private Transform? cachedAudioParent;
    private Dictionary<string, MixerParameterControl>? mixerParameterControls;
    private readonly List<IAudioHandle> handles = [];
    // Acquired as the manager is initialised, before the initialiser hands it to anyone.
    private AssetManager assetManager = null!;
    private int loadedMixerCount;

    public event Action<AudioMixer>? OnMixerLoaded;

    public IReadOnlyList<IAudioHandle> Handles => handles;

    public IReadOnlyList<string> AudioMixerAssetNames { get; } = [MasterMixerName];

    protected internal override void OnInitialise()
    {
        base.OnInitialise();
        instance = this;
        assetManager = Initialiser!.AcquireManager<AssetManager>();
        WipeCache();
        Listen<NotificationPlayAudioClip>(this, OnNotificationPlayAudioClip);
        RegisterForUpdate(UpdateType.Update);
    }

    protected internal override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        base.OnLoadSceneAssets(parentHandle);
        LoadAndCacheAudioMixers(parentHandle);
    }

    public override UpdateState OnUpdate()
    {
        UpdateMixerParameters();
        return UpdateState.Updating;
    }

    protected internal override void OnShutdown()
    {
        // Another manager may have taken the static field since, so it is cleared only by its
        // current owner.
        if (instance == this)
            instance = null;
        base.OnShutdown();
    }

    private void UpdateMixerParameters()
    {
        // No mixers have loaded yet: there is nothing to move.
        if (mixerParameterControls is null)
            return;
        foreach (var control in mixerParameterControls.Values)
            control.Update();
    }

    private void LoadAndCacheAudioMixers(AssetManager.IHandle? parentHandle)
    {
        // Later scenes stop here. The dictionary is assigned before any load begins, so a second
        // scene load does not start the mixers again while the first is still pending.
        if (mixerParameterControls is not null)
            return;
        mixerParameterControls = [];
        MasterMixerAsset.EnsureRegistered();
        foreach (var name in AudioMixerAssetNames)
        {
            var key = name;
            assetManager.LoadAsset(name, new DefaultAsynchronousOperation<AudioMixer>(mixer => MixerLoaded(key, mixer)), parentHandle, null, false);
        }
    }

    private void MixerLoaded(string key, AudioMixer mixer)
    {
        mixerParameterControls![key] = new MixerParameterControl(mixer);
        // Mutes that were already in force are applied once the last mixer is in, which with the
        // single name listed is the first call. This comes before OnMixerLoaded, so its listeners
        // find the muted volumes in place.
        if (++loadedMixerCount == AudioMixerAssetNames.Count)
            foreach (var category in new[] { AudioCategory.Sfx, AudioCategory.Music, AudioCategory.All })
                if (IsCategoryMuted(category))
                    mixerParameterControls[MasterMixerName].SetParameterValue(GetMasterMixerVolumeParameterKey(category), MixerMutedVolume);
        OnMixerLoaded?.Invoke(mixer);
    }

    /// <summary>
    /// Throws KeyNotFoundException both before loading starts and while the mixer is still pending,
    /// so callers meet one exception type.
    /// </summary>
    private MixerParameterControl Control(string mixerKey) =>
        (mixerParameterControls ?? throw new KeyNotFoundException("The given key '" + mixerKey + "' was not present in the dictionary."))[mixerKey];

    /// <summary>
    /// Drops a transition running on the same parameter, and the completion of that transition does
    /// not run.
    /// </summary>
    public void SetMixerParameterFloat(string mixerKey, string parameter, float value) => Control(mixerKey).SetParameterValue(parameter, value);

    public void SetMixerParameterFloat(string mixerKey, string parameter, float value, float transitionDeltaPerSecond, Action? onComplete)
    {
        // A rate of 0 passes this check; the value then stays where it is, and the transition
        // remains until it is replaced or removed, unless it already equals the target.
        if (transitionDeltaPerSecond < 0)
            throw new InvalidOperationException("Cannot transition audio mixer parameter with a delta speed of less than '0'. " +
                "The value will not change. Mixer: " + mixerKey + ". Parameter: " + parameter);
        Control(mixerKey).TransitionParameterFloat(parameter, value, transitionDeltaPerSecond, onComplete);
    }

    /// <summary>
    /// Does nothing before loading starts. onComplete is handed to each mixer and so runs once per
    /// mixer, and a mixer that does not expose the parameter throws and ends the loop.
    /// </summary>
    public void SetAllMixersParameterFloat(string parameter, float value, float transitionDeltaPerSecond, Action? onComplete)
    {
        if (mixerParameterControls is null)
            return;
        foreach (var key in mixerParameterControls.Keys.ToList())
            SetMixerParameterFloat(key, parameter, value, transitionDeltaPerSecond, onComplete);
    }

    public AudioMixer GetMixer(string mixerName) => Control(mixerName).AudioMixer;

    /// <summary>
    /// The search may return more than the exact name, so the filter keeps a request for Master
    /// from yielding MasterSfx.
    /// </summary>
    public AudioMixerGroup GetMixerGroup(AudioMixer mixer, string mixerGroupName) =>
        mixer.FindMatchingGroups(mixerGroupName).FirstOrDefault(group => group.Name == mixerGroupName) ??
        throw new ArgumentOutOfRangeException(nameof(mixerGroupName), "Cannot find mixer-group " + mixerGroupName);

    public AudioMixerGroup GetMixerGroup(string mixerName, string mixerGroupName) => GetMixerGroup(GetMixer(mixerName), mixerGroupName);

    private AudioMixerGroup GetMasterMixerGroup(AudioCategory category) => GetMixerGroup(MasterMixerName, GetMasterMixerGroupName(category));

    private AudioMixer GetSfxMixer(AudioClipProperties properties) =>
        EngineObject.Exists(properties.audioMixer) ? properties.audioMixer : GetMixer(MasterMixerName);

    /// <summary>
    /// The order of choice is the clip's own group, then MasterSfx in the clip's own mixer, then
    /// MasterSfx in the master mixer. A custom mixer without a MasterSfx group makes this throw.
    /// </summary>
    private AudioMixerGroup GetSfxMixerGroup(AudioClipProperties properties) =>
        EngineObject.Exists(properties.audioMixerGroup) ? properties.audioMixerGroup : GetMixerGroup(GetSfxMixer(properties), MasterSfxMixerGroupName);

    public SceneInitialiser? SceneInitialiser => Initialiser as SceneInitialiser;
}
