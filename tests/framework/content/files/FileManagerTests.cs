/*
 * Tests file operations that run on worker threads and report back on the main thread. Each
 * operation gets an Outcome, which records its callbacks and their threads. Since results are
 * queued and delivered while frames run, tests normally use Await to run frames until something is
 * heard. The cancellation tests also watch an operation's State or the folder's contents, because
 * they must act after the worker has progressed but before its result is delivered. A cancel and
 * the worker compete for the lock on the operation's handle.
 */
using System.Threading;
using Corvanta.Error;
using Corvanta.Io;
using Corvanta.Io.Path;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Content.Files;

/// <summary>Hears how a file operation ended, and on which thread.</summary>
public sealed class Outcome : IAsynchronousOperation, IAsynchronousOperation<byte[]>
{
    /// <summary>
    /// Callbacks in order of arrival. Comparing it with a one-element list also shows that no
    /// second callback came.
    /// </summary>
    public List<string> Heard { get; } = [];

    /// <summary>
    /// The thread of each callback, at the same index as its entry in Heard.
    /// </summary>
    public List<int> Threads { get; } = [];

    public byte[]? Data { get; private set; }

    public IError? Error { get; private set; }

    /// <summary>
    /// Runs inside the completion callback, so a test can cancel another operation in the middle of
    /// a batch.
    /// </summary>
    public Action? WhenComplete { get; set; }

    private void Note(string what)
    {
        Heard.Add(what);
        Threads.Add(Environment.CurrentManagedThreadId);
    }

    public void OnComplete()
    {
        Note("complete");
        WhenComplete?.Invoke();
    }

    public void OnComplete(byte[] data)
    {
        // Stored before the completion is noted, so whoever reacts to it already finds the bytes.
        Data = data;
        OnComplete();
    }

    public void OnFailed(IError error)
    {
        Error = error;
        Note("failed");
    }

    public void OnException(Exception exception) => Note("exception: " + exception.GetType().Name);

    public void OnCancel() => Note("cancel");
}

public sealed class FileManagerTests : IDisposable
{
    private static readonly TimeSpan patience = ContentTest.Patience;

    private readonly ContentTest content = new(initialiser => initialiser.AcquireManager<FileManager>());
    private readonly SystemPath root;
    private readonly FileManager files;
    /// <summary>
    /// Taken in the constructor, on the thread that starts the test, to compare with the threads of
    /// the callbacks.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public FileManagerTests()
    {
        root = new SystemPath(content.Temp.Path);
        files = content.Initialiser.GetManager<FileManager>();
    }

    public void Dispose() => content.Dispose();

    private void Await(Func<bool> condition) => content.Await(condition);

    /// <summary>
    /// Returns bare names of every file in the folder, so a worker's temporary file shows up too.
    /// The folder must exist.
    /// </summary>
    private string[] Listing(SystemPath folder) =>
        System.IO.Directory.GetFiles(BasePath.Manipulator.GetAsString(folder)).Select(System.IO.Path.GetFileName).ToArray()!;

    [Fact]
    public void A_write_makes_its_folders_replaces_the_old_file_and_reports_on_the_main_thread_in_a_later_frame()
    {
        var target = root.AppendRelativePath("a/b/c.bin");
        var first = new Outcome();
        files.WriteFile(target, [1, 2, 3], first, true);
        // Nothing may be reported during the call itself, however quick the write is.
        Assert.Empty(first.Heard);
        Await(() => first.Heard.Count > 0);

        var second = new Outcome();
        // One byte over a file of three: reading back just [9] shows a real replacement, where
        // writing in place without truncating would leave 9, 2, 3.
        files.WriteFile(target, [9], second, false);
        Await(() => second.Heard.Count > 0);
        var read = new Outcome();
        files.ReadFile(target, read, false);
        Await(() => read.Heard.Count > 0);

        Assert.Equal(["complete"], first.Heard);
        Assert.Equal(["complete"], second.Heard);
        Assert.Equal(new byte[] { 9 }, read.Data);
        Assert.All(first.Threads.Concat(second.Threads).Concat(read.Threads), id => Assert.Equal(mainThread, id));
        // No temporary file may stay beside the target, and finished operations must no longer be
        // held by the manager.
        Assert.Equal(["c.bin"], Listing(target.GetDirectory()));
        Assert.Equal(0, files.ManagedCount);
    }

