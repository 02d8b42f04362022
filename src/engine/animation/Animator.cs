/*
 * Plays an AnimatorController's layers on one object. Rebind copies the controller's parameters
 * and makes a LayerRun for each layer; the controller is only read, so animators sharing it keep
 * separate playback. Enabling registers the animator with AnimationSystem, which then calls Update
 * each frame: per layer it takes at most one transition, advances the time, samples the pose and
 * fires the clip's events. Parameter setters only store a value, which the next Update tests.
 * Layers are sampled in list order.
 */
namespace Slingfowl.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: float, int, bool and trigger parameters choose transitions
/// between states, each state plays its clip, and clip events call methods on the object's components. The state and
/// parameters are kept while the animator is disabled.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Every type is kept as a float: SetBool stores 1 or 0, SetTrigger 1, and an int beyond
    /// 16,777,216 may be rounded.
    /// </summary>
    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> parameters = [];
    private readonly List<LayerRun> layers = [];
    [Authored] private AnimatorController? controller;
    /// <summary>
    /// Set by the first Rebind, even with no controller, so that OnCreated does not reset an
    /// animator already bound.
    /// </summary>
    private bool bound;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning rebinds even when the controller is the same one, which discards current
            // states and parameter values.
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    [field: Authored]
    public float Speed { get; set; } = 1;

    public int LayerCount => layers.Count;

    /// <summary>A copy is given its controller by the copier, so it binds it when it is created.</summary>
    protected override void OnCreated()
    {
        if (!bound && controller is not null)
            Rebind();
    }

    /// <summary>Puts every layer back in its default state and every parameter to its default.</summary>
    public void Rebind()
    {
        bound = true;
        parameters.Clear();
        layers.Clear();
        if (controller is null)
            return;
        foreach (var (name, type, value) in controller.Parameters)
            parameters[name] = (type, value);
        foreach (var layer in controller.Layers)
        {
            var run = new LayerRun(layer);
            // With no default state, or a name that Find does not know, the run has no state and
            // Update skips it until Play enters one.
            if (layer.DefaultState is { } first)
                run.Enter(layer.Find(first));
            layers.Add(run);
        }
    }

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Switches the layer to the state at once, at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0)
    {
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends of the range.
        if ((uint)layer >= (uint)layers.Count)
        {
            Log.Warning($"The animator on '{SceneObject.Name}' has no layer {layer}.", this);
            return;
        }
        var run = layers[layer];
        if (run.Layer.Find(stateName) is not { } state)
        {
            Log.Warning($"The animator on '{SceneObject.Name}' has no state '{stateName}' on layer {layer}.", this);
            return;
        }
        run.Enter(state);
        // Must follow Enter, which zeroes the time and makes Length that of the new state: 0.5 on
        // a 2-second clip gives 1 second.
        run.Time = normalizedTime * run.Length;
        // Entering past the start leaves out events at time 0; entering at 0 lets the next Update
        // fire them.
        run.FromStart = normalizedTime <= 0;
        // Shows the new pose without waiting for the next Update; no events fire here.
        Sample(run);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if ((uint)layer >= (uint)layers.Count || layers[layer].State is not { } state)
            return new AnimatorStateInfo("", 0, 0, false);
        var run = layers[layer];
        // The time is not wrapped: a looping 2-second clip at 5 seconds reports 2.5.
        return new AnimatorStateInfo(state.Name, run.Length > 0 ? run.Time / run.Length : 0, run.Length, state.Clip?.Loop ?? false);
    }

    /// <summary>Advances every layer by <paramref name="seconds"/> now, whether or not the animator is enabled.</summary>
    public void Update(float seconds)
    {
        foreach (var run in layers)
        {
            if (run.State is null)
                continue;
            // Runs before the time advances, so a state entered here already receives this whole
            // step.
            TakeTransition(run);
            var speed = run.State.Speed * Speed;
            if (run.State.SpeedParameter is { } speedParameter && parameters.TryGetValue(speedParameter, out var factor))
                speed *= factor.Value;
            // FireEvents excludes its lower bound, so a fresh run starts just below 0 to include
            // events at 0.
            var from = run.FromStart ? -1e-6f : run.Time;
            run.FromStart = false;
            // A negative speed runs the time back to 0 and holds it there; FireEvents calls
            // nothing while time does not increase.
            run.Time += seconds * speed;
            // A state that does not loop holds its last pose while its normalised time goes on past 1.
            run.Time = Math.Max(0, run.Time);
            var clip = run.State.Clip;
            // The pose is set before the events fire, so the methods they call find the object
            // already posed.
            Sample(run);
            clip?.FireEvents(SceneObject, from, run.Time);
        }
    }

    /// <summary>
    /// Needed on every enable, because AnimationSystem drops an animator it finds disabled.
    /// </summary>
    protected override void OnEnabled() => Runtime.Current.System<AnimationSystem>().Track(this);

    private void Sample(LayerRun run)
    {
        if (run.State?.Clip is not { } clip)
            return;
        // Wraps only looping clips: 5 seconds of a 2-second clip becomes 5 - 2 * 2 = 1. Otherwise
        // SampleAnimation clamps to the end.
        var time = clip.Loop && run.Length > 0 ? run.Time - MathF.Floor(run.Time / run.Length) * run.Length : run.Time;
        clip.SampleAnimation(SceneObject, time);
    }

    private void TakeTransition(LayerRun run)
    {
        // List order is priority: the first transition that qualifies is taken and the rest wait
        // for another Update.
        foreach (var transition in run.Layer.Transitions)
        {
            var fromHere = transition.From is null
                ? transition.CanTransitionToSelf || transition.To != run.State!.Name
                : transition.From == run.State!.Name;
            if (!fromHere)
                continue;
            // A state without a clip length counts as having reached 1, so an exit time up to 1
            // does not delay it.
            if (transition.ExitTime is { } exit && (run.Length > 0 ? run.Time / run.Length : 1) < exit)
                continue;
            if (!Holds(transition))
                continue;
            // Triggers are cleared only once all conditions hold, so one set early waits for the
            // others.
            foreach (var condition in transition.Conditions)
                if (parameters.TryGetValue(condition.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                    parameters[condition.Parameter] = (p.Type, 0);
            if (run.Layer.Find(transition.To) is { } next)
            {
                run.Enter(next);
                run.FromStart = true;
            }
            return;
        }
    }

    /// <summary>
    /// An empty condition list holds, leaving only the exit time to decide; an undeclared parameter
    /// fails the transition.
    /// </summary>
    private bool Holds(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!parameters.TryGetValue(condition.Parameter, out var p))
                return false;
            var holds = condition.Mode switch
            {
                ConditionMode.If => p.Value != 0,
                ConditionMode.IfNot => p.Value == 0,
                ConditionMode.Greater => p.Value > condition.Threshold,
                ConditionMode.Less => p.Value < condition.Threshold,
                ConditionMode.Equals => p.Value == condition.Threshold,
                ConditionMode.NotEqual => p.Value != condition.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The type must match the declared one: SetFloat on an Int parameter warns and changes
    /// nothing.
    /// </summary>
    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!parameters.TryGetValue(name, out var parameter) || parameter.Type != type)
        {
            Log.Warning($"The animator on '{SceneObject.Name}' has no {type} parameter '{name}'.", this);
            return;
        }
        parameters[name] = (type, value);
    }

    /// <summary>
    /// Unlike Set, a missing name or wrong type gives 0 without a warning.
    /// </summary>
    private float Get(string name, AnimatorParameterType type) =>
        parameters.TryGetValue(name, out var parameter) && parameter.Type == type ? parameter.Value : 0;

    private sealed class LayerRun(AnimatorLayer layer)
    {
        public AnimatorLayer Layer { get; } = layer;

        public AnimatorStateDefinition? State { get; private set; }

        /// <summary>
        /// Seconds in the state, scaled by speed and never wrapped; FireEvents needs the unwrapped
        /// value to tell one pass of a loop from the next.
        /// </summary>
        public float Time { get; set; }

        public bool FromStart { get; set; }

        /// <summary>
        /// Is 0 without a state or clip, so callers test it before dividing.
        /// </summary>
        public float Length => State?.Clip?.Length ?? 0;

        public void Enter(AnimatorStateDefinition? state)
        {
            State = state;
            Time = 0;
            FromStart = true;
        }
    }
}
