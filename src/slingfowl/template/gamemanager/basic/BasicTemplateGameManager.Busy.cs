using Corvanta;

namespace Template;

public abstract partial class BasicTemplateGameManager
{
    protected BusyPanel? busyPanel;
    private readonly HashSet<BusyBlocker> busyBlockerSet = [];
    private bool pendingSolid;
    private string? pendingMessage;

    /// <summary>At least one busy blocker is held.</summary>
    public bool Busy => busyBlockerSet.Count > 0;

    public BusyPanel? LoadedBusyPanel => busyPanel;

    /// <summary>
    /// Covers the screen until the returned blocker is disposed; the cover ends with the last blocker. Taken before the
    /// overlay has loaded, the hold is kept and shown once it loads.
    /// </summary>
    public BusyBlocker SetBusy(bool solid, string? message)
    {
        if (busyBlockerSet.Count == 0 && EngineObject.Exists(busyPanel))
            busyPanel!.Visible = true;
        if (solid)
        {
            pendingSolid = true;
            if (EngineObject.Exists(busyPanel))
                busyPanel!.Solid = true;
        }
        if (message is not null)
        {
            pendingMessage = message;
            if (EngineObject.Exists(busyPanel))
                busyPanel!.Message = message;
        }
        var blocker = new BusyBlocker(this);
        busyBlockerSet.Add(blocker);
        return blocker;
    }

    public void UnsetBusy(BusyBlocker blocker)
    {
        busyBlockerSet.Remove(blocker);
        if (busyBlockerSet.Count > 0)
            return;
        pendingSolid = false;
        pendingMessage = null;
        if (!EngineObject.Exists(busyPanel))
            return;
        busyPanel!.Visible = false;
        busyPanel.Solid = false;
        busyPanel.Message = "";
    }

    /// <summary>Shows on a freshly loaded overlay the holds taken before it loaded.</summary>
    private void ApplyBusy()
    {
        if (!EngineObject.Exists(busyPanel) || busyBlockerSet.Count == 0)
            return;
        busyPanel!.Visible = true;
        busyPanel.Solid = pendingSolid;
        if (pendingMessage is not null)
            busyPanel.Message = pendingMessage;
    }

    /// <summary>One hold on the busy overlay.</summary>
    public sealed class BusyBlocker(BasicTemplateGameManager manager) : IDisposable
    {
        public BasicTemplateGameManager Manager { get; } = manager;

        public void Dispose() => Manager.UnsetBusy(this);
    }
}