    /// <summary>
    /// A missing file and a missing folder raise different platform exceptions. Both kinds of read
    /// must wrap them in an ExceptionError and report through OnFailed, not OnException.
    /// </summary>
    [Theory]
    [InlineData("missing.bin", typeof(System.IO.FileNotFoundException))]
    [InlineData("no/such/folder.bin", typeof(System.IO.DirectoryNotFoundException))]
    public void Reading_what_is_not_there_is_a_failure_carrying_the_platform_error(string name, Type expected)
    {
        var bytes = new Outcome();
        files.ReadFile(root.AppendRelativePath(name), bytes, false);
        var json = new Outcome();
        files.ReadJsonFile(root.AppendRelativePath(name), new DefaultAsynchronousOperation<Dictionary<string, int>>(_ => { }, json));
        Await(() => bytes.Heard.Count > 0 && json.Heard.Count > 0);

        Assert.Equal(["failed"], bytes.Heard);
        Assert.IsType(expected, Assert.IsType<ExceptionError>(bytes.Error).Exception);
        Assert.IsType(expected, Assert.IsType<ExceptionError>(json.Error).Exception);
    }

    [Fact]
    public void Json_round_trips_and_what_cannot_be_encoded_or_decoded_is_an_exception_that_writes_nothing()
    {
        var path = root.AppendRelativePath("save/state.json");
        var wrote = new Outcome();
        files.WriteJsonFile(path, new Dictionary<string, int> { ["coins"] = 12 }, new DefaultAsynchronousOperation(wrote));
        Await(() => wrote.Heard.Count > 0);
        Assert.Equal(["complete"], wrote.Heard);
        Dictionary<string, int>? back = null;
        files.ReadJsonFile(path, new DefaultAsynchronousOperation<Dictionary<string, int>>(data => back = data));
        Await(() => back is not null);
        Assert.Equal(12, back!["coins"]);

        var unwritable = new Outcome();
        // The "bad" folder does not exist yet. Its absence at the end shows that encoding comes
        // before any folder is created.
        files.WriteJsonFile(root.AppendRelativePath("bad/x.json"), new Unwritable(), new DefaultAsynchronousOperation(unwritable));
        // The array is never closed, so the parser runs out of input.
        content.Temp.Write("broken.json", "{\"coins\": [");
        var unreadable = new Outcome();
        files.ReadJsonFile(root.AppendRelativePath("broken.json"),
            new DefaultAsynchronousOperation<Dictionary<string, int>>(_ => unreadable.OnComplete(), unreadable));
        Await(() => unwritable.Heard.Count > 0 && unreadable.Heard.Count > 0);

        var overwritten = new Outcome();
        // This time the target already holds good data, which a failed encoding must leave
        // untouched.
        files.WriteJsonFile(path, new Unwritable(), new DefaultAsynchronousOperation(overwritten));
        Await(() => overwritten.Heard.Count > 0);
        Assert.Equal(["exception: JsonSerializationException"], overwritten.Heard);
        // Whitespace is removed so that the check does not depend on how the JSON is laid out.
        Assert.Equal("{\"coins\":12}", System.IO.File.ReadAllText(content.Temp.Combine("save/state.json")).Replace(" ", "").Replace("\r", "").Replace("\n", ""));

        Assert.Equal(["exception: JsonSerializationException"], unwritable.Heard);
        Assert.Equal(["exception: JsonReaderException"], unreadable.Heard);
        Assert.False(System.IO.Directory.Exists(content.Temp.Combine("bad")));
    }

    /// <summary>
    /// Its getter throws while being serialised, which the JSON library reports as a
    /// JsonSerializationException.
    /// </summary>
    private sealed class Unwritable
    {
        public int Value => throw new InvalidOperationException("cannot be read");
    }

