/*
 * Builds one REST call on a RestSharp request and carries it from sending to its callback. Both
 * Send methods go through Start, which runs the transfer, turns its result into an executable item
 * on a worker thread and enqueues that item for the main thread. The item runs the response or
 * cancel action and then Complete, which tells the client and clears the handle. A routine on the
 * host's clock enforces the time limit by cancelling the same token that Cancel uses, and the
 * expired field tells the two apart. Format, serialisers, headers and body must be set before
 * sending.
 */
using System.Globalization;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Corvanta.Execution;
using RestSharp;

namespace Corvanta.Networking;

public sealed partial class RestManager
{
    public sealed partial class RestSharpClient
    {
        /// <summary>
        /// One request of a client. Sending starts the transfer on a worker thread; its outcome reaches the main thread as
        /// one queued item, after which the request is complete.
        /// </summary>
        public sealed class Request : IRequest, IHandle
        {
            /// <summary>
            /// Matched without regard to case, so "cookie" is masked as well as "Cookie" when
            /// LogContent writes the headers.
            /// </summary>
            private static readonly HashSet<string> MaskedHeaders =
                new(["Authorization", "Proxy-Authorization", "Cookie"], StringComparer.OrdinalIgnoreCase);

            internal readonly RestRequest request;
            private readonly RestSharpClient client;
            private readonly RequestMethod method;
            /// <summary>
            /// Non-null from Start until Complete. Cancel uses it to reach the running transfer,
            /// and TimeLimit compares it with its own source to notice that the transfer has ended.
            /// </summary>
            private CancellationTokenSource? handle;
            /// <summary>
            /// The source of the transfer that its time limit ended. It is written by the routine
            /// and read on the worker thread, hence the Volatile calls.
            /// </summary>
            private CancellationTokenSource? expired;
            private bool aborted;
            /// <summary>
            /// Set by Start and not reset, so after the first real send Abort has no effect.
            /// </summary>
            private bool sent;
            private RequestFormat format = RequestFormat.Json;
            private ISerialiser jsonSerialiser = new NewtonsoftJsonSerialiser();
            private ISerialiser xmlSerialiser = new PlainXmlSerialiser();
            /// <summary>
            /// Zero means not set here, in which case the client's value is used.
            /// </summary>
            private int timeoutMilliseconds;
            private int readWriteTimeoutMilliseconds;

            internal Request(RestSharpClient client, string resourcePath, RequestMethod method)
            {
                this.client = client;
                this.method = method;
                request = new RestRequest(resourcePath, ToLibraryMethod(method)) { RequestFormat = DataFormat.Json };
            }

            public RequestFormat Format
            {
                set
                {
                    // Kept beside the library's setting because AddBody picks the serialiser by
                    // it; the two must change together.
                    format = value;
                    request.RequestFormat = value == RequestFormat.XML ? DataFormat.Xml : DataFormat.Json;
                }
            }

            public IJsonSerialiser JsonSerialiser
            {
                set => jsonSerialiser = value ?? throw new ArgumentNullException(nameof(value));
            }

            public IXmlSerialiser XmlSerialiser
            {
                set => xmlSerialiser = value ?? throw new ArgumentNullException(nameof(value));
            }

            public string MethodName => method.ToString().ToUpperInvariant();

            public void AddBody(object body)
            {
                ArgumentNullException.ThrowIfNull(body);
                // The body becomes text here, so a format or serialiser set afterwards does not
                // alter it. DataFormat.None keeps the library from serialising that text a second
                // time.
                var writer = new RestSharpSerialiser(format == RequestFormat.XML ? xmlSerialiser : jsonSerialiser);
                request.AddParameter(new BodyParameter("", writer.Serialize(body) ?? "", writer.ContentType, DataFormat.None));
            }

            public void AddJsonBody(string json) =>
                request.AddParameter(new BodyParameter("application/json", json, "application/json", DataFormat.None));

