using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// One multiplayer client and the network views that speak through it. It routes the client's remote calls to the marked
/// methods of a view's components, reads stream records into a view's observers, sends the owned views' records at
/// <see cref="SendRate"/>, and loads the level the room asks for while the client's queue is held.
/// </summary>
public sealed partial class NetworkSession : IRemoteCallCallbacks, IStreamCallbacks, ILevelSyncCallbacks, IDisposable
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, NetworkView> views = [];
    private readonly List<NetworkView> viewOrder = [];
    private readonly List<Component> callTargets = [];

    internal NetworkSession(Runtime runtime, MultiplayerClient client)
    {
        this.runtime = runtime;
        Client = client;
        client.Log = static message => Log.Warning(message);
        client.AddCallbackTarget(this);
    }

    public MultiplayerClient Client { get; }

    /// <summary>The views registered here, in the order they came.</summary>
    public IReadOnlyList<NetworkView> Views => viewOrder;

    /// <summary>The view with this id, or null.</summary>
    public NetworkView? Find(int viewId) =>
        views.TryGetValue(viewId, out var view) && EngineObject.Exists(view) ? view : null;

    /// <summary>Services the client, then sends the owned views' records when a send is due.</summary>
    internal void Service(double now)
    {
        Client.Service();
        SendStreamsIfDue(now);
    }

    /// <summary>A view id names one view; a second live view with the same id is refused with an error.</summary>
    internal bool Register(NetworkView view)
    {
        if (views.TryGetValue(view.ViewId, out var existing) && existing != view)
        {
            if (EngineObject.Exists(existing))
            {
                Log.Error($"View id {view.ViewId} of {view.SceneObject.Name} is already taken by {existing.SceneObject.Name}.", view);
                return false;
            }
            viewOrder.Remove(existing);
        }
        views[view.ViewId] = view;
        if (!viewOrder.Contains(view))
            viewOrder.Add(view);
        return true;
    }

    internal void Unregister(NetworkView view, int viewId)
    {
        if (views.TryGetValue(viewId, out var registered) && registered == view)
            views.Remove(viewId);
        viewOrder.Remove(view);
    }

    /// <summary>Every component of the view's object that has a marked method of the call's name and arguments runs it.</summary>
    public void OnRemoteCall(RemoteCall call)
    {
        if (Find(call.ViewId) is not { } view)
        {
            Log.Warning($"Remote call {call.MethodName} from actor {call.SenderActorNumber} is for view {call.ViewId}, which is not here.");
            return;
        }
        callTargets.Clear();
        view.SceneObject.GetComponents(callTargets);
        var reached = false;
        foreach (var target in callTargets)
        {
            if (!EngineObject.Exists(target))
                continue;
            try
            {
                reached |= RemoteMethods.TryInvoke(target, call, out _);
            }
            catch (System.Reflection.TargetInvocationException exception)
            {
                reached = true;
                Log.Exception(exception.InnerException ?? exception, target);
            }
        }
        callTargets.Clear();
        if (!reached)
        {
            var arguments = string.Join(", ", call.Arguments.Select(argument => argument?.GetType().Name ?? "null"));
            Log.Warning($"Remote call {call.MethodName}({arguments}) from actor {call.SenderActorNumber} refused: no component of view {call.ViewId} ({view.SceneObject.Name}) has a remote method of that name taking those arguments.");
        }
    }

    public void Dispose()
    {
        Client.RemoveCallbackTarget(this);
        Client.Dispose();
    }
}
