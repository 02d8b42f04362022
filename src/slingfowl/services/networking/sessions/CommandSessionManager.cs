/*
 * Maps each session type to a single stored entry, creating the session when it is first acquired.
 * One form of AcquireSession stores and returns the command session itself, while the other stores
 * and returns its two sides through CreateSession. An entry fills only the fields of the form that
 * made it, so a type should be acquired through one form throughout. Unregistering removes the
 * entry, and the next acquisition then builds a new session.
 */
namespace Corvanta.Networking;

/// <summary>Keeps one conversation with a server for each session type.</summary>
public sealed partial class CommandSessionManager : Manager
{
    private readonly Dictionary<Type, StoredSession> sessionMap = [];

    /// <summary>The session of this type, created on first use; a later sender is ignored.</summary>
    public TSession? AcquireSession<TSession>(ISessionSender sender) where TSession : CommandSession
    {
        if (sessionMap.TryGetValue(typeof(TSession), out var existing))
            return existing.commandSession as TSession;
        var session = CreateManagedObject<CommandSessionManager, TSession>();
        // The lookup above found nothing, so this fails only if the type was registered while the
        // session was being created.
        if (!sessionMap.TryAdd(typeof(TSession), new StoredSession { commandSession = session }))
            throw new InvalidOperationException("Session of type " + typeof(TSession).Name + " already exists");
        PersistManagedObject(session);
        session.Sender = sender;
        return session;
    }

    public void AcquireSession<TSession>(ISessionSender sender, out IApplicationCommandSession? applicationSession,
        out ISessionAccessor? gameSession) where TSession : CommandSession, IApplicationCommandSession, ISessionAccessor
    {
        // Checked before the lookup, so a null sender is refused even when the session exists and
        // the sender would be ignored.
        if (sender is null)
            throw new NullReferenceException(
                "Session sender cannot be null, otherwise the session will not be able to talk to the outside world.");
        if (sessionMap.TryGetValue(typeof(TSession), out var existing))
        {
            applicationSession = existing.session;
            gameSession = existing.gameSession;
            return;
        }
        var session = CreateSession<TSession>();
        session.Sender = sender;
        applicationSession = session;
        gameSession = session;
    }

    /// <summary>
    /// Leaves Sender unset: a caller that uses this directly must assign it before the session can
    /// send. Unlike AcquireSession, it throws when the type is already registered.
    /// </summary>
    public TSession CreateSession<TSession>() where TSession : CommandSession, IApplicationCommandSession, ISessionAccessor
    {
        if (sessionMap.ContainsKey(typeof(TSession)))
            throw new InvalidOperationException("Session of type " + typeof(TSession).Name + " already exists");
        var session = CreateManagedObject<CommandSessionManager, TSession>();
        sessionMap.Add(typeof(TSession), new StoredSession { session = session, gameSession = session });
        PersistManagedObject(session);
        return session;
    }

    public bool GetSession<TSession>(out IApplicationCommandSession? applicationSession, out ISessionAccessor? gameSession)
    {
        if (sessionMap.TryGetValue(typeof(TSession), out var entry))
        {
            applicationSession = entry.session;
            gameSession = entry.gameSession;
            // True means only that an entry exists; both sides are null if the single-session form
            // of AcquireSession made it.
            return true;
        }
        applicationSession = null;
        gameSession = null;
        return false;
    }

    public bool TryGetSession<TSession>(out StoredSession? entry) => sessionMap.TryGetValue(typeof(TSession), out entry);

    /// <summary>Forgets the entry; the session object stays owned by the manager until it shuts down.</summary>
    public void UnregisterSession(ISessionAccessor session) => Unregister(session);

    public void UnregisterSession(IApplicationCommandSession session) => Unregister(session);

    private void Unregister(object session)
    {
        // Entries are stored under the type argument but removed by runtime type, so the object
        // must be exactly of the type it was acquired as. Any registered object of that type
        // removes the entry, as instances are not compared.
        if (!sessionMap.Remove(session.GetType()))
            throw new InvalidOperationException("Cannot unregister session - not registered");
    }
}
