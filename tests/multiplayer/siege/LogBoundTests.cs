/*
 * Checks that clients can neither flood the server's log nor put misleading text in it. Three
 * tests run a whole server through Loopback, whose hand-turned clock lets them count lines within
 * a second, and read ServerLog once the awaited events have arrived. Their chat clients are built
 * by hand, so they must be given the server's port and the loop's clock, and be pumped through
 * AlsoPump. The last test feeds a RoomHost directly, with BrokenConnection as its link, so that a
 * send can be made to throw.
 */
using System.Globalization;
using System.Net;
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>No client can make the server's log grow faster than a line a second, nor read the server's insides from it.</summary>
public sealed class LogBoundTests
{
    [Fact]
    public void Refused_subscriptions_are_logged_at_most_once_a_second_per_connection_with_a_count()
    {
        using var loop = new Loopback();
        var (master, _) = loop.Pair("Room");
        var listener = new ChatRecorder();
        var chat = new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock };
        loop.AlsoPump(chat.Service);
        // The token is read from the connected game client, so Pair must come before this call.
        chat.Connect("slingfowl-chat", "1", new AuthenticationValues(master.Client.UserId) { Token = master.Client.AuthToken });
        loop.Until(() => chat.CanChat, "the chat connects");
        var channels = Enumerable.Range(0, 200).Select(index => $"Elsewhere{index}").ToArray();

        var startedAt = loop.Clock.Seconds;
        // Twenty requests over 0.4 s of the clock: a gate that let a line a request through would write twenty.
        for (var round = 0; round < 20; round++)
        {
            chat.Subscribe(channels);
            loop.For(0.02);
        }
        // Every channel of a request is answered with a line of its own, 20 times 200 or 4,000 in
        // all, so no answer is still on its way when the log is counted.
        loop.Until(() => listener.Events.Count(line => line.StartsWith("Subscribed:", StringComparison.Ordinal)) == 20 * 200, "every answer");
        var seconds = loop.Clock.Seconds - startedAt;

