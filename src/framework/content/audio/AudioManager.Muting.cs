/*
 * Keeps, for each audio category, the set of reasons it is muted, and passes changes to the master
 * mixer and the manager's bus. The state is static and built on first use from the stored
 * preferences, so it can be read and changed without a live manager. SetCategoryMuted takes a
 * named reason; the three Muted properties go through SetPlayerPrefsCategoryMuted, which stores
 * the choice and then sets the preference reason.
 */
namespace Corvanta.AudioManagement;

public sealed partial class AudioManager
{
    /// <summary>
    /// All has reasons of its own and is not combined with the others: muting All leaves
    /// IsCategoryMuted for Music as it was. A new value needs an entry in the list that builds the
    /// dictionary, in Checked and in the three name switches.
    /// </summary>
    public enum AudioCategory
    {
        Sfx = 0,
        Music = 1,
        All = 2,
    }

    /// <summary>The reasons a category is muted; it is muted while any remains.</summary>
    public class MuteReasons
    {
        private readonly HashSet<string> reasons = [];

        public virtual bool AddReason(string reason) => reasons.Add(reason);

        public virtual bool RemoveReason(string reason) => reasons.Remove(reason);

        /// <summary>
        /// The result tells whether the set changed: adding a reason twice or removing an absent
        /// one gives false.
        /// </summary>
        public bool SetReason(string reason, bool muted) => muted ? AddReason(reason) : RemoveReason(reason);

        public bool IsMutedForReason(string reason) => reasons.Contains(reason);

        public bool isMuted => reasons.Count > 0;
    }

    private const string muteReason = "PlayerPreferences";

    private static Dictionary<AudioCategory, MuteReasons>? internalMuteReasonsByCategory;

    private static Dictionary<AudioCategory, MuteReasons> muteReasonsByCategory
    {
        get
        {
            if (internalMuteReasonsByCategory is not null)
                return internalMuteReasonsByCategory;
            // Assigned before the loop, because InitialiseCategory writes into this field.
            internalMuteReasonsByCategory = [];
            foreach (var category in new[] { AudioCategory.All, AudioCategory.Music, AudioCategory.Sfx })
                InitialiseCategory(category);
            return internalMuteReasonsByCategory;
        }
    }

    private static void InitialiseCategory(AudioCategory category)
    {
        var reasons = new MuteReasons();
        internalMuteReasonsByCategory![category] = reasons;
        var key = GetPreferenceKey(category);
        // Without a stored key the category starts with no reason; a stored value other than 0
        // mutes it.
        if (EnginePreferences.Store.HasKey(key))
            reasons.SetReason(muteReason, EnginePreferences.Store.GetInt(key, 0) != 0);
    }

    /// <summary>Forgets the mute state read from the preferences, so that the next use reads them again.</summary>
    internal static void ResetMuteStateForTests() => internalMuteReasonsByCategory = null;

    /// <summary>
    /// Records a reason and, with a live manager, tells its bus; the master mixer follows at once when it has loaded
    /// and picks the state up when it loads otherwise.
    /// </summary>
    public static bool SetCategoryMuted(AudioCategory category, string reason, bool muted)
    {
        var reasons = muteReasonsByCategory[Checked(category)];
        // Nothing changes for this reason, so neither the mixer nor the bus is told.
        if (reasons.IsMutedForReason(reason) == muted)
            return false;
        reasons.SetReason(reason, muted);
        if (instance is { } manager)
        {
            // The level follows the state over all reasons, not the muted argument. With reasons A
            // and B set, removing A sends the muted level again, and removing B then sends the
            // regular one.
            if (manager.mixerParameterControls is { } controls && controls.TryGetValue(MasterMixerName, out var master))
                master.SetParameterValue(GetMasterMixerVolumeParameterKey(category), reasons.isMuted ? MixerMutedVolume : MixerRegularVolume);
            manager.Trigger(new NotificationUpdateAudioMuteStatus(category, reasons.isMuted));
        }
        return true;
    }

    public static bool IsCategoryMuted(AudioCategory category) => muteReasonsByCategory[Checked(category)].isMuted;

    public static bool IsCategoryMuted(AudioCategory category, string reason) =>
        muteReasonsByCategory[Checked(category)].IsMutedForReason(reason);

    private static void SetPlayerPrefsCategoryMuted(AudioCategory category, bool muted)
    {
        // The key is worked out first, so an invalid category throws before anything is stored.
        EnginePreferences.Store.SetInt(GetPreferenceKey(category), muted ? 1 : 0);
        SetCategoryMuted(category, muteReason, muted);
    }

    /// <summary>
    /// Reads only the preference reason, so it can be false while another reason keeps the category
    /// muted.
    /// </summary>
    public bool AllMuted
    {
        get => IsCategoryMuted(AudioCategory.All, muteReason);
        set => SetPlayerPrefsCategoryMuted(AudioCategory.All, value);
    }

    public bool SfxMuted
    {
        get => IsCategoryMuted(AudioCategory.Sfx, muteReason);
        set => SetPlayerPrefsCategoryMuted(AudioCategory.Sfx, value);
    }

    public bool MusicMuted
    {
        get => IsCategoryMuted(AudioCategory.Music, muteReason);
        set => SetPlayerPrefsCategoryMuted(AudioCategory.Music, value);
    }

    /// <summary>
    /// Refuses a number cast to the enum without a matching member, such as 3, before the
    /// dictionary lookup would fail with a less telling error.
    /// </summary>
    private static AudioCategory Checked(AudioCategory category) =>
        category is AudioCategory.Sfx or AudioCategory.Music or AudioCategory.All ? category : throw Invalid(category);

    private static ArgumentException Invalid(AudioCategory category) => new("Invalid category=" + category);

    private static string GetMasterMixerGroupName(AudioCategory category) => category switch
    {
        AudioCategory.Sfx => MasterSfxMixerGroupName,
        AudioCategory.Music => MasterMusicMixerGroupName,
        AudioCategory.All => MasterMixerGroupName,
        _ => throw Invalid(category),
    };

    private static string GetMasterMixerVolumeParameterKey(AudioCategory category) => category switch
    {
        AudioCategory.Sfx => MasterSfxVolumeParameterKey,
        AudioCategory.Music => MasterMusicVolumeParameterKey,
        AudioCategory.All => MasterVolumeParameterKey,
        _ => throw Invalid(category),
    };

    /// <summary>
    /// Saved choices are read back under these keys, so changing a key loses the choice stored
    /// under it.
    /// </summary>
    private static string GetPreferenceKey(AudioCategory category) => category switch
    {
        AudioCategory.Sfx => "muteSfxKey",
        AudioCategory.Music => "muteMusicKey",
        AudioCategory.All => "muteAllKey",
        _ => throw Invalid(category),
    };
}
