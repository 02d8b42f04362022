/*
 * Checks how breakable pieces take damage and score, by direct TakeDamage calls and by a real
 * collision. Piece<T> builds a piece of the given type and lists each OnDestroyed call, so a
 * double score shows as a second entry. A plain Brakeable stays in the world once used up, while a
 * Pig is removed.
 */
using Game;

namespace Slingfowl.Game.Tests;

public sealed class PieceTests
{
    private sealed record Hit(float Impulse);

    private static (Brakeable Piece, List<(int Points, Vector3 At)> Scores) Piece<T>(float health = 3) where T : Brakeable, new()
    {
        var holder = new SceneObject("piece");
        var piece = holder.AddComponent<T>();
        piece.Health = health;
        var scores = new List<(int, Vector3)>();
        piece.OnDestroyed += (value, at) => scores.Add((value, at));
        return (piece, scores);
    }

    /// <summary>
    /// A blow of exactly 1 counts, and a blow that counts is taken whole: 2.5 from 3 leaves 0.5,
    /// not 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 3f)]
    [InlineData(1f, 2f)]
    [InlineData(2.5f, 0.5f)]
    public void A_blow_below_the_threshold_does_no_harm(float damage, float left)
    {
        using var test = new TestRuntime();
        var (piece, _) = Piece<Brakeable>();

        piece.TakeDamage(damage);

        Assert.Equal(left, piece.Health, 3);
    }

    [Fact]
    public void A_used_up_piece_scores_once_and_a_plain_piece_stays()
    {
        using var test = new TestRuntime();
        var (piece, scores) = Piece<Brakeable>();

        piece.TakeDamage(3);
        piece.TakeDamage(5);
        test.Frame();

        Assert.Equal([(100, Vector3.Zero)], scores);
        Assert.True(EngineObject.Exists(piece.SceneObject));
        Assert.Equal("Brick", piece.Tag);
    }

    [Fact]
    public void A_used_up_dummy_scores_once_and_leaves()
    {
        using var test = new TestRuntime();
        var (piece, scores) = Piece<Pig>();

        piece.TakeDamage(4);
        // The damage has already used the dummy up, so this explicit call must not score again.
        piece.Destroy();
        test.Frame();

        Assert.Single(scores);
        Assert.False(EngineObject.Exists(piece.SceneObject));
    }

    [Theory]
    [InlineData(1.9, 0)]
    [InlineData(2.1, 1)]
    public void A_piece_takes_no_damage_in_its_first_two_seconds(double age, int scored)
    {
        using var test = new TestRuntime(frameSeconds: 0.05);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(0, 0.5f, 0);
        target.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = target.AddComponent<Body>();
        // A kinematic body stays in place while the piece ages.
        body.IsKinematic = true;
        var piece = target.AddComponent<Brakeable>();
        var scores = 0;
        piece.OnDestroyed += (_, _) => scores++;

        test.RunFor(age);
        var ball = new SceneObject("ball");
        // The ball's edge starts 0.4 units from the target and crosses that in about 0.013 s. The
        // hit therefore falls just after the given age, on the intended side of two seconds.
        ball.Transform.Position = new Vector3(-1.2f, 0.5f, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var thrown = ball.AddComponent<Body>();
        // This mass and speed use up a piece of default health in one blow, so the score shows
        // whether damage was let through.
        thrown.Mass = 2;
        thrown.UseGravity = false;
        thrown.Velocity = new Vector3(30, 0, 0);
        test.RunFor(0.3);

        Assert.Equal(scored, scores);
    }
}
