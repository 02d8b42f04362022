/*
 * Defines the advert outcomes and moments, the consent pages and the debug menu pages that the
 * game manager works with. Every member has an explicit number, so reordering the lines changes no
 * value, whereas renumbering changes what an already stored number means.
 */
namespace Template;

public abstract partial class BaseTemplateGameManager
{
    /// <summary>Why an advert could not be shown; 1 is not used.</summary>
    public enum AdvertUnavailableReason
    {
        None = 0,
        Experiment = 2,
        Unsupported = 3,
        Unavailable = 4,
    }

    public enum AdvertServedStatus
    {
        Default = 0,
        Cancelled = 1,
        Error = 2,
    }

    /// <summary>The moment of play an advert is served for.</summary>
    public enum AdvertServedReason
    {
        /// <summary>
        /// Zero is a real reason here, unlike the neutral zero of the other enumerations, so an
        /// unset field reads as StartGame.
        /// </summary>
        StartGame = 0,
        Continue = 1,
        Skip = 2,
        ExtraLife = 3,
        Unpaused = 4,
        StopGame = 5,
        Bonus = 6,
        Store = 7,
        NextTurn = 8,
        Upgrade = 9,
        LifeLost = 10,
        RecoverLife = 11,
        Boost = 12,
        Fever = 13,
        CloseMenu = 14,
        Opportunity = 15,
        LevelUp = 16,
        Offline = 17,
        Ornament = 18,
        Skin = 19,
        Collect = 20,
        Campaign = 21,
        Spin = 22,
        Choice = 23,
        Reward = 24,
        Credit = 25,
        Hint = 26,
    }

    /// <summary>The pages of the consent panel.</summary>
    public enum GdprMode
    {
        None = 0,
        Welcome = 1,
        Confirm = 2,
        Settings = 3,
        Information = 4,
        Access = 5,
        BasicWelcome = 6,
        BasicConfirm = 7,
        CcpaSettings = 8,
        Tracking = 9,
    }

    /// <summary>
    /// CurrentDebugMenuMode also reports Disabled while no panel is loaded. The shortcut keys
    /// switch between Disabled and DebugManager; from Console or Stats they go to Disabled.
    /// </summary>
    public enum DebugMenuMode
    {
        Disabled = 0,
        DebugManager = 1,
        Console = 2,
        Stats = 3,
    }
}
