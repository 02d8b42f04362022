using Game;

namespace Slingfowl.Game.Tests;

/// <summary>A shared match's turns on the network rig, without the arena: two slingshots and their projectiles.</summary>
internal static class RigTurns
{
    /// <summary>
    /// One client's turns, with two slingshots of three projectiles each, this client playing the left side when
    /// <paramref name="left"/>. Every client's sides stand in the same places, as they would on separate machines.
    /// </summary>
    public static TurnManagerNet Turns(this NetworkRig rig, NetworkSession session, bool left, float turnDelay)
    {
        var holder = new SceneObject("turns");
        var view = holder.AddComponent<NetworkView>();
        view.Session = session;
        view.ViewId = 7;
        var turns = holder.AddComponent<TurnManagerNet>();
        turns.turnDelay = turnDelay;
        turns.leftSlingshot = Slingshot(new Vector3(-5, 0, 0), local: left);
        turns.rightSlingshot = Slingshot(new Vector3(5, 0, 0), local: !left);
        return turns;
    }

    private static SlingShot Slingshot(Vector3 at, bool local)
    {
        var holder = new SceneObject("slingshot");
        holder.Transform.Position = at;
        var slingshot = holder.AddComponent<SlingShot>();
        slingshot.isLocal = local;
        slingshot.launchOnRelease = false;
        slingshot.playedByComputer = false;
        slingshot.throwSpeed = 10;
        var rest = new SceneObject("rest");
        rest.Transform.Position = at + new Vector3(0, 1, 0);
        slingshot.birdWaitPosition = rest.Transform;
        var birds = new SceneObject[3];
        for (var i = 0; i < birds.Length; i++)
        {
            birds[i] = new SceneObject("ball") { Tag = "Bird" };
            birds[i].Transform.Position = at + new Vector3(0, 0.3f, i);
            birds[i].AddComponent<Body>().IsKinematic = true;
            birds[i].AddComponent<SphereCollider>().Radius = 0.2f;
            birds[i].AddComponent<Bird>();
        }
        slingshot.birds = birds;
        return slingshot;
    }
}
