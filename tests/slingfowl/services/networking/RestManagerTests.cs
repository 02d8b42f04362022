/*
 * Checks RestManager's clients, requests and queues against a real HTTP server on the local
 * machine. A test sets the server's Handler, builds a request from a client and sends it; the
 * answer is handed to the callback on the main thread, so the test has to keep the host running
 * until it arrives. The Await helpers do that for a single request. Tests of time-outs, cancelling
 * and queues hold the server's answer back with a TaskCompletionSource and let it go once the
 * outcome is known.
 */
using System.Net;
using System.Threading;
using System.Threading.Tasks;
using Corvanta;
using Corvanta.Networking;

namespace Slingfowl.Services.Tests.Networking;

/// <summary>
/// The shape of the JSON bodies; a name missing from the body leaves its property at the default.
/// </summary>
public sealed class Greeting
{
    public string? Text { get; set; }

    public int Count { get; set; }
}

/// <summary>Reads every body as one fixed greeting, to show which reader a content type reached.</summary>
public sealed class FixedSerialiser : RestManager.JsonSerialiserCommon
{
    public override string? Serialise(object obj) => "{\"fixed\":true}";

    /// <summary>
    /// The cast through object lets the generic method return a Greeting. It throws for any TData
    /// that a Greeting cannot be cast to, so this reader suits only requests for that type.
    /// </summary>
    public override TData? Deserialise<TData>(string text) where TData : default =>
        (TData)(object)new Greeting { Text = "fixed", Count = text.Length };
}

public sealed class RestManagerTests : IDisposable
{
    private readonly ServicesTest test = new(initialiser => initialiser.AcquireManager<RestManager>());
    private readonly LoopbackServer server;
    private readonly RestManager manager;

    public RestManagerTests()
    {
        // Answers every request with an empty JSON object until a test replaces Handler.
        server = new LoopbackServer((_, response) => LoopbackServer.Reply(response, 200, "{}"));
        manager = test.Initialiser.GetManager<RestManager>();
    }

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Sends a request and runs the host until the response has been handed over. Blocking the
    /// thread instead would wait for ever, since the callback needs this same thread. A cancel is
    /// not expected here and throws.
    /// </summary>
    private RestManager.IResponse<TData> Await<TData>(RestManager.IRequest request)
    {
        RestManager.IResponse<TData>? received = null;
        request.Send<TData>(response => received = response, () => throw new InvalidOperationException("cancelled"));
        test.RunUntilHanded(() => received is not null);
        return received!;
    }

    /// <summary>
    /// The form without a data type, for tests that look only at the status, the headers or the raw
    /// content.
    /// </summary>
    private RestManager.IResponse Await(RestManager.IRequest request)
    {
        RestManager.IResponse? received = null;
        request.Send(response => received = response, () => throw new InvalidOperationException("cancelled"));
        test.RunUntilHanded(() => received is not null);
        return received!;
    }

    /// <summary>Sends, and once the server holds the request, lets the host's clock pass the given seconds.</summary>
    private RestManager.IResponse AwaitPast(RestManager.IRequest request, double seconds)
    {
        RestManager.IResponse? received = null;
        request.Send(response => received = response, () => throw new InvalidOperationException("cancelled"));
        // The clock may move only after the request is on its way; otherwise the time would pass
        // before there was a transfer to time out.
        server.WaitUntilSeen(1);
        test.Test.RunFor(seconds);
        test.RunUntilHanded(() => received is not null);
        return received!;
    }

