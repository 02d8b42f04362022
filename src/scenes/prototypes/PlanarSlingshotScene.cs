/*
 * Builds the scene in dependency order: stage, floor and bricks first, then the slingshot with its
 * anchor points, then the first projectiles, and last a PlanarReload that shares the slingshot and
 * the projectile template. WaitPosition anchors the frame, the band, both forks and the waiting
 * row, so moving it moves them as one. Bodies and colliders are the 2D kinds throughout, since 2D
 * and 3D physics do not collide with each other.
 */
using Slingfowl.Scenes.Arena;

namespace Slingfowl.Scenes.Prototypes;

/// <summary>
/// The base slingshot on planar physics: seen side-on through an orthographic camera, it throws round planar
/// projectiles at a stack of planar bricks.
/// </summary>
internal static class PlanarSlingshotScene
{
    public static readonly Vector3 WaitPosition = new(-5, -1.5f, 0);

    public static void Build()
    {
        Physics.AutoSimulation = true;
        var stage = new PrototypeStage(new Vector3(0, 0, -20), Vector3.Zero, orthographic: true);

        var floor = stage.Block(null, "Floor", new Vector3(24, 1, 2), ArenaPalette.Roof, new Vector3(0, -4, 0));
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(24, 1);
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 3; column++)
            {
                // The floor's top is at -3.5 and a brick is 0.6 high, so the bottom row, centred
                // at -3.2, stands right on it. The steps of 0.95 and 0.62 are slightly more than
                // the brick's size, leaving gaps of 0.05 and 0.02 so that neighbours do not start
                // out overlapping.
                var brick = stage.Block(null, "Brick", new Vector3(0.9f, 0.6f, 0.9f), ArenaPalette.Side(row % 2 == 0),
                    new Vector3(3 + column * 0.95f, -3.2f + row * 0.62f, 0));
                brick.AddComponent<Body2D>().Mass = 0.5f;
                brick.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.6f);
                brick.AddComponent<Brick>().Health = 40;
            }

        var frame = stage.Block(null, "Slingshot", new Vector3(0.25f, 2.2f, 0.25f), ArenaPalette.RoofEdge,
            WaitPosition + new Vector3(0, -1.3f, 0.3f));
        var slingshot = frame.AddComponent<SlingShot>();
        slingshot.isLocal = true;
        slingshot.throwSpeed = 14;
        slingshot.maxDistanceThresh = 1.6f;
        slingshot.birdWaitPosition = Point(frame.Transform, "Band", WaitPosition);
        slingshot.leftSlingshotOrigin = Point(frame.Transform, "Left fork", WaitPosition + new Vector3(-0.3f, 0.1f, 0));
        slingshot.rightSlingshotOrigin = Point(frame.Transform, "Right fork", WaitPosition + new Vector3(0.3f, 0.1f, 0));
        slingshot.trajectoryParent = stage.Root.Transform;
        slingshot.trajectoryBall = ObjectTemplate.Create("Planar preview dot",
            () => stage.Ball(null, "Dot", 0.08f, Color.White, Vector3.Zero));

        var projectile = ObjectTemplate.Create("Planar ball", () =>
        {
            var ball = stage.Ball(null, "Ball", 0.3f, ArenaPalette.Side(true), Vector3.Zero);
            ball.Tag = "Bird";
            // Kinematic from the start, so gravity does not pull down a projectile that is waiting
            // its turn.
            ball.AddComponent<Body2D>().IsKinematic = true;
            ball.AddComponent<CircleCollider2D>().Radius = 0.3f;
            ball.AddComponent<Bird>();
            return ball;
        });
        // Places the three at x -6.2, -7 and -7.8, all at height -2.1. PlanarReload repeats these
        // offsets when it refills the array and takes the size of the new set from its length, so
        // a change of spacing belongs in both places.
        slingshot.birds = [.. Enumerable.Range(0, 3).Select(i =>
            projectile.Instantiate(null, WaitPosition + new Vector3(-1.2f - i * 0.8f, -0.6f, 0), Quaternion.Identity))];

        var reload = frame.AddComponent<PlanarReload>();
        reload.slingshot = slingshot;
        reload.projectile = projectile;
    }

    /// <summary>
    /// Takes a world position, not an offset from the parent: the point is created at zero and then
    /// moved through Position. The frame's own centre is at (-5, -2.8, 0.3), so passing these
    /// values as local offsets would put the band and forks far from where they belong.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var point = ShapeKit.Empty(parent, name, Vector3.Zero);
        point.Transform.Position = at;
        return point.Transform;
    }
}
