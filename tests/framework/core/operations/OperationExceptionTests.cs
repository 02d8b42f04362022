/*
 * Checks what OnException does for three kinds of operation: one without a result, one with a
 * result, and an asset loader. The theories take a kind from Kinds and pass it to Hand, which
 * builds the matching operation, attaches the action and raises the exception. The tests then look
 * at the runtime's log record and at what reaches the caller.
 */
using Corvanta.AssetManagement;

namespace Corvanta.Tests.Core.Operations;

/// <summary>An operation's exception reaches its action, or the log when it has none; an action that throws is not swallowed.</summary>
public sealed class OperationExceptionTests
{
    /// <summary>
    /// These strings select the branches in Hand, where anything other than the first two falls
    /// through to the asset loader. A new kind therefore needs its own branch there.
    /// </summary>
    public static TheoryData<string> Kinds => ["plain", "with data", "asset load"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_exception_without_an_action_is_logged_and_goes_no_further(string kind)
    {
        using var test = new TestRuntime { ExpectErrors = true };
        Hand(kind, action: null, new TimeoutException("no one took it"));
        Assert.Contains(test.LogRecord.Problems, problem => problem.Contains("no one took it"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_action_that_throws_is_logged_with_advice_and_its_exception_reaches_the_caller(string kind)
    {
        using var test = new TestRuntime { ExpectErrors = true };
        // The two exceptions have different types, and Assert.Throws demands the exact type, so
        // the TimeoutException handed in cannot satisfy it by mistake.
        var thrown = Assert.Throws<InvalidOperationException>(() =>
            Hand(kind, _ => throw new InvalidOperationException("from the action"), new TimeoutException("first")));

        Assert.Equal("from the action", thrown.Message);
        // The asset loader logs under its own category, so the expected one depends on the kind.
        Assert.Contains(test.LogRecord.Problems, problem =>
            problem.Contains(kind == "asset load" ? AssetManager.LogCategory : OperationLog.Category) && problem.Contains("Avoid throwing exceptions during exception actions"));
        Assert.Contains(test.LogRecord.Problems, problem => problem.Contains("from the action"));
        // Only the action's failure is logged; the exception it was given counts as delivered,
        // even though the action threw.
        Assert.DoesNotContain(test.LogRecord.Problems, problem => problem.Contains("first"));
    }

    [Fact]
    public void An_action_that_takes_the_exception_leaves_the_log_alone()
    {
        // ExpectErrors stays unset here, unlike in the tests that provoke log entries.
        using var test = new TestRuntime();
        Exception? heard = null;
        var operation = new DefaultAsynchronousOperation<int>();
        operation.ExceptionAction += exception => heard = exception;
        var exception = new TimeoutException("taken");

        operation.OnException(exception);

        Assert.Same(exception, heard);
    }

    private static void Hand(string kind, Action<Exception>? action, Exception exception)
    {
        if (kind == "plain")
        {
            var operation = new DefaultAsynchronousOperation();
            // Adding a null delegate leaves the event action null, so the same line serves the
            // case without an action.
            operation.ExceptionAction += action;
            operation.OnException(exception);
        }
        else if (kind == "with data")
        {
            var operation = new DefaultAsynchronousOperation<int>();
            operation.ExceptionAction += action;
            operation.OnException(exception);
        }
        else
        {
            new ProbeLoad { ExceptionAction = action }.OnException(exception);
        }
    }

    /// <summary>
    /// The overrides do nothing because only the inherited OnException is under test; no asset or
    /// scene is requested.
    /// </summary>
    private sealed class ProbeLoad : AssetManager.AssetLoader
    {
        public override void LoadScene(string sceneName) { }

        public override void Load<TAsset>(string assetName) { }
    }
}
