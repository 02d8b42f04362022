namespace Game;

/// <summary>What the match asks of the template's game manager when one runs the game.</summary>
public interface ITemplateGameManager
{
    int Level { get; set; }

    /// <summary>The names of the match's players, in seat order.</summary>
    IReadOnlyList<string> GamePlayerList { get; }

    IReadOnlyList<string> BotNameList { get; }

    bool GdprApplicable { get; }

    bool CcpaApplicable { get; }

    void StartGame(Action onStarted);

    void StopGame(bool completed, int score, Action? onStopped);

    void LogDesignEvent(string eventName, float value);

    void ShowGdprSettings(Action? onComplete);
}
