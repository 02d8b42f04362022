/*
 * Times the same collapse twice, once through the engine's scene objects and once in a bare
 * Jitter2 world, and divides one time by the other. Layout and Ball give both versions the same
 * bricks and the same projectile, so a change to either reaches both sides. Each version runs one
 * step or frame untimed and then times 300. The engine version also leaves its collision and
 * fallen-brick counts in static properties, which Run prints after the rounds of each size.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// A tower of bricks knocked down by a heavy ball, through the engine (a hook on every brick, transforms written every
/// step, real frames) and in the bare solver with the same settings. The figure is the engine's time over the solver's
/// for 250 pieces; the costs at 1,000 and 4,000 pieces are printed too.
/// </summary>
internal sealed class PhysicsBenchmark : Benchmark
{
    private const int Steps = 300;
    private const float Step = 0.02f;

    public override string Name => "physics";

    public override string Description => "a 250-piece collapse through the engine over the same in the bare solver";

    public override double? Run(string[] arguments)
    {
        // Untimed runs of both paths, so that one-time costs such as JIT compilation weigh less on
        // the first measured size.
        EngineCollapse(250);
        BareCollapse(250);
        double ratio = 0;
        foreach (var pieces in new[] { 250, 1000, 4000 })
        {
            // The smaller sizes keep the fastest of three rounds, which filters out interruptions
            // by other work on the machine; the largest runs once.
            var rounds = pieces == 4000 ? 1 : 3;
            var engine = double.MaxValue;
            var bare = double.MaxValue;
            for (var i = 0; i < rounds; i++)
            {
                bare = Math.Min(bare, BareCollapse(pieces));
                engine = Math.Min(engine, EngineCollapse(pieces));
            }
            Console.WriteLine($"{pieces,5} pieces: {LastHits} collisions told, {Math.Max(0, LastFallen)} bricks fell a layer or more");
            Console.WriteLine($"{pieces,5} pieces: engine {engine / Steps:0.000} ms a step, bare solver {bare / Steps:0.000} ms a step, "
                + $"ratio {engine / bare:0.00}");
            if (pieces == 250)
                ratio = engine / bare;
        }
        return ratio;
    }

    private static IEnumerable<(Vector3 Position, Vector3 Size)> Layout(int pieces)
    {
        // The side grows with the square root of the count, which keeps the tower ten layers high:
        // 250 pieces give 5 by 5, 1,000 give 10 by 10 and 4,000 give 20 by 20.
        var side = Math.Max(5, (int)Math.Ceiling(Math.Sqrt(pieces / 10.0)));
        for (var i = 0; i < pieces; i++)
        {
            // Fills a row along x, then the rows along z, then the next layer. With side 5, piece
            // 37 gets layer 1, x 2 and z 2, so its centre is (2.04, 0.75, 2.04). Bricks in a layer
            // stand 0.02 apart, while layers touch.
            var layer = i / (side * side);
            var x = i % side;
            var z = i / side % side;
            yield return (new Vector3(x * 1.02f, 0.25f + layer * 0.5f, z * 1.02f), new Vector3(1, 0.5f, 1));
        }
    }

    /// <summary>A ball that grows with the tower, so that every size collapses.</summary>
    private static (Vector3 Position, Vector3 Velocity, float Radius, float Mass) Ball(int pieces)
    {
        var side = Math.Max(5, (int)Math.Ceiling(Math.Sqrt(pieces / 10.0)));
        // Radius follows the cube root of the count and mass follows the count itself, so the
        // density stays the same. At 4,000 pieces growth is about 2.52, giving a radius of 1.51
        // and a mass of 640.
        var growth = MathF.Cbrt(pieces / 250f);
        return (new Vector3(-6 * growth, 1.5f * growth, side * 0.5f), new Vector3(25, 2, 0), 0.6f * growth, 40 * pieces / 250f);
    }

    private static double EngineCollapse(int pieces)
    {
        // A frame lasts as long as one step of the bare loop, so 300 of either cover the same 6
        // seconds.
        using var test = new TestRuntime(Step);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        // The top face lies at y = 0, where the lowest bricks rest. It reaches 200 units each way,
        // and a ball keeping its 25 units a second would cover 150 in the timed run.
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        var bricks = new List<HitCounter>();
        foreach (var (position, size) in Layout(pieces))
        {
            var brick = new SceneObject("brick");
            brick.Transform.Position = position;
            brick.AddComponent<BoxCollider>().Size = size;
            brick.AddComponent<Body>();
            var counter = brick.AddComponent<HitCounter>();
            counter.Start = position.Y;
            bricks.Add(counter);
        }
        var (start, velocity, radius, mass) = Ball(pieces);
        var ball = new SceneObject("ball");
        ball.Transform.Position = start;
        ball.AddComponent<SphereCollider>().Radius = radius;
        var body = ball.AddComponent<Body>();
        body.Mass = mass;
        // At 25 units a second the ball moves 0.5 in a step, half a brick's width, so it needs the
        // continuous test; the bare version sets EnableCcd to match.
        body.ContinuousCollision = true;
        body.Velocity = velocity;
        // Keeps the first frame's setup out of the timing, as the single Step before the bare
        // version's stopwatch does.
        test.Frame();

        var watch = Stopwatch.StartNew();
        test.Frames(Steps);
        var elapsed = watch.Elapsed.TotalMilliseconds;
        // Layers are 0.5 apart, so 0.4 leaves room for settling. A brick built at 1.25 counts once
        // it is below 0.85; one from the lowest layer cannot count while it lies on the floor.
        LastFallen = bricks.Count(b => b.Transform.Position.Y < b.Start - 0.4f);
        LastHits = bricks.Sum(b => b.Hits);
        return elapsed;
    }

    private static double BareCollapse(int pieces)
    {
        using var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            SolverIterations = (8, 4),
            Gravity = new JVector(0, -9.81f, 0),
        };
        var floor = world.CreateRigidBody();
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        floor.Friction = 0.6f;
        floor.AddShape(new BoxShape(400, 1, 400));
        foreach (var (position, size) in Layout(pieces))
        {
            var brick = world.CreateRigidBody();
            brick.Position = position;
            // Preserve skips the mass calculation on adding the shape. SetMassInertia then derives
            // the inertia from the shape for the given mass, so it has to follow AddShape.
            brick.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
            brick.SetMassInertia(1);
            brick.Friction = 0.6f;
            brick.Restitution = 0;
            brick.Damping = (0, 0.05f * Step);
        }
        var (start, velocity, radius, mass) = Ball(pieces);
        var ball = world.CreateRigidBody();
        ball.Position = start;
        ball.AddShape(new SphereShape(radius), MassInertiaUpdateMode.Preserve);
        ball.SetMassInertia(mass);
        ball.Friction = 0.6f;
        ball.Damping = (0, 0.05f * Step);
        ball.EnableCcd = true;
        ball.Velocity = velocity;
        // The untimed first step, matching the engine version's first frame.
        world.Step(Step, multiThread: false);

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
            world.Step(Step, multiThread: false);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static int LastHits { get; set; }

    private static int LastFallen { get; set; }

    private sealed class HitCounter : Component
    {
        public float Start { get; set; }

        public int Hits { get; private set; }

        protected override void OnCollisionStarted(Collision collision) => Hits++;
    }
}
