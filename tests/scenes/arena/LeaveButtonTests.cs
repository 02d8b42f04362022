using Assets.Scripts;
using Corvanta.Ui;
using Game;
using Slingfowl.Scenes.DebugMenu;
using Template;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The way out of a match against the computer: the corner button or the back key asks, and the press on the
/// button starts no throw. The back key goes to the top-most screen alone: with the debug menu open it only closes it.
/// </summary>
public sealed class LeaveButtonTests
{
    [Fact]
    public void The_corner_button_asks_to_leave_without_starting_a_pull_and_the_back_key_closes_the_debug_menu_alone()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        InterfaceContent.Register();
        DebugMenuScreen.Register();
        DebugMenuScreen.Build();
        var debugMenu = DebugMenuOverTheMatch();
        test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.slingshotState == SlingshotState.Idle
            && driver.Match.turnManager!._isPlayer1Turn, maxFrames: 60 * 30);
        var leaving = SceneObject.FindComponent<Arena.LeaveMatchCard>()!;
        var card = leaving.card!;
        var corner = leaving.cornerButton!;
        Assert.True(corner.ActiveInHierarchy);
        var button = ((RectTransform)corner.Transform).WorldRect;
        foreach (var score in SceneObject.FindComponents<Arena.ThrowsLeft>())
        {
            var scoreCard = ((RectTransform)score.Transform).WorldRect;
            var apart = button.XMax <= scoreCard.XMin || scoreCard.XMax <= button.XMin || button.YMax <= scoreCard.YMin || scoreCard.YMax <= button.YMin;
            Assert.True(apart, $"the leave button {button} stands clear of the score card {scoreCard}");
        }

        // A press held on the button and dragged down as a pull would be: the interface's, not the slingshot's.
        test.Input.MousePosition = ((RectTransform)corner.Transform).WorldRect.Center;
        test.Input.HoldMouse(0);
        test.Frames(3);
        Assert.Equal(SlingshotState.Idle, driver.Player.slingshotState);
        test.Input.MousePosition -= new Vector2(0, 4);
        test.Frames(3);
        test.Input.HoldMouse(0, false);
        test.Frames(3);
        Assert.True(card.ActiveSelf, "the button asks whether to leave");
        Assert.Equal(SlingshotState.Idle, driver.Player.slingshotState);
        Assert.Equal(0, driver.Match.turnManager!.turnsTaken);

        // The card's own buttons are the interface's too.
        var keep = card.ComponentsInChildren<ThemedButton>().First(button => button.Label.Text == "Keep playing");
        test.Input.MousePosition = ((RectTransform)keep.Transform).WorldRect.Center;
        test.Input.HoldMouse(0);
        test.Frames(3);
        test.Input.HoldMouse(0, false);
        test.Frames(3);
        Assert.False(card.ActiveSelf);
        Assert.Equal(SlingshotState.Idle, driver.Player.slingshotState);

        debugMenu.Mode = BaseTemplateGameManager.DebugMenuMode.DebugManager;
        test.Frames(2);
        PressBack();
        Assert.Equal(BaseTemplateGameManager.DebugMenuMode.Disabled, debugMenu.Mode);
        Assert.False(card.ActiveSelf, "the back key that closed the debug menu asks nothing beneath it");

        PressBack();
        Assert.True(card.ActiveSelf);
        PressBack();
        Assert.False(card.ActiveSelf);

        // The menu's panel as the UI manager would open it: on its scene's canvas, answering the back key.
        static BaseTemplateGameManager.DebugMenuPanel DebugMenuOverTheMatch()
        {
            var host = SceneObject.Find(BaseTemplateGameManager.DebugMenuSceneName)!.GetComponent<UiPanel>()!;
            var panel = new BaseTemplateGameManager.DebugMenuPanel(new BuiltScene(), host.dataStorage!, []) { canvasList = host.canvases };
            EventSystem.Current.AddBackKeyHandler(panel);
            return panel;
        }

        void PressBack()
        {
            test.Input.Hold(Key.Escape);
            test.Frame();
            test.Input.Release(Key.Escape);
            test.Frames(2);
        }
    }
}
