/*
 * Checks the desktop services around the game: opening addresses, finding a usable display and
 * preparing the data folder. Addresses are first tested as plain strings, then through a real
 * opener script that reports its arguments over a named pipe. The display tests replace the
 * environment with a lookup function, and one of them binds real sockets under /tmp. LogCapture
 * swaps the global log handler for the length of a using block, so a test can read what was logged
 * without a runtime.
 */
using System.Net.Sockets;
using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Desktop;

public sealed class PlatformTests
{
    /// <summary>
    /// A null result is a refusal. Accepted addresses come back in normal form: scheme and host in
    /// lower case, a space as %20, and a slash after a bare host.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/play?room=AB12", "https://example.org/play?room=AB12")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("mailto:team@example.org", "mailto:team@example.org")]
    [InlineData("HTTPS://Example.org/a b", "https://example.org/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("example.org", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    [InlineData("http://", null)]
    public void Only_web_and_mail_addresses_are_opened(string url, string? opened)
    {
        Assert.Equal(opened, DesktopPlatform.Normalise(url));
    }

    [Fact]
    public async System.Threading.Tasks.Task The_opener_gets_the_address_as_one_argument_never_through_a_shell()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        using var folder = new TempFolder();
        // The opener runs on its own and writes its record into a pipe, which is read to its end once it closes it.
        var record = folder.Combine("args");
        // The pipe has to exist before the opener runs, or the script's redirection would create
        // an ordinary file in its place.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [record]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        var marker = folder.Combine("pwned");
        // The script prints its argument count first and then one argument per line, so a single
        // address gives "1" followed by the address.
        var opener = folder.Write("opener.sh", $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
        System.IO.File.SetUnixFileMode(opener,
            System.IO.UnixFileMode.UserRead | System.IO.UnixFileMode.UserWrite | System.IO.UnixFileMode.UserExecute);
        // A shell that parsed this address would run touch through the semicolon, the $( ) or the
        // backticks, and the marker file would appear.
        var url = $"https://example.org/?q=a;touch {marker}&x=$(touch {marker})|`touch {marker}`";
        // Opening a pipe for reading blocks until a writer opens it, so the read waits on a pool
        // thread while the test starts the opener.
        var written = System.Threading.Tasks.Task.Run(() => System.IO.File.ReadAllLines(record));

        using (var log = new LogCapture())
            Assert.True(new DesktopPlatform(opener).OpenUrl(url));

        string[] lines;
        try
        {
            lines = await written.WaitAsync(TimeSpan.FromSeconds(60));
        }
        catch (TimeoutException)
        {
            // A writer of our own lets the blocked reader go.
            System.IO.File.WriteAllText(record, "");
            // The rethrow keeps the timeout as the test's failure; the write above only frees the
            // pool thread.
            throw;
        }
        Assert.Equal("1", lines[0]);
        Assert.Equal(DesktopPlatform.Normalise(url), lines[1]);
        Assert.False(System.IO.File.Exists(marker));
    }

    [Fact]
    public void A_refused_address_reports_failure_and_says_why()
    {
        using var log = new LogCapture();
        // /bin/true would succeed if it were started, so the false result comes from refusing the
        // address and not from a failing opener.
        Assert.False(new DesktopPlatform("/bin/true").OpenUrl("file:///etc/passwd"));
        Assert.Contains(log.Record.Entries, entry => entry.Message.Contains("Refused"));
    }

    [Fact]
    public void A_missing_display_is_one_clear_sentence_before_any_window_opens()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return;
        // The lookup answers null for every variable, which stands for a session with no display
        // at all.
        Assert.Contains("none was found", DisplayCheck.Problem(_ => null));
        // The message must name the display that was asked for, so the player can see which value
        // is wrong.
        Assert.Contains(":987", DisplayCheck.Problem(name => name == "DISPLAY" ? ":987" : null));
        Assert.Null(DisplayCheck.Problem(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null));
        // A display with a host name in front passes although nothing here listens for it.
        Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? "remote.example:0" : null));
    }

    /// <summary>
    /// A server that was killed leaves its socket file behind; a window opened on that display would crash the game, so
    /// the file alone does not count as a display, and a socket that takes connections does.
    /// </summary>
    [Fact]
    public void A_display_counts_only_while_its_socket_takes_connections()
    {
        if (!OperatingSystem.IsLinux())
            return;
        System.IO.Directory.CreateDirectory("/tmp/.X11-unix");
        // Draws up to a thousand numbers from 1000 to 1999 and takes the first with neither a
        // socket nor a lock file, to keep clear of displays in use. If none is free, First throws.
        var number = Enumerable.Range(1000, 1000).Select(_ => Random.Shared.Next(1000, 2000))
            .First(n => !System.IO.File.Exists($"/tmp/.X11-unix/X{n}") && !System.IO.File.Exists($"/tmp/.X{n}-lock"));
        var path = $"/tmp/.X11-unix/X{number}";
        string? Display(string name) => name == "DISPLAY" ? $":{number}" : null;
        try
        {
            // A socket that is bound but not listening leaves its file in place and refuses
            // connections, just as a killed server's does.
            using (var stale = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            {
                stale.Bind(new UnixDomainSocketEndPoint(path));
                Assert.Contains($":{number} is not running", DisplayCheck.Problem(Display));
            }
            // Bind fails on a path that already exists, so the stale file must be gone before the
            // second socket takes the same path. Delete does nothing if it is already missing.
            System.IO.File.Delete(path);
            using var listening = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            listening.Bind(new UnixDomainSocketEndPoint(path));
            listening.Listen();
            Assert.Null(DisplayCheck.Problem(Display));
        }
        finally
        {
            System.IO.File.Delete(path);
        }
    }

    [Fact]
    public void The_data_folder_is_made_with_its_persistent_folder_or_the_reason_is_told()
    {
        using var folder = new TempFolder();
        var data = folder.Combine("data");
        Assert.Null(DataFolders.Prepare(data));
        Assert.True(System.IO.Directory.Exists(System.IO.Path.Combine(data, "persistent")));
        // Only the top level is checked: preparing the folder must leave no file behind beside the
        // persistent folder.
        Assert.Empty(System.IO.Directory.GetFiles(data));

        // A plain file cannot hold a folder, so asking for one beneath it fails whatever rights
        // the test runs with.
        var blocked = folder.Write("a-file", "");
        var problem = DataFolders.Prepare(System.IO.Path.Combine(blocked, "data"));
        Assert.NotNull(problem);
        Assert.Contains(blocked, problem);
    }

    /// <summary>Collects the log while a test runs, without a runtime.</summary>
    private sealed class LogCapture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the handler that was
        /// in place before the swap.
        /// </summary>
        private readonly ILogHandler previous = Log.Handler;

        public LogCapture() => Log.Handler = Record;

        public RecordingLogHandler Record { get; } = new();

        public void Dispose() => Log.Handler = previous;
    }
}
