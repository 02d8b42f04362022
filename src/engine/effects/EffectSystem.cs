namespace Slingfowl.Engine;

/// <summary>Moves particles and trails on once a frame, after the frame hooks and routines; an inactive effect waits.</summary>
public sealed class EffectSystem : EngineSystem
{
    private readonly List<Renderer> tracked = [];

    internal void Track(Renderer effect)
    {
        if (!tracked.Contains(effect))
            tracked.Add(effect);
    }

    protected internal override void OnAnimate()
    {
        var seconds = Runtime.Time.DeltaTime;
        var now = Runtime.Time.Time;
        var gravity = Runtime.GetSystem<PhysicsWorld>()?.Gravity ?? new Vector3(0, -9.81f, 0);
        var write = 0;
        for (var i = 0; i < tracked.Count; i++)
        {
            var effect = tracked[i];
            if (!EngineObject.Exists(effect) || !effect.IsActiveAndEnabled)
                continue;
            switch (effect)
            {
                case ParticleSystem particles:
                    particles.Advance(seconds, gravity);
                    if (!particles.IsAlive)
                        continue;
                    break;
                case TrailRenderer trail:
                    trail.Advance(now);
                    break;
            }
            tracked[write++] = effect;
        }
        tracked.RemoveRange(write, tracked.Count - write);
    }
}
