using Assets.Scripts;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The shared match headless against a bare client of the room: on the player's own turn the chat and the emoji take
/// their presses without throwing, and the back key asks to leave; leaving tells the other side at once and counts for
/// nothing.
/// </summary>
public sealed class SharedMatchInterfaceTests
{
    [Fact]
    public void Chat_and_emoji_presses_throw_nothing_and_leaving_by_the_back_key_tells_the_opponent_at_once()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        var opponent = rig.StartSharedMatch("interface");
        var turns = FendrakeGameManager.Instance!.turnManagerNet!;
        var slingshot = FendrakeGameManager.Instance.player1Slingshot!;
        rig.Pump(() => FendrakeGameManager.CurrentGameState == GameState.Playing && slingshot.Enabled && slingshot.slingshotState == SlingshotState.Idle);
        var games = Preferences.GetInt(Progress.GamesComplete);
        var requested = 0;
        void Requested(SlingShot s, Vector3 p, float d, Vector3 v) => requested++;
        SlingShot.ThrowRequested += Requested;
        try
        {
            var chat = SceneObject.FindComponent<ChatLobby>()!;
            var emoji = SceneObject.FindComponent<SendEmojiButton>()!;
            // Each press is held and dragged down and back, as a pull would be, before it is let go.
            foreach (var target in new Component[] { chat.inputField!, chat.ComponentsInChildren<ThemedButton>().First(b => b.Label.Text == "Send"), emoji, emoji })
            {
                test.Input.MousePosition = ((RectTransform)target.Transform).WorldRect.Center;
                test.Frames(2);
                test.Input.HoldMouse(0);
                test.Frames(3);
                test.Input.MousePosition -= new Vector2(6, 8);
                test.Frames(3);
                test.Input.HoldMouse(0, false);
                test.Frames(3);
                Assert.Equal(SlingshotState.Idle, slingshot.slingshotState);
            }
            test.RunFor(2);
            Assert.Equal(0, requested);
            Assert.Equal(0, turns.turnsTaken);
        }
        finally
        {
            SlingShot.ThrowRequested -= Requested;
        }

        test.Input.Hold(Key.Escape);
        test.Frame();
        test.Input.Release(Key.Escape);
        test.Frames(2);
        var leaving = SceneObject.FindComponent<Arena.LeaveMatchCard>()!;
        Assert.True(leaving.card!.ActiveSelf, "the back key asks whether to leave");
        var leave = leaving.card.ComponentsInChildren<ThemedButton>().First(button => button.Label.Text == "Leave the match");
        test.Input.MousePosition = ((RectTransform)leave.Transform).WorldRect.Center;
        test.Frames(2);
        test.Input.HoldMouse(0);
        test.Frames(2);
        test.Input.HoldMouse(0, false);
        rig.Pump(() => opponent.CurrentRoom?.PlayerCount == 1, seconds: 5);
        rig.Pump(() => SceneLoader.ActiveScene.Name == Menu.MenuScene.SceneName);
        Assert.False(Network.Client.InRoom);
        Assert.Equal(games, Preferences.GetInt(Progress.GamesComplete));
    }
}
