/*
 * Puts two sessions in one room, each with an EmojiController, and records what the static
 * DisplayEmoji event reports from both in one list. What goes to the other side is awaited by
 * pumping the rig. A second test covers the selector's pointer handling without a picture.
 */
using Game;
using Slingfowl.Multiplayer;

namespace Slingfowl.Game.Tests;

public sealed class EmojiTests
{
    private static EmojiController Controller(NetworkSession session, Sprite[] pictures)
    {
        var holder = new SceneObject("emoji");
        var view = holder.AddComponent<NetworkView>();
        view.Session = session;
        // Both controllers get the same view id, so a call sent by one is delivered to its
        // counterpart in the other session.
        view.ViewId = 61;
        var controller = holder.AddComponent<EmojiController>();
        controller.allEmojis = pictures;
        return controller;
    }

    [Fact]
    public void An_emoji_shows_at_once_for_its_sender_and_for_the_other_under_the_name_the_room_knows_and_a_bad_id_shows_nothing()
    {
        var shown = new List<(string Name, Sprite Picture)>();
        void Show(string name, Sprite picture) => shown.Add((name, picture));
        EmojiController.DisplayEmoji += Show;
        try
        {
            using var rig = new NetworkRig();
            rig.Test.ExpectErrors = true;
            var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
            var pictures = Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture(4, 4, $"face {i}"))).ToArray();
            var ann = Controller(a, pictures);
            var bob = Controller(b, pictures);
            rig.MeetInRoom(a.Client, b.Client);

            ann.SendEmoji("Ann", 2);
            // The sender's own picture is there before any pumping.
            Assert.Equal([("Ann", pictures[2])], shown);
            rig.Pump(() => shown.Count == 2);
            Assert.Equal(("Ann", pictures[2]), shown[1]);

            // Three pictures give ids 0 to 2, so 3 is one too many, and -1 and 99 are out of range
            // too. The second session's valid call claims the name "Ann" but must show as "Bob",
            // the name that session has in the room.
            ann.SendEmoji("Ann", 3);
            bob.RPC(nameof(EmojiController.EmojiReceived), RemoteTarget.Others, "Ann", 1);
            bob.RPC(nameof(EmojiController.EmojiReceived), RemoteTarget.Others, "Bob", -1);
            bob.RPC(nameof(EmojiController.EmojiReceived), RemoteTarget.Others, "Bob", 99);
            rig.Pump(() => shown.Count == 3);
            // The valid emoji has arrived by now; more pumping gives the bad ones time to show up
            // if they were let through.
            rig.PumpFor(0.3);
            Assert.Equal(("Bob", pictures[1]), shown[2]);
            Assert.Equal(3, shown.Count);
            Assert.Contains(rig.Test.LogRecord.Entries, entry => entry.Message == "Emoji List is not long enough to contain ID - 3");
        }
        finally
        {
            // The event is static, so the handler would otherwise outlive this test.
            EmojiController.DisplayEmoji -= Show;
        }
    }

    [Fact]
    public void A_selector_without_a_picture_ignores_the_pointer()
    {
        using var test = new TestRuntime();
        var selector = new SceneObject("selector", new RectTransform()).AddComponent<EmojiUiSelector>();
        selector.OnPointerEnter(new PointerEventData(null!));
        selector.OnPointerExit(new PointerEventData(null!));
        test.Frames(3);
        Assert.Equal(Vector3.One, selector.Transform.LocalScale);
    }
}
