namespace Corvanta.Timeline;

/// <summary>Puts animators in the end pose of a state when its clip starts, and on request holds them there.</summary>
public sealed class SetAnimatorStatePlayable : ClipBehaviour
{
    public struct AnimatorState
    {
        public Animator? animator;
        public int layer;
        public string? stateName;
        public bool setAndDisable;
    }

    public AnimatorState[]? states;

    public void Setup(AnimatorState[]? states) => this.states = states;

    public override void OnClipStarted()
    {
        if (states is null)
            return;
        foreach (var state in states)
        {
            if (!EngineObject.Exists(state.animator))
                continue;
            var animator = state.animator;
            animator.SceneObject.SetActive(true);
            animator.Play(state.stateName ?? "", state.layer, 1);
            // Advancing at once applies the end pose now, not at the next animation pass.
            animator.Update(1);
            // Disabled, the animator no longer drives the pose, so it stays; a preview in the authoring tool must not.
            if (state.setAndDisable && EngineApplication.IsPlaying)
                animator.Enabled = false;
        }
    }
}
