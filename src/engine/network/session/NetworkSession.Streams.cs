using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

public sealed partial class NetworkSession
{
    private readonly ObservedStream stream = new();
    private readonly List<IStreamObserver> observers = [];
    private double nextSend;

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

    /// <summary>Every active, enabled view this client acts for writes one record through its observers, in their order.</summary>
    private void SendStreamsIfDue(double now)
    {
        if (now < nextSend)
            return;
        nextSend = now + 1.0 / SendRate;
        if (!Client.InRoom)
            return;
        for (var index = 0; index < viewOrder.Count; index++)
        {
            var view = viewOrder[index];
            if (EngineObject.Exists(view) && view.IsActiveAndEnabled && Client.IsMine(view.ViewId))
                Send(view);
        }
    }

    private void Send(NetworkView view)
    {
        view.CollectObservers(observers);
        if (observers.Count == 0)
            return;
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
            return;
        }
        finally
        {
            observers.Clear();
        }
        Client.SendStream(view.ViewId, stream.Values);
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
