/*
 * Collects one layer's states and transitions; bound animators hold this same instance, so later
 * additions take effect without a rebind.
 */
namespace Slingfowl.Engine;

/// <summary>One layer of states and transitions; the first state added is the default unless another is named.</summary>
public sealed class AnimatorLayer(string name)
{
    private readonly List<AnimatorStateDefinition> states = [];
    private readonly List<AnimatorTransition> transitions = [];

    public string Name { get; } = name;

    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorStateDefinition> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorLayer AddState(AnimatorStateDefinition state)
    {
        // Transitions, DefaultState and Play refer to states by name, so a duplicate would be
        // unreachable through Find.
        if (states.Exists(s => s.Name == state.Name))
            throw new ArgumentException($"The layer '{Name}' already has a state named '{state.Name}'.", nameof(state));
        states.Add(state);
        DefaultState ??= state.Name;
        return this;
    }

    /// <summary>
    /// Order matters, as Animator takes the first match. State names are not checked, so
    /// transitions may precede their states.
    /// </summary>
    public AnimatorLayer AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    public AnimatorStateDefinition? Find(string name) => states.Find(s => s.Name == name);
}
