using Corvanta;

namespace Template;

/// <summary>
/// The match's seats in list order, and three waits over them: every listed human present, every seat ready, every
/// seat started. A seat that drops out leaves all three waits, so a departure never holds the others up.
/// </summary>
public sealed class OnlinePlayerList : IDebugLogType
{
    public List<OnlinePlayer> List { get; } = [];

    public HashSet<OnlinePlayer> EnterWaitingSet { get; } = [];

    public HashSet<OnlinePlayer> ReadyWaitingSet { get; } = [];

    public HashSet<OnlinePlayer> StartWaitingSet { get; } = [];

    public event Action? HasEnteredRoom;

    public event Action? HasBecomeReady;

    /// <summary>Survives <see cref="Clear"/>: an action registered for one match's start may be met by a later list.</summary>
    public event Action? HasStarted;

    public bool Active { get; private set; }

    public bool Ready { get; private set; }

    public bool Started { get; private set; }

    public void Add(OnlinePlayer entry)
    {
        List.Add(entry);
        EnterWaitingSet.Add(entry);
        ReadyWaitingSet.Add(entry);
        StartWaitingSet.Add(entry);
    }

    /// <summary>Entries whose condition already holds (bots, players gone, players present) leave their sets here.</summary>
    public void Activate()
    {
        Active = true;
        foreach (var entry in List.ToArray())
        {
            entry.RegisterReadyFailedAction(() => RemoveWaiting(entry));
            entry.RegisterStartFailedAction(() => RemoveWaiting(entry));
            entry.RegisterEnteredRoomAction(() => RemoveEnterWaiting(entry));
            entry.RegisterReadyAction(() => RemoveReadyWaiting(entry));
            entry.RegisterStartedAction(() => RemoveStartWaiting(entry));
        }
    }

    public void Clear()
    {
        foreach (var entry in List)
            entry.Dispose();
        List.Clear();
        EnterWaitingSet.Clear();
        ReadyWaitingSet.Clear();
        StartWaitingSet.Clear();
        Active = false;
        Ready = false;
        Started = false;
        HasEnteredRoom = null;
        HasBecomeReady = null;
    }

    public void RegisterEnteredRoomAction(Action action)
    {
        if (EnterWaitingSet.Count > 0)
            HasEnteredRoom += action;
        else
            action();
    }

    public void RegisterReadyAction(Action action)
    {
        if (ReadyWaitingSet.Count > 0)
        {
            HasBecomeReady += action;
            return;
        }
        Ready = true;
        action();
    }

    public void RegisterStartedAction(Action action)
    {
        if (StartWaitingSet.Count > 0)
        {
            HasStarted += action;
            return;
        }
        Started = true;
        action();
    }

    public void RemoveWaiting(OnlinePlayer entry)
    {
        RemoveEnterWaiting(entry);
        RemoveReadyWaiting(entry);
        RemoveStartWaiting(entry);
    }

    public void RemoveEnterWaiting(OnlinePlayer entry)
    {
        EnterWaitingSet.Remove(entry);
        if (EnterWaitingSet.Count == 0)
            OneShot.Run(ref HasEnteredRoom);
    }

    public void RemoveReadyWaiting(OnlinePlayer entry)
    {
        ReadyWaitingSet.Remove(entry);
        if (ReadyWaitingSet.Count > 0)
            return;
        Ready = true;
        OneShot.Run(ref HasBecomeReady);
    }

    public void RemoveStartWaiting(OnlinePlayer entry)
    {
        StartWaitingSet.Remove(entry);
        if (StartWaitingSet.Count > 0)
            return;
        Started = true;
        OneShot.Run(ref HasStarted);
    }
}
