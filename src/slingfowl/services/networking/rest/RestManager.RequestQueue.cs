/*
 * Runs REST requests in turn from a linked list. EnqueueRequest links a request and sends it at
 * once only if it became the head; otherwise it waits until OnHeadFinished, the callback handed to
 * each sent request, drops the finished head and sends the next. With A in flight, B waits in
 * second place and goes out after A's callback has run.
 */
namespace Corvanta.Networking;

public sealed partial class RestManager
{
    /// <summary>Sends its requests one at a time, in the order they were queued; the head is the one in flight.</summary>
    public sealed partial class RequestQueue : ManagedObject<RestManager>
    {
        internal readonly LinkedList<Request> queue = new();

        public IHandle QueueRequest(IRequest request, Action<IResponse> responseAction, Action? cancelAction = null)
        {
            ArgumentNullException.ThrowIfNull(request);
            ArgumentNullException.ThrowIfNull(responseAction);
            return EnqueueRequest(new Request(request, responseAction, cancelAction));
        }

        public IHandle QueueRequest<TData>(IRequest request, Action<IResponse<TData>> responseAction, Action? cancelAction = null)
        {
            ArgumentNullException.ThrowIfNull(request);
            ArgumentNullException.ThrowIfNull(responseAction);
            return EnqueueRequest(new DataRequest<TData>(request, responseAction, cancelAction));
        }

        public IHandle EnqueueRequest(Request request)
        {
            request.queue = this;
            request.queueNode = queue.AddLast(request);
            if (queue.First == request.queueNode)
                ProcessQueue();
            return request;
        }

        public int Count => queue.Count;

        private void ProcessQueue()
        {
            if (queue.First is { } head)
                head.Value.Send(OnHeadFinished);
        }

        private void OnHeadFinished()
        {
            // The head stays listed while its callbacks run, so a request queued from within one
            // waits its turn instead of being sent at once.
            if (queue.First is { } head)
            {
                queue.RemoveFirst();
                head.Value.queueNode = null;
            }
            ProcessQueue();
        }
    }
}
