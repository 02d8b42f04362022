using Game;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>How the benchmarks' players throw: a mouse drag from the bottom of the screen onto the touch plate, aimed as a practised player aims or anywhere low.</summary>
internal static class Aiming
{
    public static void Drag(TestRuntime test, Vector2 to)
    {
        var from = new Vector2(to.X, 700);
        test.Input.MousePosition = from;
        test.Input.HoldMouse(0);
        test.Frames(2);
        for (var i = 1; i <= 12; i++)
        {
            test.Input.MousePosition = Vector2.Lerp(from, to, i / 12f);
            test.Frame();
        }
        test.Frames(3);
        test.Input.HoldMouse(0, false);
        test.Frames(2);
    }

    /// <summary>
    /// The screen point whose pull sends <paramref name="slingshot"/>'s throw through <paramref name="target"/>, by the
    /// flight of a thrown point without drag; <paramref name="fallback"/> when no point of the touch plate reaches it.
    /// </summary>
    public static Vector2 GoodAim(SlingShot slingshot, Vector3 target, Vector2 fallback)
    {
        var rest = slingshot.WaitPosition;
        var camera = Camera.Main!;
        var best = fallback;
        var bestMiss = float.MaxValue;
        // Across as well as down: a piece off the middle of the tower needs a pull to one side, as the preview shows.
        for (var x = 0; x < 1280; x += 8)
        {
            for (var y = 10; y < 710; y += 4)
            {
                var screen = new Vector2(x, y);
                var miss = Miss(camera, slingshot, rest, target, screen);
                if (miss < bestMiss)
                {
                    bestMiss = miss;
                    best = screen;
                }
            }
        }
        return best;
    }

    /// <summary>How far from <paramref name="target"/> a release at <paramref name="screen"/> passes, ignoring what lies between.</summary>
    private static float Miss(Camera camera, SlingShot slingshot, Vector3 rest, Vector3 target, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100, Layers.Mask("SlingShot")))
            return float.MaxValue;
        var velocity = (rest - hit.Point) * slingshot.throwSpeed / slingshot.maxDistanceThresh;
        var flight = (target.X - rest.X) / velocity.X;
        if (flight <= 0)
            return float.MaxValue;
        var height = rest.Y + velocity.Y * flight + 0.5f * Physics.Gravity.Y * flight * flight;
        var across = rest.Z + velocity.Z * flight;
        return MathF.Sqrt((height - target.Y) * (height - target.Y) + (across - target.Z) * (across - target.Z));
    }

    public static Vector2 WildAim(Random random) => new(random.Next(0, 1280), random.Next(10, 330));

    /// <summary>
    /// A release anywhere on <paramref name="slingshot"/>'s touch plate that throws at all, wherever the view puts the
    /// plate on the screen; the low half of the screen when none of the points tried lands on it.
    /// </summary>
    public static Vector2 WildAim(Random random, SlingShot slingshot)
    {
        var camera = Camera.Main!;
        for (var i = 0; i < 400; i++)
        {
            var screen = new Vector2(random.Next(0, 1280), random.Next(10, 710));
            var ray = camera.ScreenPointToRay(screen);
            if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100, Layers.Mask("SlingShot"))
                && Vector3.Distance(hit.Point, slingshot.WaitPosition) > slingshot.minDistanceThresh)
                return screen;
        }
        return WildAim(random);
    }
}
