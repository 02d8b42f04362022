/*
 * Holds one value that its owner advances by calling Update with the frame time and reads back
 * from CurrentValue.
 */
using Corvanta.Execution;

namespace Corvanta.AudioManagement;

/// <summary>Moves one value towards a target at a fixed rate per second; the completion runs when it arrives.</summary>
public sealed class ParameterTransition
{
    private readonly float deltaPerSecond;
    private readonly float targetValue;
    private event Action? onComplete;

    public ParameterTransition(float startValue, float targetValue, float deltaPerSecond, Action? onComplete)
    {
        CurrentValue = startValue;
        this.targetValue = targetValue;
        this.deltaPerSecond = deltaPerSecond;
        this.onComplete += onComplete;
    }

    public float CurrentValue { get; private set; }

    public UpdateState Update(float deltaTime)
    {
        var step = deltaPerSecond * deltaTime;
        // The clamp lands exactly on the target, which the equality test below needs. From 0 to
        // -80 at 40 per second, frames of 0.5 seconds give -20, -40, -60 and -80, finishing on the
        // fourth.
        CurrentValue = CurrentValue < targetValue ? MathF.Min(CurrentValue + step, targetValue) : MathF.Max(CurrentValue - step, targetValue);
        if (CurrentValue != targetValue)
            return UpdateState.Updating;
        onComplete?.Invoke();
        return UpdateState.Finished;
    }
}
