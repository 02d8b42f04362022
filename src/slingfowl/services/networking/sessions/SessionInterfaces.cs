namespace Corvanta.Networking;

public interface ISession
{
    void Close();

    void SendMessage(ISessionMessage message);

    void SendMessage(ISessionMessage message, SessionResponseOperation operation);

    void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation);
}

/// <summary>The object that carries a session's messages to the outside world and reports back through the operation.</summary>
public interface ISessionSender
{
    void SendMessage(ISessionMessage message);

    void SendMessage(ISessionMessage message, SessionResponseOperation operation);

    void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation);
}