            public void AddHeader(string name, string value)
            {
                // A null string gives an empty span and so passes this check; a line break in
                // either string throws before the header is added.
                if (name.AsSpan().IndexOfAny('\r', '\n') >= 0 || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
                    throw new ArgumentException("A header may not hold a line break: " + name);
                request.AddHeader(name, value);
            }

            public void AddQueryParameter(string name, string value) => request.AddQueryParameter(name, value);

            public void AddUrlSegmentParameter(string name, string value) => request.AddUrlSegment(name, value);

            /// <summary>
            /// Built from the request's present parameters at each read, so it changes as query or
            /// segment values are added.
            /// </summary>
            public string Uri => client.restClient.BuildUri(request).ToString();

            public string Content => string.Join(" ", request.Parameters.Select(parameter => parameter.ToString()));

            /// <summary>
            /// A fresh dictionary of the headers set on this request; editing it leaves the request
            /// as it was. Names differing only in case share one entry.
            /// </summary>
            public Dictionary<string, string> Headers
            {
                get
                {
                    var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                    foreach (var parameter in request.Parameters)
                        if (parameter.Type == ParameterType.HttpHeader && parameter.Name is { } name)
                            AddJoined(headers, name, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture) ?? "");
                    return headers;
                }
            }

            public float Timeout
            {
                // 1500 stored milliseconds read back as 1.5 seconds.
                get => timeoutMilliseconds / 1000f;
                set => timeoutMilliseconds = ToMilliseconds(value);
            }

            public float ReadWriteTimeout
            {
                get => readWriteTimeoutMilliseconds / 1000f;
                set => readWriteTimeoutMilliseconds = ToMilliseconds(value);
            }

            /// <summary>Marks a request that has not gone out so that it never will; a sent one is left alone.</summary>
            public void Abort()
            {
                if (sent)
                    return;
                DebugLogging.Log(LogCategory, "Aborting unsent request");
                aborted = true;
            }

            /// <summary>
            /// For a running transfer this only signals the token: the cancel action and Complete
            /// follow later in the queued item, so true means that cancelling was requested. An
            /// aborted, unsent request has no such item and is completed at once, without a cancel
            /// action. Anything else, such as a finished request, gives false.
            /// </summary>
            public bool Cancel()
            {
                if (handle is { } running)
                {
                    DebugLogging.Log(LogCategory, "Aborting handle: WebRequest: " + MethodName + " " + Uri);
                    running.Cancel();
                    return true;
                }
                if (aborted && !sent && client.requestList.Contains(this))
                {
                    Complete();
                    return true;
                }
                return false;
            }

            internal void Complete()
            {
                client.RequestComplete(this);
                // Clearing the handle ends the TimeLimit routine at its next step and makes a
                // later Cancel return false.
                handle = null;
            }

            public IHandle Send(Action<IResponse> responseAction, Action? cancelAction)
            {
                if (SkipAborted(cancelAction))
                    return this;
                DebugLogging.Log(LogCategory, "Sending request: URL: " + Uri + " Method: " + MethodName);
                Start(response =>
                {
                    LogResponse("Recieved response: URL: " + Uri, response, response.StatusCode.ToString());
                    return new Response(response, this, completed =>
                    {
                        try
                        {
                            responseAction?.Invoke(completed);
                        }
                        finally
                        {
                            // In a finally block so that a response action that throws still
                            // leaves the request completed.
                            Complete();
                        }
                    });
                }, cancelAction);
                return this;
            }

            public IHandle Send<TData>(Action<IResponse<TData>> responseAction, Action? cancelAction)
            {
                if (SkipAborted(cancelAction))
                    return this;
                DebugLogging.Log(LogCategory, "Sending request: Response type: " + typeof(TData).Name + ": URL: " + Uri +
                    " Method: " + MethodName);
                Start(response =>
                {
                    LogResponse("Recieved response: Type: " + typeof(TData).Name + ": URL: " + Uri, response,
                        ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture));
                    // Decoding happens here on the worker thread, not in the item. Arguments are
                    // evaluated from left to right, so ReadData has set failure before it is
                    // passed on.
                    return new Response<TData>(response, this, ReadData<TData>(response, out var failure), failure, completed =>
                    {
                        try
                        {
                            responseAction?.Invoke(completed);
                        }
                        finally
                        {
                            Complete();
                        }
                    });
                }, cancelAction);
                return this;
            }

