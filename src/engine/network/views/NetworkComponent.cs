using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>A component that speaks through the network view of its object, or of the nearest parent that has one.</summary>
public abstract class NetworkComponent : Component
{
    private NetworkView? view;

    /// <summary>The view, found on first use; null, with nothing sent, when neither the object nor a parent has one.</summary>
    public NetworkView? View
    {
        get
        {
            if (!Exists(view))
                view = GetComponent<NetworkView>() ?? ComponentInParent<NetworkView>(includeInactive: true);
            return view;
        }
    }

    /// <summary>The client of the view's session, or the game's own when there is no view.</summary>
    public MultiplayerClient Client => View is { } found ? found.Client : SceneObject.Runtime.System<NetworkSystem>().Client;

    /// <summary>Whether this client acts for the view; true without a view, since then nobody else can.</summary>
    public bool IsMine => View is not { } found || found.IsMine;

    /// <summary>Calls a marked method of the view's components on the clients of <paramref name="target"/>; see <see cref="NetworkView.RPC"/>.</summary>
    public bool RPC(string methodName, RemoteTarget target, params object?[] arguments)
    {
        if (View is { } found)
            return found.RPC(methodName, target, arguments);
        Log.Warning($"Remote call {methodName} ignored: {SceneObject.Name} has no network view.", this);
        return false;
    }
}
