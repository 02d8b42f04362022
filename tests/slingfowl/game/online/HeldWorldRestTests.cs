using Game;

namespace Slingfowl.Game.Tests;

/// <summary>
/// The moment a released world comes to rest must not depend on how the frames fall between the steps, or two clients
/// at different frame rates hold it at different steps.
/// </summary>
public sealed class HeldWorldRestTests
{
    [Fact]
    public void A_moving_piece_taken_out_of_the_world_stops_counting_from_the_next_step_whatever_the_frame_rate()
    {
        // One step a frame, then two steps a frame, from the same world.
        Assert.Equal(RestStep(frameSeconds: 0.02), RestStep(frameSeconds: 0.04));
        Assert.InRange(RestStep(frameSeconds: 0.04), RemovalStep, RemovalStep + 1);
    }

    private const int RemovalStep = 5;

    private static int RestStep(double frameSeconds)
    {
        using var test = new TestRuntime(frameSeconds: frameSeconds);
        var piece = new SceneObject("piece");
        var body = piece.AddComponent<Body>();
        body.UseGravity = false;
        piece.AddComponent<SphereCollider>().Radius = 0.2f;
        var holder = new SceneObject("match");
        var match = holder.AddComponent<FendrakeGameManager>();
        var world = holder.AddComponent<HeldWorld>();
        world.gameManager = match;
        var remover = holder.AddComponent<RemoveOnStep>();
        remover.target = piece;
        test.Frames(2);
        match.AddBalls([piece]);
        body.Velocity = new Vector3(3, 0, 0);
        world.Release();
        test.RunUntil(() => world.IsHeld, maxFrames: 200);
        return world.StepsRun;
    }

    /// <summary>Takes a piece out of the world in the middle of a frame's steps, as a lifetime ending does.</summary>
    private sealed class RemoveOnStep : Component
    {
        public SceneObject? target;
        private int steps;

        protected override void OnStep()
        {
            if (Physics.AutoSimulation && ++steps == RemovalStep)
                WorldRemoval.Remove(target);
        }
    }
}