    [Fact]
    public void A_request_reaches_the_server_as_built_and_its_answer_arrives_on_the_main_thread()
    {
        // The same header is sent twice with different case to show that the values are merged,
        // and EC is the header that ErrorCode is read from.
        server.Handler = (_, response) => LoopbackServer.Reply(response, 200, "{\"Text\":\"hello\",\"Count\":3}",
            "application/json; charset=utf-8", ("Set-Thing", "one"), ("set-thing", "two"), ("EC", "42"));
        var client = manager.CreateClient(server.BaseUrl);
        var request = client.CreateRequest("players/{name}/scores", RestManager.RequestMethod.Get);
        // The slash inside the value is escaped to %2F, so "a b/c" stays one path segment instead
        // of becoming two.
        request.AddUrlSegmentParameter("name", "a b/c");
        request.AddQueryParameter("page", "2");
        request.AddHeader("X-Game", "slingfowl");
        var mainThread = Environment.CurrentManagedThreadId;
        var thread = 0;
        RestManager.IResponse<Greeting>? received = null;
        request.Send<Greeting>(response =>
        {
            thread = Environment.CurrentManagedThreadId;
            received = response;
        }, null);
        test.RunUntilHanded(() => received is not null);

        Assert.Equal(mainThread, thread);
        Assert.True(server.Seen.TryDequeue(out var seen));
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/players/a%20b%2Fc/scores?page=2", seen.RawUrl);
        Assert.Equal("slingfowl", seen.Headers["X-Game"]);
        Assert.Equal(RestManager.ResponseStatus.Completed, received!.Status);
        Assert.Equal(HttpStatusCode.OK, received.StatusCode);
        Assert.Equal(200, received.StatusCodeValue);
        Assert.Equal("hello", received.Data!.Text);
        Assert.Equal(3, received.Data.Count);
        // The lookup ignores case, and the two values are joined in the order they were sent.
        Assert.Equal("one, two", received.Headers["SET-THING"]);
        Assert.Equal("42", received.ErrorCode);
        Assert.Same(request, received.Request);
        // The request has left the client's pending list by the time the test sees the answer.
        Assert.Equal(0, ((RestManager.RestSharpClient)client).PendingCount);
    }

    /// <summary>
    /// Checks the method names on the wire and the two ways to give a body: AddBody serialises an
    /// object, and AddJsonBody sends the given text unchanged.
    /// </summary>
    [Theory]
    [InlineData(RestManager.RequestMethod.Post, "POST")]
    [InlineData(RestManager.RequestMethod.Merge, "MERGE")]
    [InlineData(RestManager.RequestMethod.Patch, "PATCH")]
    public void Bodies_go_out_with_the_method_named_in_capitals(RestManager.RequestMethod method, string sent)
    {
        var client = manager.CreateClient(server.BaseUrl);
        var request = client.CreateRequest("items", method);
        request.AddBody(new Greeting { Text = "hi", Count = 1 });
        Assert.Equal(RestManager.ResponseStatus.Completed, Await(request).Status);

        var raw = client.CreateRequest("items", method);
        raw.AddJsonBody("{\"raw\":1}");
        // The first request was awaited before this one is sent, so the server has seen them in a
        // known order.
        Await(raw);

        Assert.True(server.Seen.TryDequeue(out var first));
        Assert.Equal(sent, first.Method);
        Assert.Equal("{\"Text\":\"hi\",\"Count\":1}", first.Body);
        Assert.StartsWith("application/json", first.Headers["Content-Type"]);
        Assert.True(server.Seen.TryDequeue(out var second));
        Assert.Equal("{\"raw\":1}", second.Body);
    }

    [Fact]
    public void An_http_error_code_is_a_completed_response_whose_body_can_be_read()
    {
        server.Handler = (_, response) => LoopbackServer.Reply(response, 404, "{\"Text\":\"gone\"}");
        var response = Await<Greeting>(manager.CreateClient(server.BaseUrl).CreateRequest("x", RestManager.RequestMethod.Get));

        // Completed means that an answer arrived, whatever its code, so callers have to check
        // StatusCode as well. Error and Exception belong to other outcomes and throw here.
        Assert.Equal(RestManager.ResponseStatus.Completed, response.Status);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Contains("gone", response.Content);
        Assert.Throws<InvalidOperationException>(() => response.Error);
        Assert.Throws<InvalidOperationException>(() => response.Exception);
    }

    [Fact]
    public void A_refused_connection_reports_an_exception_and_guards_the_content()
    {
        // A server is opened and closed again only to get an address on which nothing listens any
        // more.
        var closed = new LoopbackServer((_, response) => LoopbackServer.Reply(response, 200, ""));
        var url = closed.BaseUrl;
        closed.Dispose();

        var response = Await(manager.CreateClient(url).CreateRequest(RestManager.RequestMethod.Get));

        Assert.Equal(RestManager.ResponseStatus.Exception, response.Status);
        Assert.NotNull(response.Exception);
        // Without an answer there is no content and there are no headers, so reading them throws
        // instead of returning null, and the message tells the caller to check Status.
        var error = Assert.Throws<InvalidOperationException>(() => response.Content);
        Assert.Equal("The request did not complete. Check Status for 'Completed' before calling", error.Message);
        Assert.Throws<InvalidOperationException>(() => response.Headers);
    }

