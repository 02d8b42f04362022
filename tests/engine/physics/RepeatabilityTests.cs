/*
 * Checks that the 3D solver keeps a tall stack still and that one scripted throw gives
 * bit-identical results whatever the frame rate or the history of the world. Throw builds a
 * kinematic tower and a ball; Thrower counts steps and launches the ball, FreeOnEntry releases the
 * bricks when it enters the tower's volume, and HitLog records their collisions. The result is one
 * string of poses and hits, compared as text. HitLog keeps its lines in static state, so throws
 * must run one after another.
 */
namespace Slingfowl.Engine.Tests.Physics;

public sealed class RepeatabilityTests
{
    [Fact]
    public void A_stack_of_250_pieces_stands_for_20_seconds()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        Scene3D.Floor();
        // Ten full layers of 25.
        var bricks = Scene3D.Stack(250, Vector3.Zero);
        var start = bricks.Select(b => b.Transform.Position).ToArray();

        test.RunFor(20);
        var sideways = bricks.Select((b, i) => Horizontal(b.Transform.Position - start[i])).Max();
        // Positive means downwards, so a piece that rose would not count here.
        var sunk = bricks.Select((b, i) => start[i].Y - b.Transform.Position.Y).Max();
        // The dot product is the cosine of the lean, so the 0.999 limit below allows about 2.5
        // degrees.
        var tilt = bricks.Select(b => Vector3.Dot(b.Transform.Up, Vector3.UnitY)).Min();
        Assert.True(sideways < 0.05f, $"A piece slid {sideways} units.");
        Assert.True(sunk < 0.1f, $"A piece sank {sunk} units.");
        Assert.True(tilt > 0.999f, $"A piece tilted to {tilt}.");
        Assert.True(bricks.All(b => b.Velocity.LengthSquared() <= 0.05f));
    }

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void One_throw_ends_identically_at_30_60_and_144_frames_a_second_and_on_a_second_run()
    {
        // 1/60 is listed twice, which gives the second run at an equal frame rate. ToList plays
        // the four throws here, in order, and each disposes its runtime before the next begins.
        var outcomes = new[] { 1.0 / 30, 1.0 / 60, 1.0 / 144, 1.0 / 60 }.Select(Throw).ToList();
        Assert.True(outcomes[0].Length > 100);
        Assert.All(outcomes, outcome => Assert.Equal(outcomes[0], outcome));
    }

    [Fact]
    public void A_throw_ends_the_same_in_a_world_that_held_earlier_matches()
    {
        // Played to its end first, so that its runtime is gone before the one with a history is
        // made.
        var fresh = Throw(1.0 / 60);
        using var test = new TestRuntime(1.0 / 60);
        // Earlier matches of other shapes fill the solver's pools before the throw is played again.
        for (var match = 0; match < 2; match++)
        {
            Scene3D.Floor();
            foreach (var body in Scene3D.Stack(100 + 60 * match, new Vector3(match * 0.3f, 0, 0)))
                body.AddExplosionForce(40, new Vector3(2, 0, 2), 10, mode: ForceMode.Impulse);
            test.RunFor(3);
            // The registered scene builds nothing, so loading it removes the last match while the
            // runtime lives on.
            SceneLoader.Load(ClearedScene);
            test.Frames(2);
        }
        Assert.Equal(fresh, Throw(test));
    }

    private const string ClearedScene = "Repeatability cleared";

    /// <summary>
    /// A static constructor runs before the first instance is made, so the name is known before a
    /// test loads it.
    /// </summary>
    static RepeatabilityTests() => SceneRegistry.Register(ClearedScene, _ => { });

    private static string Throw(double frameSeconds)
    {
        using var test = new TestRuntime(frameSeconds);
        return Throw(test);
    }

    /// <summary>A frozen tower freed by a trigger, hit by a ball thrown on the 25th step; the poses and hits after 300 steps.</summary>
    private static string Throw(TestRuntime test)
    {
        // Thrower switches this off when a throw ends, so a throw has to switch it on again.
        Engine.Physics.AutoSimulation = true;
        Scene3D.Floor();
        var tower = new SceneObject("tower");
        var volume = tower.AddComponent<BoxCollider>();
        // The volume spans x from -2 to 6, while the bricks begin at -0.5. The ball, coming from
        // -12, therefore frees them before it touches one.
        volume.Center = new Vector3(2, 2, 2);
        volume.Size = new Vector3(8, 6, 8);
        volume.IsTrigger = true;
        tower.AddComponent<FreeOnEntry>();
        var bricks = Scene3D.Stack(75, Vector3.Zero, kinematic: true);
        foreach (var brick in bricks)
        {
            // FreeOnEntry finds the bricks as children of the tower; one left outside would stay
            // frozen.
            brick.Transform.SetParent(tower.Transform);
            brick.SceneObject.AddComponent<HitLog>();
        }
        var ball = Scene3D.Ball(new Vector3(-12, 1.2f, 2), radius: 0.3f, mass: 3);
        ball.IsKinematic = true;
        ball.ContinuousCollision = true;
        var thrower = ball.SceneObject.AddComponent<Thrower>();

        // The condition is seen between frames, and one frame may hold several steps, so the exact
        // stop is made in Thrower.
        test.RunUntil(() => thrower.Steps > 300, maxFrames: 5000);
        var poses = string.Join("\n", bricks.Append(ball).Select(b => Bits(b.Transform.Position) + Bits(b.Transform.Rotation)));
        return poses + "\n" + string.Join("\n", HitLog.Lines);
    }

    /// <summary>
    /// Hexadecimal bits make the comparison exact, where rounded decimals would hide small drift: 1
    /// becomes 3f800000.
    /// </summary>
    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static string Bits(Quaternion q) =>
        $"{BitConverter.SingleToInt32Bits(q.X):x8}{BitConverter.SingleToInt32Bits(q.Y):x8}{BitConverter.SingleToInt32Bits(q.Z):x8}{BitConverter.SingleToInt32Bits(q.W):x8}";

    private sealed class Thrower : Component
    {
        public int Steps { get; private set; }

        protected override void OnStep()
        {
            Steps++;
            if (Steps == 25)
            {
                var body = GetComponent<Body>()!;
                body.IsKinematic = false;
                body.Velocity = new Vector3(22, 3, 0);
                // Tagged at launch, since FreeOnEntry reacts to this tag alone.
                Tag = "Bird";
            }
            // Stops within step 301 itself. Waiting for the end of the frame would let a slow
            // frame rate simulate further than a fast one.
            if (Steps > 300)
                Engine.Physics.AutoSimulation = false;
        }
    }

    private sealed class FreeOnEntry : Component
    {
        protected override void OnTriggerEntered(Collider other)
        {
            // Bricks stand inside the volume too, and their entries must not free the tower.
            if (other.Tag != "Bird")
                return;
            foreach (var body in ComponentsInChildren<Body>())
                body.IsKinematic = false;
        }
    }

    private sealed class HitLog : Component
    {
        /// <summary>
        /// Fixed time at which the current throw's log began. Steps are counted from it, so a throw
        /// in a world that has already run for a while logs the same numbers.
        /// </summary>
        private static double start;

        public static List<string> Lines { get; } = [];

        protected override void OnStarted()
        {
            // One brick resets the shared log for all 75; if each did, a later start could erase
            // hits already logged.
            if (Name != "brick 0")
                return;
            Lines.Clear();
            start = Time.FixedTime;
        }

        /// <summary>
        /// The division can land just beside a whole number, such as 24.9999, so it is rounded to
        /// the step.
        /// </summary>
        protected override void OnCollisionStarted(Collision collision) =>
            Lines.Add($"{Math.Round((Time.FixedTime - start) / Time.FixedDeltaTime)} {Name} {collision.Other.Name} "
                + $"{BitConverter.SingleToInt32Bits(collision.Impulse.Length()):x8}");
    }
}
