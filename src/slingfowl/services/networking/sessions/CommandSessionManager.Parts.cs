namespace Corvanta.Networking;

public sealed partial class CommandSessionManager
{
    /// <summary>The side of a session that the application uses.</summary>
    public interface IApplicationCommandSession : ISession
    {
        TCommand CreateCommand<TCommand>() where TCommand : CommandSession.Command, new();
    }

    /// <summary>The side of a session that the game's session code holds.</summary>
    public interface ISessionAccessor;

    /// <summary>One entry: the command session alone, or its two sides, as the acquisition form that made it stores.</summary>
    public sealed class StoredSession
    {
        public IApplicationCommandSession? session;
        public ISessionAccessor? gameSession;
        public CommandSession? commandSession;
    }
}
