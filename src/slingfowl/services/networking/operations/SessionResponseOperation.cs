using Corvanta.Helper;

namespace Corvanta.Networking;

/// <summary>
/// Follows one message of a session to its answer: the sender reports a decoded response, a plain completion, or an
/// error whose handler says whether it was dealt with.
/// </summary>
public class SessionResponseOperation<TMessage, TMessageResponse, TTransportResponse>
{
    private Action<TMessage, TTransportResponse>? completeAction;
    private Action<TMessage, TTransportResponse, TMessageResponse>? responseAction;
    private Func<TMessage, TTransportResponse, bool>? errorHandler;
    private IPerformanceCounterHandle? performanceCounterHandle;

    public event Action<TMessage, TTransportResponse>? CompleteAction
    {
        add => NetworkOperationGuard.Update(ref completeAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref completeAction, value, remove: true);
    }

    public event Action<TMessage, TTransportResponse, TMessageResponse>? ResponseAction
    {
        add => NetworkOperationGuard.Update(ref responseAction, value, remove: false);
        remove => NetworkOperationGuard.Update(ref responseAction, value, remove: true);
    }

    public event Func<TMessage, TTransportResponse, bool>? ErrorHandler
    {
        add => NetworkOperationGuard.Update(ref errorHandler, value, remove: false);
        remove => NetworkOperationGuard.Update(ref errorHandler, value, remove: true);
    }

    /// <summary>The name the timing measurement of the exchange under way goes under; none once it has ended.</summary>
    public string? MeasurementName { get; private set; }

    public void Begin(TMessage message)
    {
        MeasurementName = "SessionCommand(" + message?.GetType().Name + ")";
        performanceCounterHandle = PerformanceCounterHelper.BeginTiming(MeasurementName);
    }

    public void OnComplete(TMessage message, TTransportResponse transportResponse)
    {
        completeAction?.Invoke(message, transportResponse);
        EndMeasurement();
    }

    public void OnResponse(TMessage message, TTransportResponse transportResponse, TMessageResponse messageResponse)
    {
        responseAction?.Invoke(message, transportResponse, messageResponse);
        OnComplete(message, transportResponse);
    }

    /// <summary>True only when a handler says it dealt with the error.</summary>
    public bool OnError(TMessage message, TTransportResponse transportResponse)
    {
        EndMeasurement();
        return errorHandler?.Invoke(message, transportResponse) ?? false;
    }

    private void EndMeasurement()
    {
        PerformanceCounterHelper.EndTiming(performanceCounterHandle);
        performanceCounterHandle = null;
        MeasurementName = null;
    }
}

/// <summary>The form sessions take.</summary>
public class SessionResponseOperation : SessionResponseOperation<ISessionMessage, ISessionMessageResponse, ITransportResponse>;