    [Fact]
    public void A_slow_server_times_out_without_an_exception()
    {
        // The server answers only once the test has its outcome; the minute is only a net for a test that failed first.
        var release = new TaskCompletionSource();
        server.Handler = async (_, response) =>
        {
            // The answer waits for the test to release it or for a minute to pass, whichever comes
            // first.
            await Task.WhenAny(release.Task, Task.Delay(60_000));
            await LoopbackServer.Reply(response, 200, "{}");
        };
        var client = manager.CreateClient(server.BaseUrl);
        client.Timeout = 0.2f;

        // The limit is 0.2 seconds and the host's clock is moved by 0.25, so the time-out is
        // reached without depending on how fast the machine is.
        var response = AwaitPast(client.CreateRequest(RestManager.RequestMethod.Get), 0.25);
        release.SetResult();

        Assert.Equal(RestManager.ResponseStatus.TimedOut, response.Status);
        // A time-out has its own status, so callers cannot rely on Exception to notice it.
        Assert.Throws<InvalidOperationException>(() => response.Exception);
    }

    [Fact]
    public void A_read_time_out_also_ends_a_stalled_transfer()
    {
        var release = new TaskCompletionSource();
        server.Handler = async (_, response) =>
        {
            await Task.WhenAny(release.Task, Task.Delay(60_000));
            await LoopbackServer.Reply(response, 200, "{}");
        };
        var request = manager.CreateClient(server.BaseUrl).CreateRequest(RestManager.RequestMethod.Get);
        // This limit is set on the request and not on the client. The server sends nothing at all,
        // so the transfer stalls and ends with the same TimedOut status.
        request.ReadWriteTimeout = 0.2f;

        var status = AwaitPast(request, 0.25).Status;
        release.SetResult();
        Assert.Equal(RestManager.ResponseStatus.TimedOut, status);
    }

    [Fact]
    public void Cancelling_a_sent_request_aborts_the_transfer_and_calls_only_the_cancel_action()
    {
        var release = new TaskCompletionSource();
        server.Handler = async (_, response) =>
        {
            await release.Task;
            await LoopbackServer.Reply(response, 200, "{}");
        };
        var client = (RestManager.RestSharpClient)manager.CreateClient(server.BaseUrl);
        var request = client.CreateRequest(RestManager.RequestMethod.Get);
        var cancelled = 0;
        var answered = 0;
        var handle = request.Send(_ => answered++, () => cancelled++);
        // Waiting until the server holds the request makes sure that the cancel hits a transfer
        // under way and not a request still to be sent.
        server.WaitUntilSeen(1);

        Assert.True(handle.Cancel());
        // The cancel action is not assumed to have run when Cancel returns, so the host runs until
        // it has.
        test.RunUntilHanded(() => cancelled == 1);
        release.SetResult();
        // The server may answer now. A few frames give a late answer the chance to reach the
        // response action, which must not happen.
        test.Test.Frames(5);

        Assert.Equal(0, answered);
        Assert.Equal(0, client.PendingCount);
        // Once the cancel is over, the handle has nothing left to cancel and says so with false.
        Assert.False(handle.Cancel());
    }

    [Fact]
    public void A_request_aborted_before_sending_never_goes_out()
    {
        // The category has to be shown for the skip message to reach test.Messages.
        ServicesTest.ShowLog(RestManager.RestSharpClient.LogCategory);
        var client = (RestManager.RestSharpClient)manager.CreateClient(server.BaseUrl);
        var request = (RestManager.RestSharpClient.Request)client.CreateRequest(RestManager.RequestMethod.Get);
        request.Abort();
        var cancelled = 0;

        request.Send(_ => throw new InvalidOperationException("answered"), () => cancelled++);

        // The host has not run since Send, so the cancel action was called inside Send itself.
        Assert.Equal(1, cancelled);
        Assert.Contains(test.Messages, message => message.Contains("Send: Skipping send of aborted Request"));
        // Unlike a request that was cancelled after sending, an aborted one that never went out
        // still answers true.
        Assert.True(request.Cancel());
        Assert.Equal(0, client.PendingCount);
        // A request sent after it, answered in full, shows that the server has seen all it was going to see.
        Await(client.CreateRequest("marker", RestManager.RequestMethod.Get));
        Assert.Equal(["/marker"], server.Seen.Select(seen => seen.RawUrl));
    }

