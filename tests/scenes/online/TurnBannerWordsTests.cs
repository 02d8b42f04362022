using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>Every turn banner says "turn" once: the shared match's title says it itself, the local one leaves it to the subtitle.</summary>
public sealed class TurnBannerWordsTests
{
    [Fact]
    public void The_shared_and_the_local_banner_each_say_turn_once()
    {
        using (var rig = new RoomRig())
        {
            rig.StartSharedMatch("banner");
            var turns = FendrakeGameManager.Instance!.turnManagerNet!;
            rig.Pump(() => turns.turnText!.Text.Length > 0 && turns.turnText.Text != "Your");
            Assert.Equal(["Ann's", "TURN"], Words(turns.turnTextParent!));
        }

        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        MatchDriver.Open();
        test.Frames(2);
        var local = FendrakeGameManager.Instance!.turnManager!;
        test.RunUntil(() => local._isPlayer1Turn && local.turnTextParent!.Transform.LocalScale.X > 0.5f, maxFrames: 60 * 20);
        Assert.Equal(["Your", "turn"], Words(local.turnTextParent!));
    }

    /// <summary>The words the banner shows, title first.</summary>
    private static string[] Words(SceneObject banner) =>
        [.. banner.ComponentsInChildren<TextGraphic>().Where(text => text.IsActiveAndEnabled)
            .SelectMany(text => text.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))];
}
