/*
 * Times frames in which one player streams moving objects to another through a loopback room
 * server. Run builds the same numbered objects for both sessions, then uses Pump to step frames
 * until the players are connected and share a room, in that order. The measured loop moves the
 * first session's objects and times only the frame itself. The Counter components add up the
 * stream records in static totals, printed with the drift of the copies as a sign that data really
 * flowed.
 */
using System.Diagnostics;
using System.Threading;
using Slingfowl.Multiplayer;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The network step with streams flowing: two players of one room in one runtime, over a loopback room server, the first
/// moving 100 streamed objects every frame and the second gliding its copies, at 60 frames a second of real time. The
/// figure is the mean time of a frame, both players' network work and gliding included.
/// </summary>
internal sealed class NetworkBenchmark : Benchmark
{
    private const int Views = 100;
    /// <summary>
    /// 600 frames at 60 a second make the measured part last about 10 seconds.
    /// </summary>
    private const int Frames = 600;

    public override string Name => "network";

    public override string Description => "ms a frame, 100 streamed objects moving from one player to another in one process";

    public override double? Run(string[] arguments)
    {
        // Port 0 lets the system pick a free port, which the sessions then read back from the
        // server.
        using var server = RoomServer.Start(new RoomServerOptions { Port = 0, Log = _ => { } });
        using var test = new TestRuntime();
        var system = test.Runtime.System<NetworkSystem>();
        var sessions = new[] { system.Session, system.Open(new MultiplayerClient { Clock = system.Clock }) };
        var owners = new List<Transform>();
        var copies = new List<Transform>();
        // Both sessions get view ids 1 to 100, so an object and its copy share an id. Both lists
        // fill in id order, which the pairing for the drift relies on.
        foreach (var session in sessions)
        {
            session.Client.Settings.Port = server.Port;
            session.Client.ConnectUsingSettings();
            for (var id = 1; id <= Views; id++)
            {
                var item = new SceneObject($"item {id}");
                var view = item.AddComponent<NetworkView>();
                view.Session = session;
                view.ViewId = id;
                item.AddComponent<NetworkTransform>();
                item.AddComponent<Counter>();
                (session == sessions[0] ? owners : copies).Add(item.Transform);
            }
        }
        Pump(test, () => sessions.All(session => session.Client.IsConnectedAndReady));
        // The room has to exist before the second player can join it by name, hence the wait
        // between the two calls.
        sessions[0].Client.CreateRoom("bench");
        Pump(test, () => sessions[0].Client.InRoom);
        sessions[1].Client.JoinRoom("bench");
        // Waits for both sides: the second player to be in, and the first to have seen it arrive.
        Pump(test, () => sessions[1].Client.InRoom && sessions[0].Client.CurrentRoom!.PlayerCount == 2);

        var clock = new Stopwatch();
        var pace = Stopwatch.StartNew();
        var allocated = 0L;
        test.FrameSeconds = 1.0 / 60;
        for (var frame = 0; frame < Frames; frame++)
        {
            // Keeps to real time, because the server and the connection run by the clock: frame 60
            // starts no sooner than 1 second in. After a slow frame the next ones start without a
            // wait until the schedule is caught up.
            while (pace.Elapsed.TotalSeconds < frame * test.FrameSeconds)
                Thread.Sleep(1);
            // Moves the objects outside the timed part. The sine advances 0.05 a frame, so an
            // object moves at most about 0.05 units a frame, and a copy three frames behind is off
            // by up to 0.15.
            for (var index = 0; index < owners.Count; index++)
                owners[index].Position = new Vector3(index, MathF.Sin(frame * 0.05f + index), 0);
            // Counts allocations of this thread only, the one that runs the frames.
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Start();
            test.Frame();
            clock.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Pairs by position in the lists, that is by view id.
        var drift = owners.Zip(copies).Max(pair => Vector3.Distance(pair.First.Position, pair.Second.Position));
        var perFrame = clock.Elapsed.TotalMilliseconds / Frames;
        Console.WriteLine($"{Views} views, {Frames} frames at 60 a second, {sessions[0].SendRate} rounds a second within {sessions[0].MaxRecordsPerSecond} records");
        Console.WriteLine($"{Counter.Written} records written, {Counter.Read} read, sender still in the room: {sessions[0].Client.InRoom}");
        // Shows what the runtime logged, so that a run with errors isn't taken for a good one by
        // its figure alone.
        foreach (var entry in test.LogRecord.Entries)
            Console.WriteLine($"{entry.Level}: {entry.Message}");
        Console.WriteLine($"mean frame {perFrame:0.000} ms, {allocated / Frames} bytes allocated a frame, largest copy drift at the end {drift:0.00}");
        return perFrame;
    }

    /// <summary>
    /// Sits on the objects of both players. The totals are static so that the 200 instances add to
    /// the same two numbers.
    /// </summary>
    private sealed class Counter : Component, IStreamObserver
    {
        public static int Written { get; set; }

        public static int Read { get; set; }

        public void OnStream(ObservedStream stream, StreamInfo info)
        {
            if (stream.IsWriting)
                Written++;
            else
                Read++;
        }
    }

    /// <summary>
    /// Runs frames until the condition holds, as the connection advances with them. The condition
    /// is checked first, so nothing runs if it holds already; after 10 seconds it throws.
    /// </summary>
    private static void Pump(TestRuntime test, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > 10)
                throw new TimeoutException("The players did not meet within 10 s.");
            test.Frame();
            Thread.Sleep(1);
        }
    }
}
