/*
 * Ends a shared match early by disposing the opponent's client, then presses Escape while the
 * early end card is up. The press must lead to the menu scene and out of the room, without opening
 * the leave question that lies beneath.
 */
using Game;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>The early end card is the top-most screen: the back key is its alone, and does what its button does.</summary>
public sealed class EarlyEndBackKeyTests
{
    [Fact]
    public void The_back_key_on_the_early_end_card_goes_back_to_the_lobby_and_asks_nothing_beneath()
    {
        using var rig = new RoomRig();
        var opponent = rig.StartSharedMatch("back key");
        opponent.Dispose();
        rig.Pump(() => EarlyEndCard.Shown is not null);
        // Looked up before the key press, since the scene that holds it may be gone by the time it
        // is checked.
        var leaving = SceneObject.FindComponent<Arena.LeaveMatchCard>()!;

        rig.Test.Input.Hold(Key.Escape);
        rig.Test.Frame();
        rig.Test.Input.Release(Key.Escape);
        rig.Test.Frames(2);

        Assert.False(Exists(leaving) && leaving.card!.ActiveSelf, "the back key opens no question beneath the card");
        rig.Pump(() => SceneLoader.ActiveScene.Name == Menu.MenuScene.SceneName);
        Assert.Null(EarlyEndCard.Shown);
        Assert.False(Network.Client.InRoom);
    }

    private static bool Exists(EngineObject? target) => EngineObject.Exists(target);
}
