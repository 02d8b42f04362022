/*
 * Checks how network operations pass their results on to the actions attached to them. The tests
 * call the On... methods directly, as a transport would, and look at what the actions heard or
 * what reached the log. Exceptions get special care: they are logged even when nobody listens.
 * SessionResponseOperation adds a measured name, set by Begin and cleared by the response, and an
 * error handler that says whether it dealt with the error.
 */
using Corvanta;
using Corvanta.Error;
using Corvanta.Networking;

namespace Slingfowl.Services.Tests.Networking;

public sealed class NetworkOperationTests : IDisposable
{
    private readonly ServicesTest test = new(_ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void An_operation_without_actions_takes_every_report_silently_except_an_exception()
    {
        test.ExpectErrors = true;
        var operation = new DefaultNetworkOperation<int, string>();
        operation.OnComplete(1, "data");
        operation.OnIncomplete(2);
        operation.OnTimeout();
        operation.OnFailed(new LogError("Test", "unheard failure"));
        operation.OnCancel();
        // A failure nobody listens for is dropped without a log line, while the exception reported
        // next must appear in the log.
        Assert.DoesNotContain(test.Messages, message => message.Contains("unheard failure"));

        operation.OnException(new InvalidOperationException("heard exception"));

        Assert.Contains(test.Messages, message => message.Contains("heard exception"));
    }

    [Fact]
    public void Handlers_run_in_the_order_added_and_a_removed_one_is_not_called()
    {
        var heard = new List<string>();
        var operation = new DefaultNetworkOperation<int>();
        // Kept in a variable because removing a handler needs the same delegate that was added.
        Action<int> second = status => heard.Add("second " + status);
        operation.CompleteAction += status => heard.Add("first " + status);
        operation.CompleteAction += second;
        operation.CompleteAction += status => heard.Add("third " + status);
        operation.CompleteAction -= second;
        operation.TimeoutAction += () => heard.Add("timeout");

        operation.OnComplete(7);
        operation.OnTimeout();

        Assert.Equal(["first 7", "third 7", "timeout"], heard);
    }

    [Fact]
    public void A_throwing_exception_action_is_logged_twice_and_still_reaches_the_caller()
    {
        test.ExpectErrors = true;
        var operation = new DefaultNetworkOperation<int>();
        operation.ExceptionAction += _ => throw new InvalidOperationException("from the action");

        // The caller gets the exception thrown by the action, not the TimeoutException that was
        // being reported. The log holds both the advice against throwing there and the action's
        // own message.
        var thrown = Assert.Throws<InvalidOperationException>(() => operation.OnException(new TimeoutException("first")));

        Assert.Equal("from the action", thrown.Message);
        Assert.Contains(test.Messages, message => message.Contains("Avoid throwing exceptions during exception actions"));
        Assert.Contains(test.Messages, message => message.Contains("from the action"));
    }

    private sealed class Ping : ISessionMessage;

    [Fact]
    public void A_session_operation_reports_a_response_as_complete_and_an_unhandled_error_as_false()
    {
        var heard = new List<string>();
        var operation = new SessionResponseOperation();
        operation.ResponseAction += (_, _, _) => heard.Add("response");
        operation.CompleteAction += (_, _) => heard.Add("complete");
        var ping = new Ping();

        operation.Begin(ping);
        Assert.Equal("SessionCommand(Ping)", operation.MeasurementName);
        operation.OnResponse(ping, null!, null!);

        // The response action runs before the complete action, so a listener for completion can
        // rely on the response having been handled.
        Assert.Equal(["response", "complete"], heard);
        Assert.Null(operation.MeasurementName);
        // With no handler the error counts as unhandled and gives false; with one, the handler's
        // own answer is returned.
        Assert.False(operation.OnError(ping, null!));
        operation.ErrorHandler += (_, _) => true;
        Assert.True(operation.OnError(ping, null!));
    }
}
