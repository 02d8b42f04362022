/*
 * Covers the two helpers that sit on top of raw messages: RemoteMethods, which turns a received
 * call into a method invocation on a target, and ObservedStream, which writes a record's values
 * and reads them back in order. In the first test a Dispatcher on the master hands incoming calls
 * to a TurnTarget, which stores what it was given, while refusals collect in a list. In the
 * second, a record written by the master travels to the guest and is read there value by value.
 */
using System.Numerics;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

public sealed class RemoteMethodTests
{
    [Fact]
    public void A_remote_call_reaches_only_marked_methods_whose_parameters_fit_and_knows_its_sender()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        var turns = new TurnTarget();
        var refusals = new List<string>();
        // Added beside the pair's recorder, which counts refused calls too; that is why the wait
        // below can expect all four.
        master.Client.AddCallbackTarget(new Dispatcher(turns, refusals));

        guest.Client.RemoteCall(2, "TurnTaken", RemoteTarget.Others, new Vector3(1, 2, 0), 1.2f, new Vector3(2, 1, 0));
        guest.Client.RemoteCall(2, "Quit", RemoteTarget.Others);
        // A string cannot fill the Vector3 parameter, so the call is refused whole and Turns keeps
        // its single entry.
        guest.Client.RemoteCall(2, "TurnTaken", RemoteTarget.Others, "not a vector", 1.2f, new Vector3(2, 1, 0));
        // Null fits the string parameter, and the private target method is still reached because
        // it carries the attribute.
        guest.Client.RemoteCall(2, "EmojiReceived", RemoteTarget.Others, null, 3);
        loop.Until(() => master.Recorder.Calls.Count == 4, "the calls arrive");

        Assert.Equal([(new Vector3(1, 2, 0), 1.2f, 2)], turns.Turns);
        Assert.False(turns.Quitted);
        Assert.Equal([(null, 3)], turns.Emojis);
        Assert.Equal(["TurnTarget has no remote method Quit.", "The arguments of TurnTaken do not fit TurnTarget."], refusals);
    }

    [Fact]
    public void An_observed_record_reads_back_in_the_order_its_owner_wrote_it()
    {
        using var loop = new Loopback();
        var (master, guest) = loop.Pair();
        var writing = new ObservedStream().ForWriting();
        writing.SendNext(new Vector3(1, 2, 3));
        writing.SendNext(Quaternion.Identity);
        writing.SendNext(new Vector3(0, 0, 1));

        master.Client.SendStream(3, writing.Values);
        loop.Until(() => guest.Recorder.Has("Stream"), "the record");
        var reading = new ObservedStream().ForReading(guest.Recorder.Streams[0]);

        Assert.True(reading.IsReading);
        Assert.Equal(new Vector3(1, 2, 3), reading.ReceiveNext());
        Assert.Equal(Quaternion.Identity, reading.ReceiveNext());
        Assert.Equal(new Vector3(0, 0, 1), reading.ReceiveNext());
        // Three values were written, so a fourth read throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => reading.ReceiveNext());
        Assert.Equal(guest.Recorder.Streams[0].SendTime, reading.SendTime);
    }

    private sealed class TurnTarget
    {
        public List<(Vector3 Position, float Distance, int Sender)> Turns { get; } = [];

        public List<(string? Name, int Id)> Emojis { get; } = [];

        public bool Quitted { get; private set; }

        /// <summary>
        /// The caller sends three arguments; the trailing RemoteCall parameter is filled with the
        /// call itself, which is how the method learns that actor 2 sent it.
        /// </summary>
        [RemoteMethod]
        public void TurnTaken(Vector3 position, float distance, Vector3 velocity, RemoteCall call) =>
            Turns.Add((position, distance, call.SenderActorNumber));

        [RemoteMethod]
        private void EmojiReceived(string? name, int id) => Emojis.Add((name, id));

        /// <summary>
        /// Left without the attribute on purpose: a public method is not callable remotely by that
        /// alone.
        /// </summary>
        public void Quit() => Quitted = true;
    }

    private sealed class Dispatcher(object target, List<string> refusals) : IRemoteCallCallbacks
    {
        public void OnRemoteCall(RemoteCall call)
        {
            // The refusal text is expected to be set whenever TryInvoke returns false.
            if (!RemoteMethods.TryInvoke(target, call, out var refusal))
                refusals.Add(refusal!);
        }
    }
}
