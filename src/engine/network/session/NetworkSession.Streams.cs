using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

public sealed partial class NetworkSession
{
    private readonly ObservedStream stream = new();
    private readonly List<IStreamObserver> observers = [];
    private double nextSend;
    private int nextView;

    /// <summary>Records each owned view sends a second.</summary>
    public float SendRate
    {
        get;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The send rate is a positive number of records a second.");
            field = value;
        }
    } = 15;

    /// <summary>
    /// Records a second that all of this client's views together may send. The server drops a client that sends more than
    /// its limit, so past this budget the views take turns and each one's rate falls, rather than the connection being
    /// lost; half the server's default limit leaves the rest for remote calls and properties.
    /// </summary>
    public float MaxRecordsPerSecond
    {
        get;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The budget is a positive number of records a second.");
            field = value;
        }
    } = (float)(ServerLimits.Default.MessagesPerSecond / 2);

    /// <summary>Each active, enabled view this client acts for writes one record through its observers, in their order.</summary>
    private void SendStreamsIfDue(double now)
    {
        // The schedule keeps its own beat, so that frames that do not divide it evenly do not slow it down.
        var interval = 1.0 / SendRate;
        if (now + 1e-9 < nextSend)
            return;
        nextSend += interval;
        if (nextSend <= now)
            nextSend = now + interval;
        var count = viewOrder.Count;
        if (!Client.InRoom || count == 0)
            return;
        var allowed = Math.Max(1, (int)(MaxRecordsPerSecond / SendRate));
        var visited = 0;
        for (; visited < count && allowed > 0; visited++)
        {
            var view = viewOrder[(nextView + visited) % count];
            if (EngineObject.Exists(view) && view.IsActiveAndEnabled && Client.IsMine(view.ViewId) && Send(view))
                allowed--;
        }
        nextView = (nextView + visited) % count;
    }

    private bool Send(NetworkView view)
    {
        view.CollectObservers(observers);
        if (observers.Count == 0)
            return false;
        stream.ForWriting();
        var info = new StreamInfo(view, Client.LocalPlayer, Client.NetworkTime, Client.NetworkTime);
        try
        {
            foreach (var observer in observers)
                observer.OnStream(stream, info);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, view);
            return false;
        }
        finally
        {
            observers.Clear();
        }
        // Observers that wrote nothing have nothing to say: no record goes out, and none is read on the other side.
        return stream.Count > 0 && Client.SendStream(view.ViewId, stream.Values);
    }

    /// <summary>
    /// A record reaches the observers of its view in the order the owner wrote it. Only the player who acts for the view
    /// (its owner, or the master for a view of the room) may move it: other senders' records are dropped, as are records
    /// for a view that is not here or that this client acts for itself; they are superseded many times a second.
    /// </summary>
    public void OnStream(StreamMessage message)
    {
        if (Find(message.ViewId) is not { } view || Client.IsMine(message.ViewId) || message.SenderActorNumber != ActingActor(message.ViewId))
            return;
        view.CollectObservers(observers);
        stream.ForReading(message);
        var info = new StreamInfo(view, message.Sender, message.SendTime, Client.NetworkTime);
        try
        {
            foreach (var observer in observers)
                observer.OnStream(stream, info);
        }
        catch (Exception exception)
        {
            Log.Warning($"A stream record for view {message.ViewId} from actor {message.SenderActorNumber} does not fit its observers: {exception.Message}");
        }
        finally
        {
            observers.Clear();
        }
    }

    private int ActingActor(int viewId)
    {
        var owner = Client.GetViewOwner(viewId);
        return owner != 0 ? owner : Client.CurrentRoom?.MasterClientId ?? 0;
    }
}
