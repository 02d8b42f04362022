using Corvanta.Collections.Generic;
using Corvanta.Execution;

namespace Corvanta.AudioManagement;

/// <summary>Sets the exposed parameters of one mixer at once, or moves them frame by frame towards a target.</summary>
internal sealed class MixerParameterControl(AudioMixer audioMixer)
{
    private readonly DeferredDictionary<string, ParameterTransition> parameterTransitions = new();

    public AudioMixer AudioMixer { get; } = audioMixer;

    public int TransitionCount => parameterTransitions.Count;

    public float GetParameterValue(string parameter)
    {
        if (!AudioMixer.GetFloat(parameter, out var value))
            throw new ArgumentException("Trying to get float from parameter: '" + parameter + "' on mixer: '" + AudioMixer.Name +
                "' but the parameter doesn't exist / isn't exposed");
        return value;
    }

    public void SetParameterValue(string parameter, float value)
    {
        parameterTransitions.Remove(parameter);
        Write(parameter, value);
    }

    public void TransitionParameterFloat(string parameter, float targetValue, float transitionDeltaPerSecond, Action? onComplete) =>
        parameterTransitions[parameter] =
            new ParameterTransition(GetParameterValue(parameter), targetValue, transitionDeltaPerSecond, onComplete);

    public void StopOverridingAll()
    {
        foreach (var parameter in parameterTransitions.Keys)
            parameterTransitions.Remove(parameter);
    }

    /// <summary>
    /// Advances every transition. A completion may set its parameter or start a new transition of it; the finished
    /// transition then no longer owns the parameter, so it neither writes its value nor removes the new entry.
    /// </summary>
    public void Update()
    {
        if (parameterTransitions.Count == 0)
            return;
        var deltaTime = Time.DeltaTime;
        foreach (var parameter in parameterTransitions.Keys)
        {
            if (!parameterTransitions.TryGetValue(parameter, out var transition))
                continue;
            var state = transition.Update(deltaTime);
            if (!parameterTransitions.TryGetValue(parameter, out var stored) || !ReferenceEquals(stored, transition))
                continue;
            var written = AudioMixer.SetFloat(parameter, transition.CurrentValue);
            if (state == UpdateState.Finished)
                parameterTransitions.Remove(parameter);
            if (!written)
                throw SetError(parameter);
        }
    }

    private void Write(string parameter, float value)
    {
        if (!AudioMixer.SetFloat(parameter, value))
            throw SetError(parameter);
    }

    private ArgumentException SetError(string parameter) => new("Trying to set float on parameter: '" + parameter + "' on mixer: '" +
        AudioMixer.Name + "' but the parameter doesn't exist / isn't exposed");
}
