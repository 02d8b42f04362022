/*
 * Sends real HTTP requests to a server on the same machine and checks what WebRequest reports
 * back. LoopbackServer answers on pool threads with the handler a test gives it, mostly through
 * Reply. The test thread acts as the main thread: RunUntilDone waits until work has been handed to
 * it and runs a frame, and that is how a request gets to be done. Tests that need an unfinished
 * response hold their handler on a semaphore, and file addresses are tested without a server.
 */
using System.Collections;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;

namespace Slingfowl.Engine.Tests.Web;

public sealed class WebRequestTests
{
    /// <summary>A real HTTP server on loopback that answers each request with the given handler.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly HttpListener listener = new();
        /// <summary>
        /// The loop that accepts requests. Handlers run as tasks of their own, so waiting for this
        /// one does not wait for them.
        /// </summary>
        private readonly Task serving;

        public LoopbackServer(Func<HttpListenerContext, Task> handle)
        {
            // Port 0 makes the system pick a free port. HttpListener needs the number in its
            // prefix, so a probe finds one and is stopped before the listener takes it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Address);
            listener.Start();
            serving = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext context;
                    try
                    {
                        // Stopping the listener makes this pending call throw. The exceptions
                        // caught below are therefore the normal way out of the loop.
                        context = await listener.GetContextAsync();
                    }
                    catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        return;
                    }
                    // Runs apart from the loop, so a handler that stalls does not keep the next
                    // request from being accepted.
                    _ = Task.Run(async () =>
                    {
                        try
                        {
                            // When a client aborts, writing to it fails with one of the exceptions
                            // caught here, which the abort test provokes on purpose.
                            await handle(context);
                        }
                        catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException)
                        {
                        }
                        finally
                        {
                            // The response is closed even if the handler failed, so the client is
                            // not left waiting. Close can itself throw once the connection is
                            // gone.
                            try
                            {
                                context.Response.Close();
                            }
                            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                            {
                            }
                        }
                    });
                }
            });
        }

        public string Address { get; }

        public void Dispose()
        {
            // Stopping ends the accept loop, and the wait then gives it up to 5 s to return.
            listener.Stop();
            listener.Close();
            serving.Wait(TimeSpan.FromSeconds(5));
        }
    }

    private static async Task Reply(HttpListenerContext context, int status, string text)
    {
        // Status and length are set before the body because the headers go out with the first
        // write. The length counts UTF-8 bytes, not characters. The server closes the response
        // afterwards.
        context.Response.StatusCode = status;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
    }

    /// <summary>
    /// A limit in real time for one wait, not for a whole request; it is reached only when
    /// something hangs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Runs a frame each time a pool thread hands work to the main thread, so no game time passes meanwhile.</summary>
    private static void RunUntilDone(TestRuntime test, WebRequest request)
    {
        // A request that is already done returns at once without a frame. The frames run here
        // serve other pending requests as well.
        while (!request.IsDone)
        {
            Assert.True(test.Runtime.MainThread.WorkWaiting.WaitOne(Patience), "the request did not finish within a minute");
            test.Frame();
        }
    }

    [Fact]
    public void A_response_reaches_the_main_thread_at_a_frame_and_resumes_a_waiting_routine()
    {
        // Echoes method, query and header, so that one comparison of the text covers all that was
        // sent.
        using var server = new LoopbackServer(context =>
            Reply(context, 200, $"{context.Request.HttpMethod} {Uri.UnescapeDataString(context.Request.Url!.Query)} {context.Request.Headers["X-Side"]}"));
        using var test = new TestRuntime();
        var host = new SceneObject("host").AddComponent<Waiter>();
        // Unescaped, the & would end the value after "a b". The server decodes the query, so the
        // expected text shows the original name.
        var request = WebRequest.Get($"{server.Address}rooms?name={WebRequest.Escape("a b&c")}");
        request.RequestHeaders["X-Side"] = "left";
        // No managed thread has the id -1, so the check below also fails if Completed is never
        // raised.
        var completedOn = -1;
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        host.StartRoutine(host.Await(request.Send()));
        // No frame has run since Send, so the request cannot be done yet, however fast the server
        // answers.
        Assert.False(request.IsDone);
        RunUntilDone(test, request);

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("GET ?name=a b&c left", request.Text);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        Assert.True(host.Resumed);
    }

    private sealed class Waiter : Component
    {
        public bool Resumed;

        public IEnumerator Await(IRoutineWait work)
        {
            yield return work;
            // Reached once the yielded wait has ended, so the flag shows that the routine was
            // resumed.
            Resumed = true;
        }
    }

    [Fact]
    public void An_error_status_keeps_its_body_and_reports_the_status()
    {
        using var server = new LoopbackServer(context => Reply(context, 404, "no such room"));
        using var test = new TestRuntime();
        var request = WebRequest.Post(server.Address + "join", "{}").Send();
        RunUntilDone(test, request);
        Assert.Equal(404, request.StatusCode);
        // A 404 sets Error and makes Succeeded false, but the body stays readable, so a caller can
        // show the server's own message.
        Assert.StartsWith("HTTP 404", request.Error);
        Assert.Equal("no such room", request.Text);
        Assert.False(request.Succeeded);
    }

    [Fact]
    public void A_download_replaces_the_target_only_when_complete_and_an_abort_deletes_the_partial_file()
    {
        // Declared before the server, so it is disposed after it; using declarations are undone in
        // reverse order.
        using var release = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async context =>
        {
            if (context.Request.Url!.AbsolutePath == "/whole")
            {
                await Reply(context, 200, "new picture");
                return;
            }
            // Announces 1000 bytes but sends 100, and flushes them so that they reach the client.
            // The download then hangs partway until the semaphore is released.
            context.Response.ContentLength64 = 1000;
            await context.Response.OutputStream.WriteAsync(new byte[100]);
            await context.Response.OutputStream.FlushAsync();
            await release.WaitAsync(TimeSpan.FromSeconds(60));
        });
        using var folder = new TempFolder();
        using var test = new TestRuntime();
        var target = folder.Write("cache/picture.png", "old picture");

        var stalled = WebRequest.Download(server.Address + "stall", target).Send();
        // The received count is all a download offers another thread, so this one wait polls it.
        Assert.True(SpinWait.SpinUntil(() => stalled.DownloadedBytes >= 100, Patience));
        // The bytes go to a file beside the target, which is why the old picture survives an
        // abort.
        Assert.True(File.Exists(target + ".download"));
        // 100 of the announced 1000 bytes.
        Assert.Equal(0.1f, stalled.DownloadProgress, 3);
        stalled.Abort();
        // An abort is also completed on the main thread, so frames are needed before its result
        // can be read.
        RunUntilDone(test, stalled);
        release.Release();

        Assert.True(stalled.IsAborted);
        Assert.Contains("aborted", stalled.Error);
        Assert.False(File.Exists(target + ".download"));
        Assert.Equal("old picture", File.ReadAllText(target));

        var whole = WebRequest.Download(server.Address + "whole", target).Send();
        RunUntilDone(test, whole);
        Assert.Null(whole.Error);
        Assert.Equal("new picture", File.ReadAllText(target));
        // The body went to the file, so none of it is kept in memory.
        Assert.Empty(whole.Bytes);
    }

    [Fact]
    public void A_request_that_outlasts_its_timeout_ends_with_an_error()
    {
        using var release = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async context =>
        {
            await release.WaitAsync(TimeSpan.FromSeconds(60));
            await Reply(context, 200, "late");
        });
        using var test = new TestRuntime();
        var request = WebRequest.Get(server.Address + "slow");
        // Set before Send. The handler holds its answer back, so the timeout is what ends the
        // request.
        request.Timeout = TimeSpan.FromSeconds(50);
        request.Send();
        test.Frame();
        Assert.False(request.IsDone);
        // The limit is measured on the host's clock, so no real time has to pass.
        test.Clock.Advance(51);
        // The first frame after the clock has passed the limit: 51 s against 50.
        test.Frame();
        RunUntilDone(test, request);
        release.Release();
        Assert.Contains("timed out", request.Error);
        // A timeout is told apart from an abort by the caller, and the status stays 0 because no
        // response came.
        Assert.False(request.IsAborted);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void File_addresses_are_read_and_unsupported_or_missing_ones_fail_cleanly()
    {
        using var folder = new TempFolder();
        using var test = new TestRuntime();
        // The space and the é have to survive the way through FileUrl and back to a path.
        var path = folder.Write("with space/data é.txt", "local bytes");

        var local = WebRequest.Get(WebRequest.FileUrl(path)).Send();
        var missing = WebRequest.Get(WebRequest.FileUrl(path + ".gone")).Send();
        var unsupported = WebRequest.Get("ftp://example.invalid/x").Send();
        // Has no scheme, so there is no telling where to send it, and the error says that it is
        // not absolute.
        var relative = WebRequest.Get("rooms/list").Send();
        // The four requests are pending together, and frames run for one can finish others, so a
        // later call may return at once.
        RunUntilDone(test, local);
        RunUntilDone(test, missing);
        RunUntilDone(test, unsupported);
        RunUntilDone(test, relative);

        Assert.Equal("local bytes", local.Text);
        Assert.Contains("No file", missing.Error);
        Assert.Contains("not supported", unsupported.Error);
        Assert.Contains("not an absolute address", relative.Error);
    }
}
