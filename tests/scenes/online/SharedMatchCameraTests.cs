using Assets.Scripts;
using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The shared match's cameras, as in the match against the computer: the thrower's window goes to the view of the
/// tower hit and stays there, and the watching window leaves the thrower's roof for that view too.
/// </summary>
public sealed class SharedMatchCameraTests
{
    [Fact]
    public void Both_throws_show_the_tower_they_fly_at_and_the_view_stays_put_after_the_hit()
    {
        using var rig = new RoomRig();
        var test = rig.Test;
        var opponent = rig.StartSharedMatch("cameras");
        var match = FendrakeGameManager.Instance!;
        var turns = match.turnManagerNet!;
        var mine = (ThirdPersonSlingshot)match.player1Slingshot!;
        var theirs = (ThirdPersonSlingshot)match.player2Slingshot!;
        var camera = Camera.Main!;
        VirtualCamera? Live() => test.Runtime.System<CameraRig>().Live;

        rig.Pump(() => FendrakeGameManager.CurrentGameState == GameState.Playing && mine.Enabled && mine.slingshotState == SlingshotState.Idle);
        MatchDriver.Drag(test, new Vector2(-60, -220));
        rig.Pump(() => turns.turnsTaken == 1);
        Assert.Same(mine.enermyCam!.GetComponent<VirtualCamera>(), Live());
        // Through the flight, the hit and the debris, the picture settles on that view and stays there.
        var brain = camera.GetComponent<CameraBrain>()!;
        var farthest = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            test.Frame();
            if (!brain.IsBlending)
                farthest = MathF.Max(farthest, Vector3.Distance(camera.Transform.Position, mine.enermyCam.Transform.Position));
        }
        Assert.Same(mine.enermyCam.GetComponent<VirtualCamera>(), Live());
        Assert.True(farthest < 0.01f, $"the camera strayed {farthest} from the view of the tower once it had got there");

        rig.Pump(() => !turns._isPlayer1Turn && turns.WaitingThrows == 0 && theirs.slingshotState == SlingshotState.Idle
            && FendrakeGameManager.CurrentGameState == GameState.Playing, seconds: 60);
        Assert.Same(theirs.staticCam!.GetComponent<VirtualCamera>(), Live());
        var rest = theirs.WaitPosition;
        var pulled = rest + new Vector3(2.2f, -1.2f, 0);
        var direction = Vector3.Normalize(rest - pulled) / theirs.maxDistanceThresh;
        opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.TurnTaken), RemoteTarget.All, pulled, Vector3.Distance(rest, pulled), direction);
        rig.Pump(() => turns.turnsTaken == 2);
        test.Frames(2);
        Assert.Same(theirs.enermyCam!.GetComponent<VirtualCamera>(), Live());
    }
}
