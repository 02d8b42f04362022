/*
 * Checks how CommandSessionManager hands out and forgets sessions, and how a CommandSession runs a
 * command, passes it to its sender and announces actions. The small types at the top are test
 * doubles: a sender that writes down what it is given, two session types, a command that logs its
 * processing and a notification. A command is first processed in the local process, and reaches
 * the sender only if that did not throw.
 */
using Corvanta;
using Corvanta.Networking;
using static Corvanta.Networking.CommandSessionManager;

namespace Slingfowl.Services.Tests.Networking;

/// <summary>
/// Each overload writes a different prefix, so the Sent list shows which of them the session chose
/// as well as the message type.
/// </summary>
public sealed class RecordingSender : ISessionSender
{
    public List<string> Sent { get; } = [];

    public void SendMessage(ISessionMessage message) => Sent.Add("plain " + message.GetType().Name);

    public void SendMessage(ISessionMessage message, SessionResponseOperation operation) =>
        Sent.Add("with operation " + message.GetType().Name);

    public void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation) =>
        Sent.Add("for " + typeof(TResponse).Name + " " + message.GetType().Name);
}

/// <summary>
/// One class implements both the application side and the accessor, so the manager can return the
/// same object for either.
/// </summary>
public sealed class GameSession : CommandSession, IApplicationCommandSession, ISessionAccessor
{
    public void Close() { }
}

/// <summary>
/// A second session type, needed because the manager keeps sessions by type and the tests must be
/// able to use a type that is still free.
/// </summary>
public sealed class OtherSession : CommandSession, IApplicationCommandSession, ISessionAccessor
{
    public void Close() { }
}

public sealed class Greet : CommandSession.Command
{
    /// <summary>
    /// Static because the session creates the command objects itself. It is shared by the tests, so
    /// the test constructor clears it.
    /// </summary>
    public static List<string> Log { get; } = [];

    public bool Fail;

    public override void Process()
    {
        // Thrown before the log line is written, so a failing command leaves no trace in Log.
        if (Fail)
            throw new InvalidOperationException("refused");
        Log.Add("processed by " + session!.GetType().Name);
    }
}

public sealed class Announced : CommandSession.ActionNotification;

public sealed class CommandSessionTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, which can therefore fetch the
    /// manager from services that are already up.
    /// </summary>
    private readonly ServicesTest test = new(initialiser => initialiser.AcquireManager<CommandSessionManager>());
    private readonly CommandSessionManager manager;

    public CommandSessionTests()
    {
        manager = test.Initialiser.GetManager<CommandSessionManager>();
        Greet.Log.Clear();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_command_is_processed_locally_before_its_sender_sees_it_and_a_failing_one_is_not_sent()
    {
        var sender = new RecordingSender();
        var session = manager.AcquireSession<GameSession>(sender)!;
        var operation = new SessionResponseOperation();

        session.SendMessage(session.CreateCommand<Greet>());
        session.SendMessage(session.CreateCommand<Greet>(), operation);
        session.SendMessageReceiveResponse<string>(session.CreateCommand<Greet>(), operation);
        var failing = session.CreateCommand<Greet>();
        failing.Fail = true;
        // This is what shows the order: had the command gone to the sender first, Sent would hold
        // a fourth entry.
        Assert.Throws<InvalidOperationException>(() => session.SendMessage(failing));

        Assert.Equal(["processed by GameSession", "processed by GameSession", "processed by GameSession"], Greet.Log);
        Assert.Equal(["plain Greet", "with operation Greet", "for String Greet"], sender.Sent);
        // The name is set when the message is sent with the operation, from the command's type.
        // Nothing answers here, so it is still set.
        Assert.Equal("SessionCommand(Greet)", operation.MeasurementName);
    }

    [Fact]
    public void One_session_a_type_until_it_is_unregistered_and_the_first_stays_owned()
    {
        var first = manager.AcquireSession<GameSession>(new RecordingSender());
        var second = new RecordingSender();
        // The type already has a session, so the new sender is ignored and the first session keeps
        // its own.
        Assert.Same(first, manager.AcquireSession<GameSession>(second));
        Assert.NotSame(second, first!.Sender);

        // Unregistering only frees the type for a new session. The first one keeps its Manager and
        // stays among the managed objects, which is why the count below is 2.
        manager.UnregisterSession((ISessionAccessor)first);
        var fresh = manager.AcquireSession<GameSession>(second);

        Assert.NotSame(first, fresh);
        Assert.Same(manager, first.Manager);
        Assert.Equal(2, manager.GetManagedObjects<GameSession>().Count);
        // This session was made with new and not by the manager, so it was never registered.
        var error = Assert.Throws<InvalidOperationException>(() => manager.UnregisterSession((IApplicationCommandSession)new OtherSession()));
        Assert.Equal("Cannot unregister session - not registered", error.Message);
    }

    [Fact]
    public void The_two_sided_form_needs_a_sender_and_each_form_finds_only_what_it_stored()
    {
        var error = Assert.Throws<NullReferenceException>(() => manager.AcquireSession<OtherSession>(null!, out _, out _));
        Assert.StartsWith("Session sender cannot be null", error.Message);

        manager.AcquireSession<OtherSession>(new RecordingSender(), out var application, out var game);
        Assert.NotNull(application);
        Assert.Same(application, game);
        Assert.True(manager.GetSession<OtherSession>(out var again, out _));
        Assert.Same(application, again);
        // A session stored through the two-sided form still occupies its type. The one-sided form
        // cannot return it and gives null instead of making a second one, and CreateSession
        // throws.
        Assert.Null(manager.AcquireSession<OtherSession>(new RecordingSender()));
        Assert.Throws<InvalidOperationException>(() => manager.CreateSession<OtherSession>());

        manager.AcquireSession<GameSession>(new RecordingSender());
        // The same holds the other way round: GameSession was stored by the one-sided form, so
        // both out values are null.
        manager.AcquireSession<GameSession>(new RecordingSender(), out var none, out var noneToo);
        Assert.Null(none);
        Assert.Null(noneToo);
        Assert.False(manager.GetSession<Greet>(out _, out _));
    }

    [Fact]
    public void An_action_is_announced_before_and_after_and_the_notification_is_left_unset()
    {
        var session = manager.AcquireSession<GameSession>(new RecordingSender())!;
        var modes = new List<string>();
        // The mode is turned into text at once, because the same notification object is reused and
        // its mode changes between the calls.
        manager.Listen<Announced>(manager, notification => modes.Add(notification.mode.ToString()));
        var announced = new Announced();

        session.InvokeAction(announced, () => modes.Add("action"));
        // A null action is allowed, and is still announced before and after.
        session.InvokeAction(announced, null);

        Assert.Equal(["Before", "action", "After", "Before", "After"], modes);
        // The mode is put back to Invalid once the action is over, so a notification kept by a
        // listener no longer tells its phase.
        Assert.Equal(CommandSession.ActionNotification.Mode.Invalid, announced.mode);
    }
}
