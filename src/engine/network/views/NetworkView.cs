using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// An object's identity on every client of a room: the same <see cref="ViewId"/> names it everywhere, so a scene builder
/// gives each networked object of a scene its own fixed id. Remote calls reach the marked methods of its object's
/// components; while it is enabled, the client that acts for it streams its observers. It takes part from its creation
/// to its destruction; disabling it stops only its stream.
/// </summary>
public sealed class NetworkView : Component
{
    [Authored]
    private int viewId;

    private NetworkSession? session;
    private NetworkSession? registeredIn;
    private int registeredId;
    private bool created;

    /// <summary>Ids from 1 up; 0 leaves the view out of the network.</summary>
    public int ViewId
    {
        get => viewId;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == viewId)
                return;
            viewId = value;
            Rejoin();
        }
    }

    /// <summary>The session the view speaks through: the game's own unless another is set.</summary>
    public NetworkSession Session
    {
        get => session ?? SceneObject.Runtime.System<NetworkSystem>().Session;
        set
        {
            session = value;
            Rejoin();
        }
    }

    public MultiplayerClient Client => Session.Client;

    /// <summary>Whether this client acts for the view: its owner, or the master for a view of the room. True outside a room.</summary>
    public bool IsMine => Client.IsMine(viewId);

    /// <summary>The owner's actor number; 0 while the view belongs to the room.</summary>
    public int OwnerActorNumber => Client.GetViewOwner(viewId);

    /// <summary>The owner, or for a view of the room the master client; null outside a room.</summary>
    public Player? Owner => Client.CurrentRoom is { } room
        ? room.GetPlayer(OwnerActorNumber == 0 ? room.MasterClientId : OwnerActorNumber)
        : null;

    public bool IsRoomView => OwnerActorNumber == 0;

    /// <summary>Hands the view to another player; only its owner, or the master, may. The change shows when the server confirms it.</summary>
    public bool TransferOwnership(int actorNumber) => Client.TransferOwnership(viewId, actorNumber);

    public bool TransferOwnership(Player player) => TransferOwnership(player.ActorNumber);

    /// <summary>
    /// Calls the marked method <paramref name="methodName"/> of this view's components on the clients of
    /// <paramref name="target"/>. A call that includes this client is sent first and runs here from the next network step.
    /// False, with a warning, outside a room.
    /// </summary>
    public bool RPC(string methodName, RemoteTarget target, params object?[] arguments)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (viewId == 0)
        {
            Log.Warning($"Remote call {methodName} ignored: {SceneObject.Name} has no view id.", this);
            return false;
        }
        return Client.RemoteCall(viewId, methodName, target, arguments ?? [null]);
    }

    internal void CollectObservers(List<IStreamObserver> into)
    {
        into.Clear();
        SceneObject.GetComponents(into);
    }

    protected override void OnCreated()
    {
        created = true;
        Rejoin();
    }

    protected override void OnDestroyed() => Leave();

    private void Rejoin()
    {
        if (!created || IsDestroyed)
            return;
        Leave();
        if (viewId == 0)
            return;
        var target = Session;
        if (target.Register(this))
        {
            registeredIn = target;
            registeredId = viewId;
        }
    }

    private void Leave()
    {
        registeredIn?.Unregister(this, registeredId);
        registeredIn = null;
    }
}
