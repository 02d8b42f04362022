using Corvanta;

namespace Template;

/// <summary>
/// The template's game manager with the game's lifecycle: the game scene loaded next to the first scene, the match's
/// players, the level, starting and stopping a game and the design events it logs. The online room flow builds on it.
/// </summary>
public abstract partial class TemplateGameManager : BasicTemplateGameManager
{
    public const string LevelKey = "Level";
    public const string SoundKey = "Sound";

    private TemplateCorvantaIoManager? ioManager;
    private SoundMute? soundEnabledMute;

    public override string GameManagerKey => "TemplateGameManager";

    public override CorvantaIoManager IoManager => ioManager!;

    public int Level
    {
        get => SaveGameManager.GetInt(GameManagerKey + "_" + LevelKey, 0);
        set => SaveGameManager.SetInt(GameManagerKey + "_" + LevelKey, value);
    }

    public override bool SoundEnabled
    {
        get => SaveGameManager.GetBoolean(GameManagerKey + "_" + SoundKey, true);
        set
        {
            SaveGameManager.SetBoolean(GameManagerKey + "_" + SoundKey, value);
            ApplySoundEnabled();
        }
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        ioManager = TemplateInitialiser.AcquireManager<TemplateCorvantaIoManager>();
    }

    /// <summary>A design event whose parts are the name's ':'-separated pieces, empty ones included.</summary>
    public virtual void LogDesignEvent(string eventName) => Analytics?.LogDesignEvent(eventName.Split(':'));

    public virtual void LogDesignEvent(string eventName, float value) => Analytics?.LogDesignEvent(value, eventName.Split(':'));

    /// <summary>The analytics of a template start-up; none when the manager runs under another initialiser.</summary>
    private TemplateAnalyticsManager? Analytics =>
        Initialiser is BaseTemplateInitialiser { AnalyticsManager: { } analytics } && EngineObject.Exists(analytics) ? analytics : null;

    internal void ReleaseSoundEnabledMute()
    {
        soundEnabledMute?.Dispose();
        soundEnabledMute = null;
    }

    internal void ApplySoundEnabled()
    {
        if (SoundEnabled)
        {
            soundEnabledMute?.Dispose();
            soundEnabledMute = null;
        }
        else
        {
            soundEnabledMute ??= MuteSound();
        }
    }
}
