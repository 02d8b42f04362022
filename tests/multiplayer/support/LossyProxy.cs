using System.Net;
using System.Net.Sockets;
using System.Threading;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>
/// A datagram relay between clients and a server that delays every datagram by a random time, so that they overtake one
/// another, and drops a share of them. Seeded, so a failure can be run again. It is the network of the test: its delays
/// are real, and a pump that must not outrun them waits for what it holds to pass.
/// </summary>
internal sealed class LossyProxy : IDisposable
{
    private readonly Socket front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Dictionary<EndPoint, Socket> upstreams = [];
    private readonly Dictionary<Socket, EndPoint> clientOf = [];
    private readonly List<(long Due, Socket Via, EndPoint To, byte[] Data)> pending = [];
    private readonly IPEndPoint server;
    private readonly Random random;
    private readonly double dropChance;
    private readonly int maxDelayMilliseconds;
    private readonly Thread thread;
    private readonly object gate = new();
    private volatile bool stopping;

    public LossyProxy(int serverPort, int seed, double dropChance, int maxDelayMilliseconds)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        random = new Random(seed);
        this.dropChance = dropChance;
        this.maxDelayMilliseconds = maxDelayMilliseconds;
        front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        thread = new Thread(Run) { IsBackground = true };
        thread.Start();
    }

    public int Port => ((IPEndPoint)front.LocalEndPoint!).Port;

    public int Dropped { get; private set; }

    public int Forwarded { get; private set; }

    /// <summary>Datagrams forwarded so far; a later count shows that one has passed.</summary>
    public int Passed
    {
        get
        {
            lock (gate)
                return Forwarded;
        }
    }

    /// <summary>
    /// If the proxy holds a datagram, or one waits at its sockets, returns once one more than <paramref name="passed"/> has
    /// been forwarded; that comes within the longest delay. Returns at once when nothing is in flight.
    /// </summary>
    public void WaitToPass(int passed)
    {
        lock (gate)
        {
            var net = System.Diagnostics.Stopwatch.StartNew();
            while (Forwarded <= passed && (pending.Count > 0 || Waiting()) && !stopping)
            {
                if (net.Elapsed.TotalSeconds > 30)
                    throw new TimeoutException("The proxy held a datagram for 30 s.");
                Monitor.Wait(gate, 100);
            }
        }
    }

    private bool Waiting()
    {
        try
        {
            return front.Available > 0 || upstreams.Values.Any(socket => socket.Available > 0);
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
    }

    private void Run()
    {
        var buffer = new byte[2048];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!stopping)
        {
            var readable = new List<Socket>(upstreams.Count + 1) { front };
            readable.AddRange(upstreams.Values);
            Socket.Select(readable, null, null, 1000);
            lock (gate)
                Relay(readable, buffer, clock);
        }
    }

    private void Relay(List<Socket> readable, byte[] buffer, System.Diagnostics.Stopwatch clock)
    {
        foreach (var socket in readable)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int count;
            try
            {
                count = socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException)
            {
                continue;
            }
            var data = buffer.AsSpan(0, count).ToArray();
            if (socket == front)
            {
                if (!upstreams.TryGetValue(from, out var upstream))
                {
                    upstream = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                    upstream.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                    upstreams[from] = upstream;
                    clientOf[upstream] = from;
                }
                Schedule(clock.ElapsedMilliseconds, upstream, server, data);
            }
            else
            {
                Schedule(clock.ElapsedMilliseconds, front, clientOf[socket], data);
            }
        }
        var now = clock.ElapsedMilliseconds;
        for (var index = pending.Count - 1; index >= 0; index--)
        {
            var (due, via, to, data) = pending[index];
            if (due > now)
                continue;
            pending.RemoveAt(index);
            via.SendTo(data, to);
            Forwarded++;
            Monitor.PulseAll(gate);
        }
    }

    private void Schedule(long now, Socket via, EndPoint to, byte[] data)
    {
        if (random.NextDouble() < dropChance)
        {
            Dropped++;
            Monitor.PulseAll(gate);
            return;
        }
        pending.Add((now + random.Next(maxDelayMilliseconds + 1), via, to, data));
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        front.Dispose();
        foreach (var upstream in upstreams.Values)
            upstream.Dispose();
    }
}
