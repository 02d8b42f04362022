/*
 * Follows lines from SendMessage to the static MessageReceived event with two chat managers in one
 * room. Each manager is created after its client has joined, so it must find a room that is
 * already there. Both raise the same event, so a line sent once is heard twice.
 */
namespace Slingfowl.Game.Tests;

public sealed class TextChatManagerTests
{
    private static TextChatManager Chat(NetworkSession session, int viewId)
    {
        var holder = new SceneObject("chat");
        var view = holder.AddComponent<NetworkView>();
        view.Session = session;
        view.ViewId = viewId;
        return holder.AddComponent<TextChatManager>();
    }

    [Fact]
    public void A_room_joined_before_the_chat_connects_is_followed_and_each_line_reaches_the_room_as_typed()
    {
        var heard = new List<string>();
        void Hear(string line) => heard.Add(line);
        TextChatManager.MessageReceived += Hear;
        try
        {
            using var rig = new NetworkRig();
            var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
            rig.MeetInRoom(a.Client, b.Client);
            var ann = Chat(a, 31);
            var bob = Chat(b, 32);
            rig.Pump(() => ann.Connected && bob.Connected && ann.CurrentChannel == NetworkRig.RoomName);
            // The condition above looks only at Ann's channel, so Bob's side gets a little more
            // time before the first line.
            rig.PumpFor(0.3);

            ann.SendMessage("Ann", "hello <b>all</b>");
            ann.SendMessage("Ann", "");
            // Two lines heard by two managers make four, so the empty line is delivered too.
            rig.Pump(() => heard.Count == 4);
            Assert.Equal(2, heard.Count(line => line == "<color=blue><noparse>Ann</noparse>:</color> <noparse>hello <b>all</b></noparse>"));

            a.Client.LeaveRoom(becomeInactive: false);
            rig.Pump(() => ann.CurrentChannel.Length == 0);
            // With no channel left the line goes nowhere, and the count must still be four after
            // half a second.
            ann.SendMessage("Ann", "anyone?");
            rig.PumpFor(0.5);
            Assert.Equal(4, heard.Count);
        }
        finally
        {
            TextChatManager.MessageReceived -= Hear;
        }
    }
}