    [Fact]
    public void A_write_cancelled_before_it_is_put_in_place_leaves_no_file_and_tells_only_of_the_cancel()
    {
        var folder = root.AppendRelativePath("drop");
        // Created up front because Listing would throw on a missing folder while the test polls
        // it.
        Corvanta.Io.Directory.CreateDirectory(folder);
        // The test must hold the operation's lock before the worker reaches it. A worker that got there first (this
        // thread can be paused at any moment) has put its file in place: that attempt is cleared away and made again.
        for (var attempt = 0; ; attempt++)
        {
            Assert.True(attempt < 50, "the worker was never caught before putting its file in place");
            var outcome = new Outcome();
            var handle = files.WriteFile(folder.AppendRelativePath("x.bin"), new byte[1024], outcome, true);
            var operation = (FileManager.OperationBase)handle;
            // While this lock is held the worker cannot put its file in place. Locks are
            // re-entrant, so Cancel can take the same one on this thread.
            lock (handle)
            {
                // Still Active under the lock means the worker has yet to finish, and it cannot do
                // so until the lock is released.
                if (operation.State == FileManager.OperationState.Active)
                {
                    // The worker writes its temporary file and then waits here for the lock; the file is its only sign.
                    Assert.True(SpinWait.SpinUntil(() => Listing(folder).Length == 1, patience));
                    Assert.DoesNotContain("x.bin", Listing(folder));
                    Assert.True(handle.Cancel());
                    Assert.False(handle.Cancel());
                }
            }
            if (operation.State != FileManager.OperationState.Cancelled)
            {
                // The worker won this round. Its callback is awaited and its file deleted, so the
                // next attempt starts with an empty folder and a count of 1 again means the
                // temporary file.
                Await(() => outcome.Heard.Count > 0);
                Assert.Equal(["complete"], outcome.Heard);
                System.IO.File.Delete(System.IO.Path.Combine(BasePath.Manipulator.GetAsString(folder), "x.bin"));
                continue;
            }
            // A cancelled worker hands nothing back; the deleted file is its only sign of having run.
            Assert.True(SpinWait.SpinUntil(() => Listing(folder).Length == 0, patience));
            // Gives a stray completion some frames in which it would be heard.
            content.Test.Frames(3);

            Assert.Equal(["cancel"], outcome.Heard);
            Assert.False(handle.Cancel());
            return;
        }
    }

    [Fact]
    public void An_operation_cancelled_after_its_result_was_queued_delivers_nothing_and_raises_nothing()
    {
        content.Temp.Write("one.txt", "1");
        content.Temp.Write("two.txt", "2");
        var first = new Outcome();
        var second = new Outcome();
        var firstHandle = files.ReadFile(root.AppendRelativePath("one.txt"), first, false);
        var secondHandle = files.ReadFile(root.AppendRelativePath("two.txt"), second, false);
        // The workers' states are the only sign that both results are in before the batch runs.
        Assert.True(SpinWait.SpinUntil(() => files.GetManagedObjects<FileManager.OperationBase>()
            .All(operation => operation.State == FileManager.OperationState.Complete), patience));
        var cancels = new List<bool>();
        // Each completion tries to cancel the other operation, so the test works whichever result
        // is delivered first.
        first.WhenComplete = () => cancels.Add(secondHandle.Cancel());
        second.WhenComplete = () => cancels.Add(firstHandle.Cancel());
        content.Test.Frames(2);

        // Both results sit in one batch; whichever runs first cancels the other, which then stays silent.
        Assert.Equal([true], cancels);
        // Sorted because either operation may be the one that was cancelled.
        Assert.Equal(["cancel", "complete"], first.Heard.Concat(second.Heard).Order());
        Assert.Equal(0, files.ManagedCount);
    }

    [Fact]
    public void Deactivation_cancels_a_transient_read_but_not_a_persistent_one()
    {
        content.Temp.Write("keep.txt", "k");
        var transient = new Outcome();
        var persistent = new Outcome();
        var transientHandle = files.ReadFile(root.AppendRelativePath("keep.txt"), transient, false);
        files.ReadFile(root.AppendRelativePath("keep.txt"), persistent, true);
        // No frame has run since the reads began, so neither result can have been delivered,
        // however fast the workers were. Only the last argument, false or true, decides which read
        // survives.
        files.OnDeactivate();
        Await(() => persistent.Heard.Count > 0);
        // A late completion of the cancelled read would show up in these frames.
        content.Test.Frames(2);

        Assert.Equal(["cancel"], transient.Heard);
        Assert.Equal(["complete"], persistent.Heard);
        Assert.False(transientHandle.Cancel());
    }
}
