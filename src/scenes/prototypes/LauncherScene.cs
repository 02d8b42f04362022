/*
 * Assembles a playable scene in one Build call: it switches on automatic physics, raises a
 * PrototypeStage, lays out the roof and targets, then nests the launcher's parts and hands them to
 * a ThrowController. The nesting runs launcher, turret, arm, then barrel and muzzle side by side,
 * so a turn of the turret carries everything above it while a tilt of the arm moves only the
 * barrel and muzzle. The controller receives transforms, timings and two templates, so the parts
 * have to exist before it is wired.
 */
using Game;
using Slingfowl.Scenes.Arena;

namespace Slingfowl.Scenes.Prototypes;

/// <summary>
/// The touch launcher on a rooftop: a turret that a drag turns and tilts, firing balls on its own at a row of crates,
/// with the arc and the reticle showing where the next one lands.
/// </summary>
internal static class LauncherScene
{
    public static void Build()
    {
        Physics.AutoSimulation = true;
        var stage = new PrototypeStage(new Vector3(0, 3.5f, -7), new Vector3(0, 1, 5), orthographic: false);

        var floor = stage.Block(null, "Roof", new Vector3(20, 0.5f, 30), ArenaPalette.Roof, new Vector3(0, -0.25f, 8));
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 0.5f, 30);
        for (var i = 0; i < 5; i++)
        {
            // The roof's centre is at -0.25 and it is 0.5 thick, so its top is at height 0; a
            // crate 0.8 high centred at 0.4 therefore rests exactly on it. The x positions run -3,
            // -1.5, 0, 1.5, 3, leaving gaps of 0.7.
            var crate = stage.Block(null, "Crate", new Vector3(0.8f), ArenaPalette.Side(i % 2 == 0), new Vector3(-3 + i * 1.5f, 0.4f, 10));
            crate.AddComponent<Body>().Mass = 0.6f;
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        }

        var launcher = new SceneObject("Launcher");
        var turret = stage.Block(launcher.Transform, "Turret", new Vector3(0.9f, 0.5f, 0.9f), ArenaPalette.Side(true), new Vector3(0, 0.25f, 0));
        var arm = ShapeKit.Empty(turret.Transform, "Arm", new Vector3(0, 0.3f, 0));
        arm.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        // The barrel is 1 long and centred 0.5 along the arm, so its base stays on the arm's pivot
        // when the arm tilts. The muzzle at 1.1 lies 0.1 past the barrel's end; lengthening the
        // barrel means moving both.
        var barrel = stage.Block(arm.Transform, "Barrel", new Vector3(0.28f, 1, 0.28f), ArenaPalette.SideDark(true), new Vector3(0, 0.5f, 0));
        var spawn = ShapeKit.Empty(arm.Transform, "Muzzle", new Vector3(0, 1.1f, 0));
        var shots = ShapeKit.Empty(launcher.Transform, "Shots", Vector3.Zero);
        var reticle = stage.Ball(null, "Reticle", 0.25f, ArenaPalette.Hoop, Vector3.Zero);
        reticle.Transform.LocalScale = new Vector3(1, 0.15f, 1);

        var controller = launcher.AddComponent<ThrowController>();
        controller.body = turret.Transform;
        controller.arm = arm.Transform;
        controller.ballSpawn = spawn.Transform;
        controller.ballsTransform = shots.Transform;
        controller.barrel = barrel;
        controller.recticle = reticle;
        controller.shotDelay = 1;
        controller.shotRate = 0.8f;
        controller.projectileLaunchSpeed = 9;
        controller.trajectoryParent = stage.Root.Transform;
        controller.trajectoryBall = ObjectTemplate.Create("Launcher preview dot", () => stage.Ball(null, "Dot", 0.06f, Color.White, Vector3.Zero));
        controller.balls = ObjectTemplate.Create("Launcher ball", () =>
        {
            // A template's original must be a root, hence the null parent. The collider radius
            // below repeats the mesh radius by hand, so change the two together.
            var ball = stage.Ball(null, "Ball", 0.15f, ArenaPalette.Hoop, Vector3.Zero);
            ball.AddComponent<Body>().Mass = 1;
            ball.AddComponent<SphereCollider>().Radius = 0.15f;
            return ball;
        });
        var arc = launcher.AddComponent<LineRenderer>();
        arc.StartWidth = 0.05f;
        arc.EndWidth = 0.02f;
        arc.StartColor = Color.White;
        arc.EndColor = Color.White with { A = 0.2f };
        launcher.AddComponent<AudioSource>().Clip = ArenaAudio.Clip(GameSounds.LaunchWhoosh);
    }
}
