/*
 * Opens a match, waits until the first player can aim, and projects the corners of boxes around
 * everything that player needs to see through the main camera. InView adds each point that misses
 * the window to a shared list, and the test fails at the end with the whole list. Corners are
 * enough because a camera's view is convex: with all eight inside, so is the box.
 */
using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

public sealed class AimingViewTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 540)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void The_aiming_view_shows_the_hoop_wherever_it_may_stand_the_other_tower_the_figure_and_the_pull(int width, int height)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        // The camera is judged only in the aiming state: match playing, slingshot enabled and
        // idle, first player's turn. The limit is 3600 frames, a minute of game time.
        test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.Enabled
            && driver.Player.slingshotState == SlingshotState.Idle && driver.Match.turnManager!._isPlayer1Turn, maxFrames: 60 * 60);
        test.Frames(5);
        var camera = Camera.Main!;
        var placer = driver.Match.hoop!.GetComponent<Arena.HoopPlacer>()!;
        const float ring = 1.2f;
        var outside = new List<string>();

        // The ring's size widens the placer's range in height and depth only; across, the range is
        // taken as it is.
        foreach (var x in new[] { placer.low.X, placer.high.X })
            foreach (var y in new[] { placer.low.Y - ring, placer.high.Y + ring })
                foreach (var z in new[] { placer.low.Z - ring, placer.high.Z + ring })
                    InView(camera, new Vector3(x, y, z), width, height, "the hoop's reach", outside);
        foreach (var corner in Corners(driver.Match.rightBuilding!.SceneObject))
            InView(camera, corner, width, height, "the other tower", outside);
        foreach (var corner in Corners(Player(driver).humanAnimator!.SceneObject))
            InView(camera, corner, width, height, "the player's figure", outside);
        // Where a pull can take the projectile: the plate the pointer's ray meets, above the roof.
        var (plateMin, plateMax) = Player(driver).touchPlate!.Bounds;
        // The plate's lower edge is raised to 0.6 where it lies below that, so points under that
        // height are not demanded of the view.
        foreach (var x in new[] { plateMin.X, plateMax.X })
            foreach (var y in new[] { Math.Max(plateMin.Y, 0.6f), plateMax.Y })
                foreach (var z in new[] { plateMin.Z, plateMax.Z })
                    InView(camera, new Vector3(x, y, z), width, height, "the pull's reach", outside);
        // Checked once at the end, so a failure names every point out of view rather than the
        // first.
        Assert.True(outside.Count == 0, string.Join('\n', outside));
    }

    private static ThirdPersonSlingshot Player(MatchDriver driver) => (ThirdPersonSlingshot)driver.Player;

    /// <summary>
    /// Merges the bounds of all mesh renderers under the object into one box and yields its eight
    /// corners. Boxes from (0,0,0) to (1,2,1) and (3,1,0) to (4,5,1) merge to (0,0,0) to (4,5,1).
    /// At least one renderer is needed, as bounds[0] seeds the merge.
    /// </summary>
    private static IEnumerable<Vector3> Corners(SceneObject building)
    {
        var bounds = building.ComponentsInChildren<MeshRenderer>().Select(renderer => renderer.Bounds).ToList();
        var min = bounds.Aggregate(bounds[0].Min, (sofar, next) => Vector3.Min(sofar, next.Min));
        var max = bounds.Aggregate(bounds[0].Max, (sofar, next) => Vector3.Max(sofar, next.Max));
        foreach (var x in new[] { min.X, max.X })
            foreach (var y in new[] { min.Y, max.Y })
                foreach (var z in new[] { min.Z, max.Z })
                    yield return new Vector3(x, y, z);
    }

    private static void InView(Camera camera, Vector3 point, int width, int height, string what, List<string> outside)
    {
        var screen = camera.WorldToScreenPoint(point);
        // A point behind the camera can still project to coordinates within the window, hence the
        // depth test. Negating the whole condition also counts NaN as outside.
        if (!(screen.Z > 0 && screen.X >= 0 && screen.X <= width && screen.Y >= 0 && screen.Y <= height))
            outside.Add($"{what} at {point} shows at {screen} on a {width}x{height} window");
    }
}
