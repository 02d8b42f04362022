using System.Net;
using System.Net.Sockets;

namespace Slingfowl.TestSupport;

/// <summary>
/// A runtime with hand-driven clocks and devices, a data folder of its own, and a log that fails the test on errors
/// unless the test says it expects them. Frames are real engine frames.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    private readonly ILogHandler previousHandler;

    private readonly bool ownsDataFolder;

    private readonly Socket silentServer = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    /// <param name="dataFolder">A folder that outlives this runtime, for tests of what a second start finds; by default a
    /// fresh one, deleted at the end.</param>
    /// <param name="renderer">What draws the frames, for tests of what a window gives back; by default nothing does.</param>
    public TestRuntime(double frameSeconds = 1.0 / 60, string? contentFolder = null, string? dataFolder = null,
        IPlatformServices? platform = null, IRenderer? renderer = null)
    {
        FrameSeconds = frameSeconds;
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-tests", Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(DataFolder);
        previousHandler = Log.Handler;
        Log.Handler = LogRecord;
        Runtime = new Runtime(new HostServices
        {
            Clock = Clock,
            Input = Input,
            Screen = Screen,
            DataFolder = DataFolder,
            ContentFolder = contentFolder ?? System.IO.Path.Combine(AppContext.BaseDirectory, "content"),
            Platform = platform ?? new NoPlatformServices(),
            Renderer = renderer,
        });
        // The game's clients would otherwise look for a room server on the machine's shared default port, where another
        // test's server or a running game may answer; until a test points them elsewhere they reach a port of this
        // runtime's own that hears everything and answers nothing, so what they meet is the same on every run.
        silentServer.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var settings = Runtime.System<NetworkSystem>().Settings;
        settings.Server = IPAddress.Loopback.ToString();
        settings.Port = ((IPEndPoint)silentServer.LocalEndPoint!).Port;
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; } = new();

    public ScriptedInput Input { get; } = new();

    public FixedScreen Screen { get; } = new(1280, 720);

    public RecordingLogHandler LogRecord { get; } = new();

    public string DataFolder { get; }

    /// <summary>The clock's advance for each frame.</summary>
    public double FrameSeconds { get; set; }

    /// <summary>Set when a test means to provoke errors; otherwise disposing fails on any logged error.</summary>
    public bool ExpectErrors { get; set; }

    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Runtime.RunFrame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of clock time.</summary>
    public void RunFor(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Frames(frames);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Frame();
        }
        if (!condition())
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    public void Dispose()
    {
        Runtime.Dispose();
        silentServer.Dispose();
        Log.Handler = previousHandler;
        try
        {
            if (ownsDataFolder)
                System.IO.Directory.Delete(DataFolder, recursive: true);
        }
        catch (System.IO.IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        var problems = LogRecord.Problems.ToList();
        if (!ExpectErrors && problems.Count > 0)
            throw new InvalidOperationException("Errors were logged:\n" + string.Join("\n", problems));
    }
}
