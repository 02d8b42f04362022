/*
 * Feeds network options to the command-line reader and checks both outcomes. Good arguments give
 * room-hosting options and no error; bad ones give no options, a non-zero exit code and a one-line
 * error.
 */
using Slingfowl.Desktop;
using Slingfowl.Engine;

namespace Slingfowl.Journeys.Desktop;

public sealed class NetworkOptionsTests
{
    [Theory]
    [InlineData(new string[0], null, false, null)]
    [InlineData(new[] { "--host" }, null, true, null)]
    [InlineData(new[] { "--host", "--port", "6000" }, null, true, 6000)]
    [InlineData(new[] { "--server", "rooms.example:6100" }, "rooms.example:6100", false, null)]
    [InlineData(new[] { "--server", "10.0.0.2", "--port", "6200" }, "10.0.0.2", false, 6200)]
    public void Where_the_room_server_is_comes_from_the_options(string[] args, string? server, bool open, int? port)
    {
        var read = GameCommandLine.Read(args, new System.IO.StringWriter(), "corvantaslingfowl");

        Assert.Null(read.Error);
        // The whole options object is compared, so a port that was not given must stay null
        // instead of being filled with a default.
        Assert.Equal(new RoomHostingOptions { Server = server, OpenToNetwork = open, Port = port }, read.Options!.Rooms);
    }

    /// <summary>
    /// Ports are tried just outside both ends, 0 and 65536; the --server and --host case holds two
    /// options that are each accepted alone.
    /// </summary>
    [Theory]
    [InlineData("--port 0")]
    [InlineData("--port 65536")]
    [InlineData("--port five")]
    [InlineData("--server rooms.example:")]
    [InlineData("--server -rooms.example")]
    [InlineData("--server rooms.example --host")]
    [InlineData("--server a:b:c")]
    public void A_bad_network_option_gets_one_clear_line_and_a_failing_exit(string line)
    {
        var read = GameCommandLine.Read(line.Split(' '), new System.IO.StringWriter(), "corvantaslingfowl");

        Assert.Null(read.Options);
        Assert.NotEqual(0, read.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(read.Error));
        Assert.DoesNotContain('\n', read.Error);
    }
}
