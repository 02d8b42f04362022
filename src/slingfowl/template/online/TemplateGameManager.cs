using Corvanta;

namespace Template;

/// <summary>
/// The template's game manager: the facade the game starts and stops its games through, and the owner of the online
/// room flow, in which every step is a room or player property that the master client or the player writes and every
/// client acts on when the service reports it back.
/// </summary>
public abstract partial class TemplateGameManager
{
    public const string HapticKey = "Haptic";

    public int GameCount { get; private set; }

    /// <summary>True while the lobby works with rooms joined by code; the lobby panel writes it.</summary>
    public bool CustomMode { get; set; }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        PlayerHasBeenSignalled += OnPlayerSignalled;
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        ApplySoundEnabled();
        AttachRoomFlow();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        DetachRoomFlow();
    }

    protected override void OnShutdown()
    {
        PlayerHasBeenSignalled -= OnPlayerSignalled;
        ReleaseSoundEnabledMute();
        base.OnShutdown();
    }

    /// <summary>The room's callbacks and signals reach this manager while it is active.</summary>
    internal void AttachRoomFlow()
    {
        ServiceClient.AddCallbackTarget(this);
        RoomHasBeenSignalled -= OnRoomSignalled;
        RoomHasBeenSignalled += OnRoomSignalled;
    }

    internal void DetachRoomFlow()
    {
        RoomHasBeenSignalled -= OnRoomSignalled;
        ServiceClient.RemoveCallbackTarget(this);
    }

    /// <summary>Once the lobby has stepped aside, this player signals that its game has started, then the completion runs.</summary>
    public void StartGame(Action? completion)
    {
        RegisterGameTransitionHasCompleted(() =>
        {
            SignalPlayer(Signal.Start, true);
            completion?.Invoke();
        });
    }

    /// <summary>
    /// Counts the game and leaves or resets the room. Under <see cref="OnlineConfiguration.StopMode.ReturnToLobby"/> only the
    /// master client resets the room, which brings every client back to the lobby; the others only complete.
    /// </summary>
    public void StopGame(bool completed, int score, Action? completion)
    {
        gameTransitionComplete = false;
        StartRoutine(AfterOneFrame(() => CompleteStop(completion)));
    }

    private void CompleteStop(Action? completion)
    {
        GameCount++;
        if (Configuration.StopBehaviour == OnlineConfiguration.StopMode.ReturnToLobby)
        {
            if (MasterClient && !stoppingGame)
                SignalGameActive(false);
        }
        else
        {
            ServiceClient.LeaveRoom(becomeInactive: true);
        }
        completion?.Invoke();
    }

}
