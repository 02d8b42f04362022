/*
 * Passes UDP datagrams between clients and a server on the loopback address, losing some and
 * holding the rest for a random time. One background thread reads the front socket; the first
 * datagram from a new client opens a back socket and a thread that carries the replies. Both
 * directions meet in Forward, which draws loss and delay and sends later from a pool thread.
 * Disposing sets a flag, then closes the sockets to end the blocked reads.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;

namespace Slingfowl.Benchmarks;

/// <summary>
/// A UDP relay between clients and one server that delays every datagram by a random time up to
/// <see cref="MaxDelayMs"/> and drops a share <see cref="Loss"/> of them, both ways, as a poor connection would. Each
/// client gets its own socket towards the server, so the server sees one address per client.
/// </summary>
internal sealed class LossyRelay : IDisposable
{
    private readonly UdpClient front;
    private readonly IPEndPoint server;
    private readonly Dictionary<IPEndPoint, UdpClient> backs = [];
    private readonly Random random;
    private readonly Lock gate = new();
    private volatile bool stopped;

    public LossyRelay(int serverPort, int seed)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        random = new Random(seed);
        front = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)front.Client.LocalEndPoint!).Port;
        // Started last, because the thread uses the front socket and the server address set above.
        new Thread(ReadFront) { IsBackground = true, Name = "relay front" }.Start();
    }

    public int Port { get; }

    public int MaxDelayMs { get; init; } = 300;

    public double Loss { get; init; } = 0.05;

    public long Dropped => Interlocked.Read(ref dropped);

    public long Passed => Interlocked.Read(ref passed);

    private long dropped;
    private long passed;

    private void ReadFront()
    {
        var any = new IPEndPoint(IPAddress.Any, 0);
        while (!stopped)
        {
            byte[] data;
            try
            {
                data = front.Receive(ref any);
            }
            catch (SocketException) when (!stopped)
            {
                // An error while the relay runs costs only this receive. Once stopped is set the
                // filter no longer matches, and the general catch below ends the thread.
                continue;
            }
            catch (Exception)
            {
                return;
            }
            // Receive overwrites any on the next pass, so the table key and the reply thread get
            // an end point of their own.
            var client = new IPEndPoint(any.Address, any.Port);
            UdpClient back;
            lock (gate)
            {
                if (!backs.TryGetValue(client, out back!))
                {
                    back = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                    backs[client] = back;
                    var reply = back;
                    new Thread(() => ReadBack(reply, client)) { IsBackground = true, Name = "relay back" }.Start();
                }
            }
            Forward(data, datagram => back.Send(datagram, datagram.Length, server));
        }
    }

    private void ReadBack(UdpClient back, IPEndPoint client)
    {
        var any = new IPEndPoint(IPAddress.Any, 0);
        while (!stopped)
        {
            byte[] data;
            try
            {
                data = back.Receive(ref any);
            }
            catch (SocketException) when (!stopped)
            {
                continue;
            }
            catch (Exception)
            {
                return;
            }
            Forward(data, datagram => front.Send(datagram, datagram.Length, client));
        }
    }

    private void Forward(byte[] data, Action<byte[]> send)
    {
        int delay;
        // The reader threads share one Random, which does not support concurrent use, so both
        // draws are made under the lock.
        lock (gate)
        {
            if (random.NextDouble() < Loss)
            {
                dropped++;
                return;
            }
            // The upper bound of Next is exclusive, hence the + 1. Delays are drawn independently,
            // so datagrams can overtake each other: one held 250 ms arrives after one sent 10 ms
            // later and held 20 ms.
            delay = random.Next(0, MaxDelayMs + 1);
        }
        // Counted as the wait begins, so a datagram discarded at shutdown still counts as passed.
        // This runs outside the lock, hence the atomic increment.
        Interlocked.Increment(ref passed);
        Task.Delay(delay).ContinueWith(_ =>
        {
            if (stopped)
                return;
            try
            {
                send(data);
            }
            catch (Exception)
            {
                // A socket closed while the datagram waited: it is lost, as on a real link.
            }
        }, TaskScheduler.Default);
    }

    public void Dispose()
    {
        // Must come before the sockets close, so that the exceptions raised in blocked receives
        // end the reader threads instead of sending them round again.
        stopped = true;
        front.Dispose();
        lock (gate)
        {
            foreach (var back in backs.Values)
                back.Dispose();
            backs.Clear();
        }
    }
}