        var lines = loop.ServerLog.Where(line => line.StartsWith("Refused", StringComparison.Ordinal)).ToList();
        // The cast rounds down: after about 0.4 s it gives 0 and at most two lines may stand,
        // while 1.3 s would allow three. The lower end makes sure that the refusals were logged at
        // all.
        Assert.InRange(lines.Count, 1, 2 + (int)seconds);
        Assert.True(chat.CanChat);
        var pumps = 0;
        // The condition sends as well as checks. It runs once before each pump of a millisecond,
        // so a new refusal is provoked about every 0.02 s until one is logged again.
        loop.Until(() =>
        {
            if (++pumps % 20 == 0)
                chat.Subscribe(["Elsewhere0"]);
            return loop.ServerLog.Count(line => line.StartsWith("Refused", StringComparison.Ordinal)) > lines.Count;
        }, "a later line", seconds: 5);
        Assert.Matches(@"\(\d+ more held back", loop.ServerLog.Last(line => line.StartsWith("Refused", StringComparison.Ordinal)));
        chat.Dispose();
    }

    [Fact]
    public void A_count_of_lines_held_back_is_written_within_a_second_when_no_later_line_comes()
    {
        using var loop = new Loopback();
        var (master, _) = loop.Pair("Room");
        var listener = new ChatRecorder();
        var chat = new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock };
        loop.AlsoPump(chat.Service);
        chat.Connect("slingfowl-chat", "1", new AuthenticationValues(master.Client.UserId) { Token = master.Client.AuthToken });
        loop.Until(() => chat.CanChat, "the chat connects");
        // Drops too: more connections dropped within a second than the log takes lines of them.
        var offenders = Enumerable.Range(0, 25).Select(index => loop.Client($"O{index}")).ToList();

        // Five refusals in a burst should give one line and four held back, the number looked for
        // below.
        for (var round = 0; round < 5; round++)
            chat.Subscribe(["Elsewhere"]);
        // All 25 are connected before the first of them sends this, because connecting turns the
        // clock and would spread the drops over time.
        foreach (var (client, _) in offenders)
            client.SendRaw([0xEE]);
        loop.Until(() => listener.Events.Count(line => line.StartsWith("Subscribed:", StringComparison.Ordinal)) == 5
            && offenders.All(offender => offender.Recorder.Cause is not null), "every answer and every drop");
        Assert.Single(loop.ServerLog, line => line.StartsWith("Refused", StringComparison.Ordinal));
        var drops = loop.ServerLog.Count(line => line.StartsWith("Dropping", StringComparison.Ordinal));
        // At most 24 lines means that at least one drop was held back, without fixing here how
        // many the log takes.
        Assert.InRange(drops, 1, 24);
        // Nothing more is refused or dropped from here on, so the counts can be written only
        // because time passes.
        loop.For(1.1);

        Assert.Single(loop.ServerLog, line => line.StartsWith("4 more ", StringComparison.Ordinal) && line.EndsWith(" held back", StringComparison.Ordinal));
        // The number of drops was read before the wait: with 20 lines written the count must be 5,
        // so that lines and count together make up all 25.
        Assert.Single(loop.ServerLog, line => line.StartsWith($"{25 - drops} more ", StringComparison.Ordinal) && line.EndsWith(" held back", StringComparison.Ordinal));
        chat.Dispose();
    }

    [Fact]
    public void Texts_a_client_chose_reach_the_log_quoted_and_with_their_hidden_characters_escaped()
    {
        using var loop = new Loopback(logActivity: true);
        // A line separator and a right-to-left override, then a line that would pass for the server's own.
        const string forged = "Eve\u2028Dropping \"x\" (10.0.0.9:4000): Malformed message\u202E";
        // The client is made unconnected because its user id has to be in place before it
        // connects.
        var (eve, recorder) = loop.Client("Eve", connect: false);
        eve.UserId = forged;
        eve.ConnectUsingSettings();
        loop.Until(() => recorder.Has("ConnectedToMaster"), "Eve connects");
        eve.CreateRoom("Room\u2029\u200B\u202E", new RoomOptions { MaxPlayers = 2 });
        loop.Until(() => recorder.Has("JoinedRoom"), "her room");
        var listener = new ChatRecorder();
        var chat = new ChatClient(listener) { ServerPort = loop.Server.Port, Clock = loop.Clock };
        loop.AlsoPump(chat.Service);
        chat.Connect("slingfowl-chat", "1", new AuthenticationValues(eve.UserId) { Token = eve.AuthToken });
        loop.Until(() => chat.CanChat, "her chat connects");
        chat.Subscribe(["Else\u2028where"]);
        loop.Until(() => listener.Events.Any(line => line.StartsWith("Subscribed:", StringComparison.Ordinal)), "the refusal");
        // The malformed message comes last, after the room and the chat have left their lines, and
        // the drop it causes yields the line that carries her user id.
        eve.SendRaw([0xEE]);
        loop.Until(() => recorder.Cause is not null, "Eve is dropped");

        Assert.Equal(forged, eve.UserId);
        // The categories cover the characters used above: U+2028 is a line separator, U+2029 a
        // paragraph separator, and U+200B and U+202E are format characters.
        Assert.All(loop.ServerLog, line => Assert.DoesNotContain(line, character =>
            char.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator));
        // Backslashes are plain characters in a raw string, so this is the escaped form expected
        // in the log, not the forged id itself.
        const string quoted = """
            "Eve\u2028Dropping \"x\" (10.0.0.9:4000): Malformed message\u202E"
            """;
        Assert.Contains(loop.ServerLog, line => line.StartsWith($"Dropping {quoted} (", StringComparison.Ordinal));
        // However a reader splits lines, none starts with the forged one.
        var pieces = loop.ServerLog.SelectMany(line => line.Split(['\n', '\r', '\u0085', '\u2028', '\u2029']));
        Assert.DoesNotContain(pieces, piece => piece.StartsWith("Dropping \"x\"", StringComparison.Ordinal));
        Assert.Contains(loop.ServerLog, line => line.Contains("""
            "Room\u2029\u200B\u202E"
            """, StringComparison.Ordinal));
        Assert.Contains(loop.ServerLog, line => line.StartsWith("Refused", StringComparison.Ordinal) && line.Contains("""
            "Else\u2028where"
            """, StringComparison.Ordinal));
        chat.Dispose();
    }

    [Fact]
    public void A_send_that_fails_drops_that_client_with_a_short_reason_and_no_stack_trace_anywhere()
    {
        var log = new List<string>();
        var host = new RoomHost(ServerLimits.Default, log.Add);
        var connection = new BrokenConnection();
        var request = new WireWriter();
        new ConnectRequest { Kind = ConnectionKind.Game, AppId = "slingfowl", AppVersion = "1", Region = "eu" }.Write(request);
        var session = host.Open(connection, IPAddress.Loopback, request.Buffer, 0, request.Length);
        var message = new WireWriter();
        message.Byte((byte)Opcode.TimeRequest);
        message.Double(1);

        // The link breaks only after Open, so that the failure falls in handling the time request.
        // An exception that escaped Receive would fail the test.
        connection.Broken = true;
        host.Receive(session, message.Buffer, 0, message.Length);

        Assert.Equal(0, host.SessionCount);
        Assert.NotNull(connection.Reason);
        Assert.InRange(connection.Reason!.Length, 1, 100);
        // The reason given to the client is checked along with the log lines, by marks of a .NET
        // stack trace: its "at", a source file name or a line break.
        foreach (var text in log.Append(connection.Reason))
        {
            Assert.DoesNotContain(" at ", text, StringComparison.Ordinal);
            Assert.DoesNotContain(".cs", text, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', text);
        }
    }

    /// <summary>
    /// Discards what it is sent until Broken is set, then throws from either kind of send. Close
    /// does not throw and keeps the message for the test to read.
    /// </summary>
    private sealed class BrokenConnection : IConnection
    {
        public string Address => "127.0.0.1:1";

        public int QueuedBytes => 0;

        public bool Broken { get; set; }

        public string? Reason { get; private set; }

        public void SendReliable(ReadOnlySpan<byte> message) => Fail();

        public void SendSequenced(ReadOnlySpan<byte> message) => Fail();

        public void Close(DisconnectCause cause, string message) => Reason = message;

        private void Fail()
        {
            if (Broken)
                throw new ArgumentException("The link refuses the packet.");
        }
    }
}
