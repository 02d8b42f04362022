using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

public sealed class LocalMatchTests
{
    /// <summary>
    /// A lost match (every throw off the roof), then two thrown at the middle of the other tower, which with this seed
    /// are won, so that the streak's bonus and a level-up come into play. Who wins those two follows every change to the
    /// match's random draws, so the stored values are checked against the end screen's rules for the results there were.
    /// </summary>
    [Fact]
    public void Three_matches_from_an_empty_store_leave_the_map_experience_streak_and_count()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        Assert.False(Preferences.HasKey(Progress.Level));
        MatchRandom.Seed(3);
        var results = new List<(int Player1, int Player2)>();

        foreach (var pull in new[] { new Vector2(250, -300), new Vector2(0, -210), new Vector2(0, -210) })
        {
            MatchDriver.Open();
            test.Frames(2);
            if (results.Count == 0)
                TheHoopShowsItsMultiplierInItsRing(driver.Match.hoop!);
            driver.PlayToTheEnd(pull);
            var ui = driver.Match.gameUiManager!;
            results.Add((ui.Player1Score, ui.Player2Score));
            test.RunFor(7);
        }

        Assert.True(results[0].Player1 < results[0].Player2, $"The first match, thrown away, ended ${results[0].Player1} to ${results[0].Player2}.");
        var (streak, xp) = (0, 0);
        foreach (var (mine, theirs) in results)
        {
            xp += mine > theirs ? (streak >= 1 ? 15 : 10) : 5;
            streak = mine > theirs ? streak + 1 : 0;
        }
        // The first level takes 20, the second 30: three matches reach the second level at most.
        var (level, left) = xp >= 20 ? (2, xp - 20) : (1, xp);
        Assert.Equal(3, Preferences.GetInt(Progress.Map));
        Assert.Equal(3, Preferences.GetInt(Progress.GamesComplete));
        Assert.Equal(streak, Preferences.GetInt(Progress.Streak));
        Assert.Equal((level, left), (Preferences.GetInt(Progress.Level), Preferences.GetInt(Progress.XP)));
    }

    /// <summary>
    /// Each layout in the real arena, on its lobby block, settled and bound to the scores as a match does it, then woken
    /// as a throw wakes it: for 20 s nothing may score, fall or wander.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_tower_woken_in_the_arena_stands_for_20_seconds_without_scoring(int map)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 50);
        var driver = new MatchDriver(test);
        // A store without a level is a first run, which starts from the first map.
        Progress.EnsureFirstRun();
        Preferences.SetInt(Progress.Map, map);
        MatchDriver.Open();
        test.RunFor(3);
        var match = driver.Match;
        Assert.Equal(TowerSheetReader.ReadFile(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "match", TowerSheetReader.FileName)).Towers[map].Title,
            match.leftBuilding!.Transform.Children[0].Name);
        var bodies = match.rigidbodys.ToList();
        var start = bodies.Select(body => body.Transform.Position).ToArray();

        foreach (var building in new[] { match.leftBuilding!, match.rightBuilding! })
            building.GetComponent<RigedbodyTrigger>()!.Wake();
        Assert.DoesNotContain(bodies, body => body.IsKinematic);
        test.RunFor(20);

        var ui = match.gameUiManager!;
        Assert.Equal((0, 0), (ui.Player1Score, ui.Player2Score));
        Assert.All(bodies, body => Assert.True(EngineObject.Exists(body), $"A {body.SceneObject.Name} of map {map} is gone."));
        var moved = bodies.Select((body, i) => Vector3.Distance(body.Transform.Position, start[i])).Max();
        Assert.True(moved < 0.4f, $"A piece of map {map} moved {moved:0.###} units.");
    }

    [Fact]
    public void A_throw_that_leaves_the_roof_is_gone_from_the_street_and_the_turn_moves_on()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var projectile = driver.Player.birds[0];
        var turns = driver.Match.turnManager!;

        driver.Throw(new Vector2(250, -300));
        var thrown = Time.Elapsed;
        test.RunUntil(() => turns.turnsTaken == 1 && !turns.waitingForNextTurn, maxFrames: 60 * 30);

        Assert.False(EngineObject.Exists(projectile));
        Assert.True(Time.Elapsed - thrown < 5, $"the computer's turn came {Time.Elapsed - thrown:0.0} s after the miss");
        Assert.False(driver.Player.trajectoryBalls.Exists(dot => dot.ActiveSelf));
    }

    [Fact]
    public void A_building_wakes_for_a_projectile_while_its_pieces_never_meet_its_wake_volume()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var building = driver.Match.rightBuilding!;
        var volume = building.GetComponent<BoxCollider>()!;
        var pieces = building.GetRigidbodys;
        var projectile = driver.Player.birds[0];
        Assert.All(pieces, piece => Assert.True(Physics.GetIgnoreLayerCollision(volume.SceneObject.Layer, piece.SceneObject.Layer)));
        Assert.False(Physics.GetIgnoreLayerCollision(volume.SceneObject.Layer, projectile.Layer));
        Assert.All(pieces, piece => Assert.True(piece.IsKinematic));

        driver.Throw(new Vector2(0, -260));
        test.RunUntil(() => pieces.Any(piece => !piece.IsKinematic), maxFrames: 60 * 10);

        Assert.All(pieces, piece => Assert.False(piece.IsKinematic));
    }

    [Fact]
    public void A_match_opened_again_lets_the_last_match_s_templates_go()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var dots = driver.Player.trajectoryBall!;
        var debris = driver.Match.rightBuilding!.ComponentsInChildren<Damagable>(includeInactive: true).First(piece => piece.damagedParticle is not null).damagedParticle!;

        MatchDriver.Open();
        test.Frames(2);

        Assert.False(EngineObject.Exists(dots.Root));
        Assert.False(EngineObject.Exists(debris.Root));
        Assert.True(EngineObject.Exists(driver.Player.trajectoryBall!.Root));
    }

    /// <summary>The hoop's "x3" floats in its ring, where the turn banner never covers it.</summary>
    private static void TheHoopShowsItsMultiplierInItsRing(SceneObject hoop)
    {
        var multiplier = hoop.GetComponent<Multiplier>()!;
        Assert.True(EngineObject.Exists(multiplier.text));
        Assert.Equal("x" + multiplier.multiplier, multiplier.text.Text);
        Assert.True(Vector3.Distance(multiplier.text.Transform.Position, hoop.Transform.Position) < 0.5f);
    }
}