    [Fact]
    public void A_queue_sends_one_at_a_time_and_a_cancelled_waiting_request_is_skipped()
    {
        // One gate for each path lets the test decide when each answer leaves the server.
        var gates = new Dictionary<string, TaskCompletionSource>
        {
            ["/1"] = new(),
            ["/2"] = new(),
            ["/3"] = new(),
        };
        server.Handler = async (seen, response) =>
        {
            await gates[seen.RawUrl].Task;
            await LoopbackServer.Reply(response, 200, "{}");
        };
        var client = manager.CreateClient(server.BaseUrl);
        var queue = manager.CreateQueue();
        var order = new List<string>();
        queue.QueueRequest(client.CreateRequest("1", RestManager.RequestMethod.Get), _ => order.Add("1"));
        var second = queue.QueueRequest(client.CreateRequest("2", RestManager.RequestMethod.Get), _ => order.Add("2"),
            () => order.Add("2 cancelled"));
        queue.QueueRequest(client.CreateRequest("3", RestManager.RequestMethod.Get), _ => order.Add("3"));
        // Only the first request has gone out; the second and third wait in the queue for it to
        // finish.
        server.WaitUntilSeen(1);

        // The second request is cancelled while it waits. A repeated cancel returns false.
        Assert.True(second.Cancel());
        Assert.False(second.Cancel());
        gates["/1"].SetResult();
        // Opening the third gate early changes nothing, since that request is not sent before the
        // first has ended. The second gate stays shut because its request never reaches the
        // server.
        gates["/3"].SetResult();
        test.RunUntilHanded(() => order.Count == 3);

        // The cancel is reported before the answer to the first request, so it does not wait for
        // the skipped request's turn.
        Assert.Equal(["2 cancelled", "1", "3"], order);
        Assert.Equal(["/1", "/3"], server.Seen.Select(seen => seen.RawUrl));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_throwing_response_action_is_logged_and_the_queue_moves_on()
    {
        test.ExpectErrors = true;
        var client = (RestManager.RestSharpClient)manager.CreateClient(server.BaseUrl);
        var queue = manager.CreateQueue();
        var done = false;
        // The exception comes from the caller's own action. If it escaped, the queue would never
        // get to the second request and the wait below would not end.
        queue.QueueRequest(client.CreateRequest("a", RestManager.RequestMethod.Get), _ => throw new InvalidOperationException("boom"));
        queue.QueueRequest<Greeting>(client.CreateRequest("b", RestManager.RequestMethod.Get), _ => done = true);

        test.RunUntilHanded(() => done);

        Assert.Contains(test.Messages, message => message.Contains("boom"));
        Assert.Equal(0, client.PendingCount);
    }

    [Fact]
    public void Shutting_a_client_down_cancels_what_it_has_under_way()
    {
        var release = new TaskCompletionSource();
        server.Handler = async (_, response) =>
        {
            await release.Task;
            await LoopbackServer.Reply(response, 200, "{}");
        };
        var client = (RestManager.RestSharpClient)manager.CreateClient(server.BaseUrl, persistOnDeactivate: true);
        var cancelled = new List<string>();
        // This request is under way when the client is released, and the next one is only created,
        // so both states are covered.
        client.CreateRequest("sent", RestManager.RequestMethod.Get).Send(_ => { }, () => cancelled.Add("sent"));
        var unsent = client.CreateRequest("unsent", RestManager.RequestMethod.Get);
        server.WaitUntilSeen(1);

        // Releasing the client cancels the transfer and detaches the client from its manager,
        // which is why Manager is null below.
        client.Release();
        test.ExpectErrors = true;
        test.RunUntilHanded(() => cancelled.Count == 1);
        release.SetResult();

        Assert.Equal(["sent"], cancelled);
        Assert.Equal(0, client.PendingCount);
        Assert.Null(client.Manager);
        // A request made before the release can still be sent without an exception, but it goes
        // straight to its cancel action. No frame runs in between, so the list is complete on the
        // next line.
        unsent.Send(_ => throw new InvalidOperationException("answered"), () => cancelled.Add("unsent"));
        Assert.Equal(["sent", "unsent"], cancelled);
    }

    [Fact]
    public void A_serialiser_reads_every_content_type_of_its_list_including_suffixed_json()
    {
        server.Handler = (seen, response) => LoopbackServer.Reply(response, 200, "{\"Text\":\"x\"}",
            seen.RawUrl == "/plus" ? "application/problem+json" : "text/javascript");
        var client = manager.CreateClient(server.BaseUrl);
        // Before a serialiser is added, the built-in reader already accepts a type ending in +json
        // and returns the real text, "x".
        Assert.Equal("x", Await<Greeting>(client.CreateRequest("plus", RestManager.RequestMethod.Get)).Data!.Text);

        // The reader now takes over the content types on the list of its base class. Both the
        // +json type and text/javascript must give "fixed", where the built-in reader would give
        // the "x" of the body.
        client.AddResponseSerialiser(new FixedSerialiser());

        Assert.Equal("fixed", Await<Greeting>(client.CreateRequest("plus", RestManager.RequestMethod.Get)).Data!.Text);
        Assert.Equal("fixed", Await<Greeting>(client.CreateRequest("js", RestManager.RequestMethod.Get)).Data!.Text);
    }

    [Fact]
    public void A_body_that_does_not_parse_is_reported_as_an_exception()
    {
        server.Handler = (_, response) => LoopbackServer.Reply(response, 200, "{not json");
        var response = Await<Greeting>(manager.CreateClient(server.BaseUrl).CreateRequest(RestManager.RequestMethod.Get));

        // The transfer itself worked, and the status comes from the failed parsing. The raw text
        // therefore stays readable, unlike after a refused connection, which helps to find out
        // what the server sent.
        Assert.Equal(RestManager.ResponseStatus.Exception, response.Status);
        Assert.IsAssignableFrom<Newtonsoft.Json.JsonException>(response.Exception);
        Assert.Equal("{not json", response.Content);
    }

    [Fact]
    public void Requests_keep_their_settings_and_refuse_unsafe_headers()
    {
        ServicesTest.ShowLog(RestManager.RestSharpClient.LogCategory);
        ServicesTest.ShowLog(RestManager.LogCategory);
        var client = manager.CreateClient("http://127.0.0.1:9/api/");
        Assert.Contains("Corvanta.Networking.RestManager: Creating RestSharp client: URL: http://127.0.0.1:9/api/", test.Messages);
        // Values such as 2.5 and 1.25 have an exact binary form, so they can be compared for
        // equality after being stored.
        client.Timeout = 2.5f;
        client.ReadWriteTimeout = 1.25f;
        var request = client.CreateRequest("thing", RestManager.RequestMethod.Get);
        request.Timeout = 2.5f;
        // The credentials both contain the word "secret", so that one search of the log at the end
        // covers the two headers.
        request.AddHeader("Authorization", "Bearer secret-token");
        request.AddHeader("Cookie", "session=secret-cookie");
        request.AddHeader("X-Plain", "visible");

        Assert.Equal(2.5f, client.Timeout);
        Assert.Equal(1.25f, client.ReadWriteTimeout);
        Assert.Equal(2.5f, request.Timeout);
        Assert.Equal("http://127.0.0.1:9/api/thing", request.Uri);
        // Headers are found whatever the case of the name.
        Assert.Equal("Bearer secret-token", request.Headers["authorization"]);
        // A line break would end the header and start another one in the request, so it is refused
        // in the value and also in the name.
        Assert.Throws<ArgumentException>(() => request.AddHeader("X-Split", "a\r\nInjected: yes"));
        Assert.Throws<ArgumentException>(() => request.AddHeader("X-Split\n", "a"));
        // The cast makes a value with no implementation behind it; the error names the number.
        var error = Assert.Throws<NotImplementedException>(() => manager.CreateClient("http://x/", (RestManager.SubSystem)3));
        Assert.Equal("Rest SubSystem 3 is not implemented", error.Message);

        RestManager.IResponse? received = null;
        // How this request ends does not matter. It is sent for the log line that lists its
        // headers.
        request.Send(response => received = response, null);
        test.RunUntilHanded(() => received is not null);

        var sending = Assert.Single(test.Messages, message => message.Contains("Sending the content: "));
        // The plain header is logged with its value, so the check below does not pass merely
        // because headers are left out of the log.
        Assert.Contains("X-Plain : visible", sending);
        Assert.DoesNotContain("secret", string.Join("\n", test.Messages));
    }
}
