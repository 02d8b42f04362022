/*
 * Takes the one bomb among the player's birds and hands it a collision with the roof directly, so
 * the result depends on no throw or flight.
 */
using Game;

namespace Slingfowl.Scenes.Tests;

public sealed class BombTests
{
    /// <summary>A bomb that meets the roof goes off: its shell hides and its blast shows where it is.</summary>
    [Fact]
    public void A_bomb_that_meets_the_roof_hides_its_shell_and_shows_its_blast()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var bomb = driver.Player.birds.Select(bird => bird.GetComponent<Bomb>()).Single(found => found is not null)!;
        test.RunFor(1);
        var roof = SceneObject.Find("Left roof")!.GetComponent<Collider>()!;
        bomb.CallCollisionStarted(new Collision(bomb.GetComponent<Collider>()!, roof));
        test.Frame();

        // The bomb's own object must stay active while only its shell hides; the blast must show
        // in the hierarchy and include a "Chunk" mesh.
        Assert.True(bomb.SceneObject.ActiveSelf);
        Assert.False(bomb.bomb!.ActiveInHierarchy);
        Assert.True(bomb.explodeParticle!.ActiveInHierarchy);
        Assert.Contains(bomb.explodeParticle.ComponentsInChildren<MeshRenderer>(), chunk => chunk.SceneObject.Name == "Chunk");
    }
}
