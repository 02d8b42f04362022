/*
 * Runs the room server as a console process until SIGTERM or SIGINT asks it to stop. The options
 * are declared first, then the action that checks their values, starts the server and waits; the
 * parse at the end decides whether that action is reached. The exit code is 0 after a requested
 * stop, 1 when the server refuses to start and 2 for a bad command line.
 */
using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;
using System.Threading;
using Slingfowl.Multiplayer;

var port = new Option<int>("--port") { Description = "The UDP port to listen on.", DefaultValueFactory = _ => Protocol.DefaultPort };
// The default is the loopback address, so only clients on the same machine can connect until
// another address is given.
var bind = new Option<string>("--bind") { Description = "The address to listen on.", DefaultValueFactory = _ => "127.0.0.1" };
var perAddress = new Option<int>("--connections-per-address")
{
    Description = "Connections the server takes from one network address.",
    DefaultValueFactory = _ => ServerLimits.Default.MaxConnectionsPerAddress,
};
var maxConnections = new Option<int>("--max-connections")
{
    Description = "Connections the server takes in all.",
    DefaultValueFactory = _ => ServerLimits.Default.MaxConnections,
};
var activity = new Option<bool>("--log-activity") { Description = "Also log every connection, room, join and departure." };
var command = new RootCommand("The Slingfowl room server.") { port, bind, perAddress, maxConnections, activity };
command.SetAction(result =>
{
    var portNumber = result.GetValue(port);
    // Port 0, which would let the system pick a free port, is refused too.
    if (portNumber is < 1 or > 65535)
    {
        Console.Error.WriteLine($"--port must be between 1 and 65535, not {portNumber}.");
        return 2;
    }
    // Only literal addresses parse: "::1" passes, while a host name such as "localhost" ends with
    // code 2.
    if (!IPAddress.TryParse(result.GetValue(bind), out var address))
    {
        Console.Error.WriteLine($"--bind takes an IP address, not \"{result.GetValue(bind)}\".");
        return 2;
    }

    var limits = ServerLimits.Default with
    {
        MaxConnectionsPerAddress = result.GetValue(perAddress),
        MaxConnections = result.GetValue(maxConnections),
    };
    if (limits.MaxConnectionsPerAddress < 1 || limits.MaxConnections < 1)
    {
        Console.Error.WriteLine("--connections-per-address and --max-connections must be at least 1.");
        return 2;
    }

    RoomServer server;
    try
    {
        server = RoomServer.Start(new RoomServerOptions { Port = portNumber, BindAddress = address, Limits = limits, LogActivity = result.GetValue(activity), Log = Log });
    }
    catch (InvalidOperationException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }

    // The event stays set once signalled, so a signal that arrives before the wait below is not
    // lost and a second one changes nothing.
    using var stopped = new ManualResetEventSlim();
    void Stop(PosixSignalContext context)
    {
        // Cancels the signal's default action, which would end the process before server.Stop
        // could run.
        context.Cancel = true;
        stopped.Set();
    }
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    stopped.Wait();
    server.Stop();
    return 0;
});
var parsed = command.Parse(args);
// Only the first parse error is printed, and the action does not run.
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine(parsed.Errors[0].Message);
    return 2;
}
return parsed.Invoke();

static void Log(string line) => Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}");
