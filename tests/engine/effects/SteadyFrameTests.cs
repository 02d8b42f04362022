/*
 * Sets up an animator, a looping particle system, a line and a tween, runs them until they settle,
 * and then measures the managed memory that a further 100 frames allocate on this thread. The
 * local Run method also rebuilds the particle and line geometry each frame, so that work is part
 * of the measurement.
 */
namespace Slingfowl.Engine.Tests.Effects;

public sealed class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_animators_tweens_and_effects_allocates_nothing()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var figure = new SceneObject("figure");
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(figure.Transform);
        var controller = new AnimatorController().AddParameter("Speed", AnimatorParameterType.Float, 1);
        controller.AddLayer("base").AddState(new AnimatorStateDefinition("Wave",
            new AnimationClip("wave") { Loop = true }
                .SetCurve("arm", "rotation.z", AnimationCurve.Linear(0, 0, 1, 45))
                .SetCurve("", "position.y", AnimationCurve.EaseInOut(0, 0, 1, 1)))
        { SpeedParameter = "Speed" });
        figure.AddComponent<Animator>().Controller = controller;

        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
        sparks.Loop = true;
        sparks.RateOverTime = 60;
        sparks.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        var line = new SceneObject("band").AddComponent<LineRenderer>();
        // Given a length of 1000 so that it is still moving throughout the 300 frames, which cover
        // only five seconds.
        Tween.Move(new SceneObject("slider").Transform, new Vector3(100, 0, 0), 1000);

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                test.Frame();
                sparks.Rebuild(Vector3.UnitX, Vector3.UnitY);
                line.Rebuild(new Vector3(0, 0, -10));
            }
        }

        // Warms up first, so that one-time costs such as growing buffers fall outside the
        // measurement.
        Run(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit leaves room for a stray allocation but not for a regular one: even a 24-byte
        // object in each frame would come to 2400 bytes.
        Assert.True(allocated < 1024, $"100 frames allocated {allocated} bytes.");
    }
}
