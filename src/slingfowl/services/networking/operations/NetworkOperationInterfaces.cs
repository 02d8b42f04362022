namespace Corvanta.Networking;

/// <summary>The outcomes every network operation reports besides completion.</summary>
public interface INetworkOperationCommon<TStatus>
{
    void OnIncomplete(TStatus status);

    void OnTimeout();

    void OnFailed(IError error);

    void OnException(Exception exception);

    void OnCancel();
}

public interface INetworkOperation<TStatus> : INetworkOperationCommon<TStatus>
{
    void OnComplete(TStatus status);
}

public interface INetworkOperation<TStatus, TData> : INetworkOperationCommon<TStatus>
{
    void OnComplete(TStatus status, TData data);
}

/// <summary>A message sent through a session.</summary>
public interface ISessionMessage;

/// <summary>The decoded answer to a session message.</summary>
public interface ISessionMessageResponse;
