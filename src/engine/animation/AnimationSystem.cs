/*
 * Steps each component registered through Track once per OnAnimate and compacts the list in the
 * same pass, so one that is disabled, destroyed or a finished ClipPlayer drops out until it is
 * tracked again.
 */
namespace Slingfowl.Engine;

/// <summary>Advances animators and clip players once a frame, after the frame hooks and routines, in the order they were enabled.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Component> tracked = [];

    internal void Track(Component player)
    {
        if (!tracked.Contains(player))
            tracked.Add(player);
    }

    protected internal override void OnAnimate()
    {
        var seconds = Runtime.Time.DeltaTime;
        // Slots below write hold the components kept so far, in order; write never passes i, so no
        // unread entry is overwritten.
        var write = 0;
        for (var i = 0; i < tracked.Count; i++)
        {
            var component = tracked[i];
            if (!EngineObject.Exists(component) || !component.IsActiveAndEnabled)
                continue;
            try
            {
                if (component is Animator animator)
                    animator.Update(seconds);
                else if (component is ClipPlayer player)
                    player.Advance(seconds);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
            // Reached after an exception too, so a failing component stays tracked.
            if (component is Animator or ClipPlayer { IsPlaying: true })
                tracked[write++] = component;
        }
        tracked.RemoveRange(write, tracked.Count - write);
    }
}
