/*
 * Plays the computer's side of a match without a player and checks where each projectile is aimed
 * and how fast it leaves. Play builds the arena, loads the slingshot repeatedly and returns one
 * Throw per launch, collected through the static SlingShot.BirdThrown event. The tests then
 * compare the aims with the positions they placed and the launches with a straight line from Rest.
 * MatchRandom must be seeded before Play, since the choice of target depends on it.
 */
using Game;

namespace Slingfowl.Game.Tests;

/// <summary>
/// The computer's throw in a small arena: a building of frozen pieces, some still on it and some lying on the roof
/// below its floor, and the computer's slingshot 22 units away, which is given its projectiles one after another.
/// </summary>
public sealed class ComputerAimTests
{
    private const float ThrowSpeed = 13;
    private static readonly Vector3 Rest = new(5, 1.5f, 0);
    private static readonly Vector3 BuildingAt = new(-17, 1, 0);
    /// <summary>
    /// These pieces lie above the building's own height of 1, while those in OnTheRoof lie below
    /// it; that is what separates a standing piece from debris here.
    /// </summary>
    private static readonly Vector3[] OnTheBuilding = [new(-17, 1.3f, -1), new(-16, 3.1f, 1), new(-18, 6.2f, 0)];
    private static readonly Vector3[] OnTheRoof = [new(-14, 0.3f, 2), new(-20, 0.2f, -3), new(-15, 0.25f, 0)];

    /// <summary>
    /// Pairs the target the slingshot reported with the body's velocity, both read at the moment of
    /// the throw.
    /// </summary>
    private sealed record Throw(Vector3 AimedAt, Vector3 Launch);

    [Fact]
    public void The_computer_throws_straight_at_a_piece_still_on_the_building_with_its_full_pull()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        MatchRandom.Seed(11);

        var throws = Play(test, OnTheBuilding, OnTheRoof, count: 12);

        Assert.All(throws, thrown =>
        {
            Assert.Contains(thrown.AimedAt, OnTheBuilding);
            AssertLaunchedAt(thrown.AimedAt, thrown.Launch);
        });
        // Aiming at a valid piece is not enough: over 12 throws the choice must also vary.
        Assert.True(throws.Select(thrown => thrown.AimedAt).Distinct().Count() > 1, "Every throw went at the same piece.");
    }

    /// <summary>
    /// In the first case only debris is left, so the aims are the debris positions. In the second
    /// there are no pieces, so the aim is the building's own position.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[]> NothingStanding => new()
    {
        { OnTheRoof, OnTheRoof },
        { [], [BuildingAt] },
    };

    /// <summary>With nothing left on the building the computer still throws, at the debris, or at the building itself.</summary>
    [Theory]
    [MemberData(nameof(NothingStanding))]
    public void With_nothing_standing_the_computer_still_throws(Vector3[] lying, Vector3[] aims)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        MatchRandom.Seed(5);

        var throws = Play(test, [], lying, count: 4);

        Assert.Equal(4, throws.Count);
        Assert.All(throws, thrown =>
        {
            Assert.Contains(thrown.AimedAt, aims);
            AssertLaunchedAt(thrown.AimedAt, thrown.Launch);
        });
    }

    [Fact]
    public void A_seed_gives_the_same_throws_whatever_the_frame_rate()
    {
        // Each run gets its own runtime and the same seed, so the frame length is the only
        // difference between them.
        List<Throw> At(double frameSeconds)
        {
            using var test = new TestRuntime(frameSeconds: frameSeconds);
            MatchRandom.Seed(23);
            return Play(test, OnTheBuilding, OnTheRoof, count: 5);
        }

        var slow = At(1.0 / 30);
        var fast = At(1.0 / 144);

        // Compared exactly, without a tolerance: a launch that drifted even slightly with the
        // frame length would fail.
        Assert.Equal(slow.Select(thrown => thrown.AimedAt), fast.Select(thrown => thrown.AimedAt));
        Assert.Equal(slow.Select(thrown => thrown.Launch), fast.Select(thrown => thrown.Launch));
    }

    private static void AssertLaunchedAt(Vector3 target, Vector3 launch)
    {
        // The speed is 4.5 * 13 = 58.5 whatever the distance, and the direction is the straight
        // line to the target with nothing added for the drop.
        var expected = Vector3.Normalize(target - Rest) * 4.5f * ThrowSpeed;
        Assert.True(Vector3.Distance(expected, launch) < 1e-3f, $"Launched at {launch}, not {expected}, for a piece at {target}.");
    }

    /// <summary>Builds the arena, lets the computer throw <paramref name="count"/> times, and notes each throw as it leaves the band.</summary>
    private static List<Throw> Play(TestRuntime test, Vector3[] standing, Vector3[] lying, int count)
    {
        var match = new SceneObject("match").AddComponent<FendrakeGameManager>();
        var buildingObject = new SceneObject("building");
        buildingObject.Transform.Position = BuildingAt;
        match.leftBuilding = buildingObject.AddComponent<Structure>();
        foreach (var at in standing.Concat(lying))
            Frozen(buildingObject.Transform, "piece", at).AddComponent<BoxCollider>().Size = new Vector3(0.5f);

        var restObject = new SceneObject("rest");
        restObject.Transform.Position = Rest;
        var slingshot = new SceneObject("computer").AddComponent<ThirdPersonSlingshot>();
        slingshot.isLocal = false;
        slingshot.throwSpeed = ThrowSpeed;
        slingshot.birdWaitPosition = restObject.Transform;
        // One projectile per throw, set one unit apart along z so that they do not start inside
        // each other.
        slingshot.birds = [.. Enumerable.Range(0, count).Select(i => Projectile(new Vector3(6, 0.5f, i)))];

        var throws = new List<Throw>();
        void Thrown()
        {
            if (slingshot.BirdToThrow?.GetComponent<Body>() is { } body)
                throws.Add(new Throw(slingshot.AimedAt, body.Velocity));
        }
        // The event is static and outlives this runtime, so the handler is removed in the finally
        // block; otherwise it would still run during later tests.
        SlingShot.BirdThrown += Thrown;
        try
        {
            test.Frames(2);
            for (var i = 0; i < count; i++)
            {
                slingshot.AnimateBirdToSlingshot();
                // Waits until throw number i has been noted before the next projectile is loaded.
                // The limit of 1800 frames is 60 seconds at 30 frames a second but only 12.5 at
                // 144.
                test.RunUntil(() => throws.Count > i, maxFrames: 60 * 10 * 3);
            }
        }
        finally
        {
            SlingShot.BirdThrown -= Thrown;
        }
        return throws;
    }

    private static SceneObject Projectile(Vector3 at)
    {
        var projectile = Frozen(null, "projectile", at);
        projectile.AddComponent<SphereCollider>().Radius = 0.3f;
        projectile.Tag = "Bird";
        projectile.AddComponent<Bird>();
        return projectile;
    }

    private static SceneObject Frozen(Transform? parent, string name, Vector3 at)
    {
        var piece = new SceneObject(name);
        if (parent is not null)
            piece.Transform.SetParent(parent, keepWorldPose: false);
        // Set after the parent, so the piece ends at this place in the world and not at an offset
        // from the building.
        piece.Transform.Position = at;
        // A kinematic body does not fall, so the pieces stay exactly where the aims are compared
        // with them.
        piece.AddComponent<Body>().IsKinematic = true;
        return piece;
    }
}
