/*
 * Advances the tracked particle systems and forgets those that are destroyed, inactive or
 * finished; a system returns through Track when it plays, emits or is enabled while still alive.
 */
namespace Slingfowl.Engine;

/// <summary>Moves particles on once a frame, after the frame hooks and routines; an inactive effect waits.</summary>
public sealed class EffectSystem : EngineSystem
{
    private readonly List<ParticleSystem> tracked = [];

    internal void Track(ParticleSystem effect)
    {
        if (!tracked.Contains(effect))
            tracked.Add(effect);
    }

    protected internal override void OnAnimate()
    {
        var seconds = Runtime.Time.DeltaTime;
        var gravity = Runtime.GetSystem<PhysicsWorld>()?.Gravity ?? new Vector3(0, -9.81f, 0);
        // Survivors slide down in order: if the second of three has finished, the third moves to
        // slot 1 and one entry is cut.
        var write = 0;
        for (var i = 0; i < tracked.Count; i++)
        {
            var particles = tracked[i];
            if (!EngineObject.Exists(particles) || !particles.IsActiveAndEnabled)
                continue;
            particles.Advance(seconds, gravity);
            if (!particles.IsAlive)
                continue;
            tracked[write++] = particles;
        }
        tracked.RemoveRange(write, tracked.Count - write);
    }
}
