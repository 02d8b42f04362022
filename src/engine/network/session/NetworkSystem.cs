using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// The network's place in the frame: at the network step it services every open session, so that the multiplayer
/// client's callbacks, remote calls and stream records all arrive on the main thread at one point of the frame.
/// </summary>
public sealed class NetworkSystem : EngineSystem
{
    private readonly List<NetworkSession> sessions = [];
    private NetworkSession? main;
    private TimeProvider? clock;

    /// <summary>The game's own session, made on first use with a client of its own, which connects with <see cref="Settings"/>.</summary>
    public NetworkSession Session => main ??= Open(new MultiplayerClient { Clock = Clock, Settings = Settings });

    /// <summary>
    /// Where and as what the game's client connects: the same object as that client's settings once the session is open,
    /// so that a host can point the game at its room server before anything else of the network is made.
    /// </summary>
    public AppSettings Settings { get; } = new();

    /// <summary>
    /// The runtime's clock for the multiplayer library: the game's client reads its timeouts and network time from it, and
    /// so should any further client or server that is to keep time with the game. A host whose frames do not keep pace
    /// with the network, such as a benchmark that runs a hand-turned game against a real server, sets another before the
    /// game's session opens.
    /// </summary>
    public TimeProvider Clock
    {
        get => clock ??= Runtime is null
            ? throw new InvalidOperationException("The network system has a clock once it is added to a runtime.")
            : RuntimeTimeProvider.For(Runtime.Time.Clock);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (main is not null)
                throw new InvalidOperationException("The network's clock is chosen before the game's session opens.");
            clock = value;
        }
    }

    /// <summary>The game's multiplayer client.</summary>
    public MultiplayerClient Client => Session.Client;

    /// <summary>Every open session, the game's own first once it exists.</summary>
    public IReadOnlyList<NetworkSession> Sessions => sessions;

    /// <summary>
    /// Opens a further session over <paramref name="client"/>, serviced each frame with the others. Views that name it as
    /// their session belong to it; the game's views belong to <see cref="Session"/>.
    /// </summary>
    public NetworkSession Open(MultiplayerClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (Runtime is null)
            throw new InvalidOperationException("The network system opens sessions once it is added to a runtime.");
        var session = new NetworkSession(Runtime, client);
        sessions.Add(session);
        return session;
    }

    /// <summary>Stops servicing a session and leaves its server.</summary>
    public void Close(NetworkSession session)
    {
        if (!sessions.Remove(session))
            return;
        if (session == main)
            main = null;
        session.Dispose();
    }

    protected internal override void OnNetwork()
    {
        var now = Runtime.Time.UnscaledTime;
        for (var index = 0; index < sessions.Count; index++)
            sessions[index].Service(now);
    }

    protected internal override void OnShutdown()
    {
        foreach (var session in sessions)
            session.Dispose();
        sessions.Clear();
        main = null;
    }
}
