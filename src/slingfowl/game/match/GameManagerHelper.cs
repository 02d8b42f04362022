using System.Collections;
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// The game scene's bridge to the template's game manager. The scene also plays on its own, without a manager: then
/// the start and stop are reported at the end of the frame and design events go nowhere.
/// </summary>
public class GameManagerHelper : Component
{
    public bool started;
    public int? level;

    public GameManager? GameManager { get; private set; }

    public void Initialise(GameManager gameManager)
    {
        GameManager = gameManager;
        if (level is { } held)
            gameManager.Level = held;
        else
            level = gameManager.Level;
    }

    public int Level
    {
        get
        {
            if (!started && level is null)
                throw new InvalidOperationException("'Level' can only be accessed after StartGame has completed");
            return level ?? 0;
        }
        set
        {
            level = value;
            if (GameManager is { } manager)
                manager.Level = value;
        }
    }

    public void StartGame(Action? onStarted)
    {
        void Completed()
        {
            started = true;
            onStarted?.Invoke();
        }

        if (GameManager is { } manager)
            manager.StartGame(Completed);
        else if (Runtime.Current.Scenes.Loaded.Count > 1)
            StartRoutine(StartWhenBound(Completed));
        else
            StartRoutine(AtEndOfFrame(Completed));
    }

    public void StopGame(bool completed, int score, Action? onStopped)
    {
        if (GameManager is { } manager)
            manager.StopGame(completed, score, onStopped);
        else if (Runtime.Current.Scenes.Loaded.Count == 1)
            StartRoutine(AtEndOfFrame(onStopped));
        else
            throw new InvalidOperationException("StopGame cannot determine what state the game is in");
    }

    /// <summary>Sends a design event through the bound manager; unbound, the event is skipped.</summary>
    public void LogDesignEvent(string eventName, float value) => GameManager?.LogDesignEvent(eventName, value);

    public bool PrivacyRequired => GameManager is { } manager && (manager.GdprApplicable || manager.CcpaApplicable);

    public void ShowPrivacy(Action? onComplete)
    {
        if (GameManager is { } manager)
            manager.ShowGdprSettings(onComplete);
        else
            StartRoutine(AtEndOfFrame(onComplete));
    }

    private IEnumerator StartWhenBound(Action completed)
    {
        yield return null;
        while (GameManager is null)
            yield return null;
        GameManager.StartGame(completed);
    }

    private static IEnumerator AtEndOfFrame(Action? then)
    {
        yield return Wait.EndOfFrame;
        then?.Invoke();
    }
}
