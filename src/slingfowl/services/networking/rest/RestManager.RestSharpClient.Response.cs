/*
 * Wraps a finished RestSharp transfer so that callers can ask how it ended and read what it
 * brought back. Status is worked out afresh on each read from RestSharp's own status, its
 * exception and any data exception, and it decides whether Exception or Error may be read.
 * Content, codes and headers go instead through Completed, which looks only at RestSharp's status.
 * The two sealed classes add a completion action, which Execute runs with the response itself; the
 * generic one also carries typed data and a data exception given to it at construction.
 */
using System.Net;
using Corvanta.Execution;
using RestSharp;

namespace Corvanta.Networking;

public sealed partial class RestManager
{
    public sealed partial class RestSharpClient
    {
        /// <summary>
        /// What a transfer produced. An HTTP error code is a completed response with that code; only a transfer that
        /// failed has no content, and reading it then throws.
        /// </summary>
        public abstract class ResponseCommon<TRestResponse>(TRestResponse response, IRequest request) : IResponse
            where TRestResponse : RestResponse
        {
            protected readonly TRestResponse response = response;
            private readonly IRequest request = request;
            /// <summary>
            /// Filled by the first successful read of Headers and then handed out as the same
            /// instance, so a caller's change to it shows in later reads and in ErrorCode.
            /// </summary>
            private Dictionary<string, string>? headerObjectsByFieldName;

            public IRequest Request => request;

            /// <summary>
            /// Lets a subclass report a finished transfer as failed: a value other than null
            /// outranks everything in Status except a timeout.
            /// </summary>
            protected virtual Exception? DataException => null;

            public ResponseStatus Status
            {
                get
                {
                    // Tested first, so a timeout is reported as TimedOut even when an exception
                    // came with it.
                    if (response.ResponseStatus == RestSharp.ResponseStatus.TimedOut)
                        return ResponseStatus.TimedOut;
                    if (DataException is not null)
                        return ResponseStatus.Exception;
                    // Error is left for failures that bring no exception: RestSharp's Error with
                    // an ErrorException gives Exception here, the same status without one gives
                    // Error below, and Aborted without one ends in the throw.
                    if (response.ResponseStatus != RestSharp.ResponseStatus.Completed && response.ErrorException is not null)
                        return ResponseStatus.Exception;
                    return response.ResponseStatus switch
                    {
                        RestSharp.ResponseStatus.Completed => ResponseStatus.Completed,
                        RestSharp.ResponseStatus.Error => ResponseStatus.Error,
                        _ => throw new InvalidOperationException("Unexpected response status: " + response.ResponseStatus +
                            " from RestSharp"),
                    };
                }
            }

            /// <summary>
            /// The result cannot be null, because Status gives Exception only when one of these two
            /// is set.
            /// </summary>
            public Exception Exception => Status == ResponseStatus.Exception
                ? DataException ?? response.ErrorException!
                : throw new InvalidOperationException("Execption has not been set. Check Status for 'Exception' before calling");

            public Error Error => Status == ResponseStatus.Error
                ? new Error(response.ErrorMessage ?? "")
                : throw new InvalidOperationException("Error has not been set. Check Status for 'Error' before calling");

            /// <summary>
            /// A missing body reads as an empty array, while a transfer that did not complete
            /// throws.
            /// </summary>
            public byte[] RawBytes => Completed.RawBytes ?? [];

            public string Content => Completed.Content ?? "";

            public string ContentType => Completed.ContentType ?? "";

            public long ContentLength => Completed.ContentLength ?? 0;

            public string ContentEncoding => string.Join(", ", Completed.ContentEncoding);

            public HttpStatusCode StatusCode => Completed.StatusCode;

            public int StatusCodeValue => (int)Completed.StatusCode;

            /// <summary>Names ignore case; a name sent more than once holds its values joined by ", ".</summary>
            public Dictionary<string, string> Headers => headerObjectsByFieldName ??= BuildHeaders();

            /// <summary>
            /// Looked up through Headers, so the name matches in any case; null means the header
            /// was absent.
            /// </summary>
            public string? ErrorCode => Headers.TryGetValue("EC", out var code) ? code : null;

            /// <summary>
            /// Tests RestSharp's status rather than Status, so content stays readable beside a data
            /// exception: a 200 with one has Status Exception, yet StatusCode is OK and Content
            /// holds the text.
            /// </summary>
            private TRestResponse Completed => response.ResponseStatus == RestSharp.ResponseStatus.Completed
                ? response
                : throw new InvalidOperationException("The request did not complete. Check Status for 'Completed' before calling");

            private Dictionary<string, string> BuildHeaders()
            {
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                // RestSharp keeps response headers and content headers in separate lists; without
                // both loops, names such as Content-Type would be missing from the map.
                foreach (var parameter in Completed.Headers ?? [])
                    Add(headers, parameter);
                foreach (var parameter in Completed.ContentHeaders ?? [])
                    Add(headers, parameter);
                return headers;
            }

            private static void Add(Dictionary<string, string> headers, Parameter parameter)
            {
                if (parameter.Type != ParameterType.HttpHeader)
                    throw new InvalidOperationException("Unexpected header type " + parameter.Type + " found for " + parameter.Name);
                RestSharpClient.Request.AddJoined(headers, parameter.Name ?? "", parameter.Value?.ToString() ?? "");
            }
        }

        public sealed class Response : ResponseCommon<RestResponse>, IExecutable
        {
            public Response(RestResponse response, IRequest request, Action<IResponse> completionAction)
                : base(response, request) =>
                CompletionAction = completionAction ?? throw new ArgumentNullException(nameof(completionAction),
                    "Responses with no action are not supported");

            public Action<IResponse> CompletionAction { get; }

            /// <summary>
            /// The action runs on whichever thread calls this, and its exceptions reach that
            /// caller.
            /// </summary>
            public void Execute() => CompletionAction(this);
        }

        public sealed class Response<TData> : ResponseCommon<RestResponse>, IResponse<TData>, IExecutable
        {
            private readonly Exception? dataException;

            public Response(RestResponse response, IRequest request, TData? data, Exception? dataException,
                Action<IResponse<TData>> completionAction)
                : base(response, request)
            {
                CompletionAction = completionAction ?? throw new ArgumentNullException(nameof(completionAction),
                    "Responses with no action are not supported");
                Data = data;
                this.dataException = dataException;
            }

            public Action<IResponse<TData>> CompletionAction { get; }

            /// <summary>
            /// Stored as given and not checked against the response, so it can be null whatever
            /// Status says.
            /// </summary>
            public TData? Data { get; }

            protected override Exception? DataException => dataException;

            public void Execute() => CompletionAction(this);
        }
    }
}
