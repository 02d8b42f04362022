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
    private readonly List<string> gamePlayerList = [];
    private readonly List<string> botNameList = [];

    /// <summary>Raised when a game scene has loaded, with that scene.</summary>
    public event Action<SceneManager.IScene>? GameSceneHasLoaded;

    /// <summary>Raised when the game scene has gone.</summary>
    public event Action? GameSceneHasUnloaded;

    /// <summary>The game scene now loaded, or none.</summary>
    public SceneManager.IScene? GameScene { get; private set; }

    public override string GameManagerKey => "TemplateGameManager";

    public override CorvantaIoManager IoManager => ioManager!;

    public int Level
    {
        get => SaveGameManager.GetInt(GameManagerKey + "_" + LevelKey, 0);
        set => SaveGameManager.SetInt(GameManagerKey + "_" + LevelKey, value);
    }

    /// <summary>The names of the match's players, in seat order.</summary>
    public IReadOnlyList<string> GamePlayerList => gamePlayerList;

    /// <summary>The names bots may take.</summary>
    public IReadOnlyList<string> BotNameList => botNameList;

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

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        ApplySoundEnabled();
    }

    protected override void OnShutdown()
    {
        soundEnabledMute?.Dispose();
        soundEnabledMute = null;
        base.OnShutdown();
    }

    /// <summary>Loads a game scene next to the first scene and makes it the active one, so that its effects go with it.</summary>
    public void LoadGameScene(string sceneName, Action<SceneManager.IScene>? onLoaded = null)
    {
        if (GameScene is not null)
            throw new InvalidOperationException("Game scene is already loaded");
        TemplateInitialiser.SceneManager.LoadSceneAdditive(sceneName, scene =>
        {
            if (scene is null)
            {
                DebugLogging.LogError(LogCategory, "LoadGameScene: the scene " + sceneName + " could not be loaded");
                return;
            }
            GameScene = scene;
            TemplateInitialiser.SceneManager.SetActiveScene(scene);
            onLoaded?.Invoke(scene);
            GameSceneHasLoaded?.Invoke(scene);
        }, null);
    }

    /// <summary>Removes the game scene, when one is loaded.</summary>
    public void UnloadGameScene()
    {
        if (GameScene is not { } scene)
            return;
        GameScene = null;
        scene.Unload(true);
        GameSceneHasUnloaded?.Invoke();
    }

    /// <summary>Reports the start of a game once its scene is set up.</summary>
    public virtual void StartGame(Action? onStarted) => onStarted?.Invoke();

    public virtual void StopGame(bool completed, int score, Action? onStopped) => onStopped?.Invoke();

    /// <summary>Records a design event; the analytics manager takes it once one is acquired.</summary>
    public virtual void LogDesignEvent(string eventName, float value) =>
        DebugLogging.Log(LogCategory, "LogDesignEvent: " + eventName + ": " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetPlayerNames(IEnumerable<string> players)
    {
        gamePlayerList.Clear();
        gamePlayerList.AddRange(players);
    }

    public void SetBotNames(IEnumerable<string> names)
    {
        botNameList.Clear();
        botNameList.AddRange(names);
    }

    private void ApplySoundEnabled()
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
