using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

public sealed class LocalMatchTests
{
    [Fact]
    public void Three_matches_from_an_empty_store_leave_the_map_experience_streak_and_count()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        var results = new List<(int Player1, int Player2)>();

        for (var match = 0; match < 3; match++)
        {
            MatchDriver.Open();
            test.Frames(2);
            if (match == 0)
                TheHoopShowsItsMultiplierInItsRing(driver.Match.hoop!);
            driver.PlayToTheEnd(new Vector2(0, -260));
            var ui = driver.Match.gameUiManager!;
            results.Add((ui.Player1Score, ui.Player2Score));
            test.RunFor(7);
        }

        var streak = 0;
        var xp = 0;
        foreach (var (mine, theirs) in results)
        {
            xp += mine > theirs ? (streak >= 1 ? 15 : 10) : 5;
            streak = mine > theirs ? streak + 1 : 0;
        }
        Assert.Equal(3, Preferences.GetInt(Progress.Map));
        Assert.Equal(3, Preferences.GetInt(Progress.GamesComplete));
        Assert.Equal(streak, Preferences.GetInt(Progress.Streak));
        Assert.Equal(xp, Preferences.GetInt(Progress.XP) + LevelledAway(Preferences.GetInt(Progress.Level)));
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

    private static int LevelledAway(int level) => level > 1 ? 20 : 0;
}
