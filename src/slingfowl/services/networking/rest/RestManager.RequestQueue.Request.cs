/*
 * Wraps a REST request so that a RequestQueue can hold it, send it once it is the head, and cancel
 * it at either stage. The queue fills in the back references, then calls Send with a callback that
 * drops the head and starts the next request. Whether the transfer ends in a response or a cancel,
 * the caller's action runs first and that callback follows in a finally block.
 */
namespace Corvanta.Networking;

public sealed partial class RestManager
{
    public sealed partial class RequestQueue
    {
        /// <summary>One queued request; the queue moves on after its callbacks even when one of them throws.</summary>
        public class Request(IRequest sendRequest, Action<IResponse>? responseAction, Action? cancelAction) : IHandle
        {
            internal RequestQueue? queue;
            /// <summary>
            /// Set while the request is in the queue's list and cleared when it leaves, so that the
            /// node is not removed twice.
            /// </summary>
            internal LinkedListNode<Request>? queueNode;
            protected IHandle? sendHandle;

            public Action<IResponse>? ResponseAction { get; } = responseAction;

            public Action? CancelAction { get; } = cancelAction;

            public IRequest SendRequest { get; } = sendRequest;

            public virtual bool Cancel()
            {
                // Once sent, the transfer decides, and the entry stays queued until its callback
                // arrives. A waiting request has no transfer, so it runs its cancel action and
                // unlinks itself.
                if (sendHandle is not null)
                    return sendHandle.Cancel();
                if (queueNode is null || queue is null)
                    return false;
                CancelAction?.Invoke();
                queue.queue.Remove(queueNode);
                queueNode = null;
                return true;
            }

            public virtual void Send(Action completedAction) =>
                sendHandle = SendRequest.Send(response =>
                {
                    try
                    {
                        ResponseAction?.Invoke(response);
                    }
                    finally
                    {
                        completedAction();
                    }
                }, () => OnCancel(completedAction));

            protected void OnCancel(Action completedAction)
            {
                try
                {
                    CancelAction?.Invoke();
                }
                finally
                {
                    completedAction();
                }
            }
        }

        public sealed class DataRequest<TData>(IRequest sendRequest, Action<IResponse<TData>> dataResponseAction, Action? cancelAction)
            : Request(sendRequest, null, cancelAction)
        {
            private readonly Action<IResponse<TData>> dataResponseAction = dataResponseAction;

            /// <summary>
            /// The base was given null as its response action, so this override calls the typed one
            /// itself.
            /// </summary>
            public override void Send(Action completedAction) =>
                sendHandle = SendRequest.Send<TData>(response =>
                {
                    try
                    {
                        dataResponseAction(response);
                    }
                    finally
                    {
                        completedAction();
                    }
                }, () => OnCancel(completedAction));
        }
    }
}