            /// <summary>
            /// The cancel action runs directly, before Send returns, whereas that of a running
            /// transfer arrives through the execution queue. This lets a RequestQueue move past an
            /// aborted head.
            /// </summary>
            private bool SkipAborted(Action? cancelAction)
            {
                if (!aborted)
                    return false;
                DebugLogging.Log(LogCategory, "Send: Skipping send of aborted Request");
                cancelAction?.Invoke();
                return true;
            }

            /// <summary>Starts the transfer; <paramref name="makeResponse"/> runs on the worker thread.</summary>
            private void Start(Func<RestResponse, IExecutable> makeResponse, Action? cancelAction)
            {
                LogContent();
                sent = true;
                var cancellation = new CancellationTokenSource();
                // Must be set before the routine starts, since TimeLimit stops as soon as the
                // handle is not its own source.
                handle = cancellation;
                var limit = LimitMilliseconds();
                // With a limit of 0 no routine is started. A limit of 2500 is passed on as 2.5
                // seconds.
                if (limit > 0)
                    Slingfowl.Engine.Runtime.Current.Routines.Start(null, TimeLimit(cancellation, limit / 1000.0));
                var execution = client.Manager!.executionManager;
                // The continuation gets no token and no restricting options, so it also runs when
                // the transfer fails or is cancelled; the default scheduler puts it on the thread
                // pool.
                client.restClient.ExecuteAsync(request, cancellation.Token).ContinueWith(task =>
                {
                    // Expiry is checked first because a timeout also cancels the token and ends
                    // the task like a caller's cancel would.
                    var response = Volatile.Read(ref expired) == cancellation
                        ? TimedOut(limit)
                        : task.IsCompletedSuccessfully ? task.Result : Failed(task.Exception);
                    IExecutable item;
                    // A timed-out response goes to the response action although its token is
                    // cancelled. A caller's Cancel leads to the cancel action even if the transfer
                    // had already succeeded.
                    if (response.ResponseStatus != RestSharp.ResponseStatus.TimedOut
                        && (cancellation.IsCancellationRequested || response.ResponseStatus == RestSharp.ResponseStatus.Aborted))
                    {
                        DebugLogging.Log(LogCategory, "Recieved response: URL: " + Uri + ": Aborted");
                        item = new ExecutionManager.ExecutableAction(() =>
                        {
                            try
                            {
                                cancelAction?.Invoke();
                            }
                            finally
                            {
                                Complete();
                            }
                        });
                    }
                    else
                    {
                        item = makeResponse(response);
                    }
                    try
                    {
                        // If the queue refuses the item, neither action runs and the warning is
                        // the only trace of the outcome.
                        execution.EnqueueExecution(item);
                    }
                    catch (InvalidOperationException)
                    {
                        DebugLogging.LogWarning(LogCategory, "Response dropped: the main thread no longer takes work: URL: " + Uri);
                    }
                }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }

            /// <summary>
            /// A faulted task wraps its error in an AggregateException, so the inner one is
            /// reported. A cancelled task has no exception, which leaves both error fields null.
            /// </summary>
            private RestResponse Failed(Exception? exception) => new(request)
            {
                ResponseStatus = RestSharp.ResponseStatus.Error,
                ErrorException = exception?.InnerException ?? exception,
                ErrorMessage = (exception?.InnerException ?? exception)?.Message,
            };

            /// <summary>
            /// Gives default without a failure when the transfer did not complete, the content is
            /// empty or no serialiser fits the content type. Only a serialiser that throws sets
            /// failure, so a caller can tell unreadable data from absent data.
            /// </summary>
            private TData? ReadData<TData>(RestResponse response, out Exception? failure)
            {
                failure = null;
                if (response.ResponseStatus != RestSharp.ResponseStatus.Completed || string.IsNullOrEmpty(response.Content))
                    return default;
                if (client.FindResponseSerialiser(response.ContentType) is not { } reader)
                    return default;
                try
                {
                    return new RestSharpSerialiser(reader).Deserialize<TData>(response);
                }
                catch (Exception exception)
                {
                    failure = exception;
                    return default;
                }
            }

            /// <summary>The shorter of the whole-request and the read-write limits, either one from the client when unset here.</summary>
            private int LimitMilliseconds()
            {
                var total = timeoutMilliseconds > 0 ? timeoutMilliseconds : client.TimeoutMilliseconds;
                var readWrite = readWriteTimeoutMilliseconds > 0 ? readWriteTimeoutMilliseconds : client.ReadWriteTimeoutMilliseconds;
                // A value of 0 or less counts as no limit: 30000 and 10000 give 10000, 0 and 10000
                // give 10000, and two zeros give 0.
                return total <= 0 ? readWrite : readWrite <= 0 ? total : Math.Min(total, readWrite);
            }

            /// <summary>The limit runs on the host's clock, which tests turn by hand, rather than on a timer of the machine's.</summary>
            private System.Collections.IEnumerator TimeLimit(CancellationTokenSource cancellation, double seconds)
            {
                var end = Slingfowl.Engine.Time.RealtimeSinceStartup + seconds;
                // Checked once per step of the routine, so the limit takes effect at the first
                // step at or after the end time.
                while (handle == cancellation && !cancellation.IsCancellationRequested && Slingfowl.Engine.Time.RealtimeSinceStartup < end)
                    yield return null;
                // The loop also ends when the transfer finished or was cancelled; only a run-out
                // clock may go on to mark it expired.
                if (handle != cancellation || cancellation.IsCancellationRequested)
                    yield break;
                // Written before cancelling, because Cancel can let the continuation run at once
                // on another thread. In the other order it could miss the mark and report a
                // timeout as a caller's cancel.
                Volatile.Write(ref expired, cancellation);
                cancellation.Cancel();
            }

            private RestResponse TimedOut(int limit)
            {
                // A limit of 2500 reads "2.5 seconds"; the invariant culture keeps the decimal
                // point the same on every machine.
                var message = "The request timed out after " + (limit / 1000.0).ToString("0.###", CultureInfo.InvariantCulture) + " seconds.";
                return new RestResponse(request)
                {
                    ResponseStatus = RestSharp.ResponseStatus.TimedOut,
                    ErrorException = new TimeoutException(message),
                    ErrorMessage = message,
                };
            }

            private void LogContent()
            {
                var lines = new StringBuilder("Sending the content: ");
                foreach (var parameter in request.Parameters)
                {
                    // Query and segment parameters are skipped here; the address logged by Send
                    // already shows them.
                    if (parameter.Type is not (ParameterType.HttpHeader or ParameterType.RequestBody))
                        continue;
                    var value = parameter.Type == ParameterType.HttpHeader && parameter.Name is { } name && MaskedHeaders.Contains(name)
                        ? "***"
                        : Convert.ToString(parameter.Value, CultureInfo.InvariantCulture);
                    lines.Append('\n').Append(parameter.Name).Append(" : ").Append(value);
                }
                DebugLogging.Log(LogCategory, lines.ToString());
            }

            /// <summary>
            /// The code comes in as text because the untyped Send logs its name, such as OK, and
            /// the typed one its number, such as 200.
            /// </summary>
            private static void LogResponse(string received, RestResponse response, string code)
            {
                DebugLogging.Log(LogCategory, received);
                DebugLogging.Log(LogCategory, "Response status: " + response.ResponseStatus + ": Status Code: " + code +
                    ": Status Description: " + response.StatusDescription);
                DebugLogging.Log(LogCategory, "Response content: " + response.Content);
            }

            /// <summary>
            /// The first value is stored as given and later ones are appended in order: "a" and
            /// then "b" give "a, b".
            /// </summary>
            internal static void AddJoined(Dictionary<string, string> headers, string name, string value) =>
                headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;

            /// <summary>
            /// Maps by name, so the numbers of the two enums need not agree. The constructor calls
            /// it, so an undefined value such as 9 throws when the request is created, not when it
            /// is sent.
            /// </summary>
            private static Method ToLibraryMethod(RequestMethod method) => method switch
            {
                RequestMethod.Get => Method.Get,
                RequestMethod.Post => Method.Post,
                RequestMethod.Put => Method.Put,
                RequestMethod.Delete => Method.Delete,
                RequestMethod.Head => Method.Head,
                RequestMethod.Options => Method.Options,
                RequestMethod.Patch => Method.Patch,
                RequestMethod.Merge => Method.Merge,
                _ => throw new ArgumentOutOfRangeException(nameof(method), method, "Unknown request method"),
            };
        }
    }
}
