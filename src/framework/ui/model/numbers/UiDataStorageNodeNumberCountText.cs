namespace Corvanta.Ui;

/// <summary>A number that follows an animate node's playback position from a start value to a target value.</summary>
public class UiDataStorageNodeNumberCountText : UiDataStorageNodeNumberText
{
    [Authored]
    public UiDataStorageNodeAnimate? animateCountDataStorage;

    /// <summary>Seconds of the whole count, or, with <see cref="perInterval"/>, seconds for each unit counted.</summary>
    [Authored]
    public float linearDuration = 1;

    [Authored]
    public bool perInterval;

    public double StartValue { get; set; }

    public double TargetValue { get; set; }

    /// <summary>Sets the values and the animate node's length; starting the animation is the caller's business.</summary>
    public void SetCountValues(double startValue, double targetValue)
    {
        StartValue = startValue;
        TargetValue = targetValue;
        var duration = perInterval ? (float)Math.Abs(targetValue - startValue) * linearDuration : linearDuration;
        Animate.SetAnimationTimeValues(duration);
    }

    public double RawCurrentValue => StartValue + Animate.NormalizedPlaybackTime * (TargetValue - StartValue);

    public double CurrentValue => valueRoundingOption switch
    {
        ValueRoundingOption.Floor => Math.Floor(RawCurrentValue),
        ValueRoundingOption.Ceiling => Math.Ceiling(RawCurrentValue),
        _ => RawCurrentValue,
    };

    public static double Lerp(double start, double target, float alpha) => (target - start) * alpha + start;

    /// <summary>Stores the number shown at this moment of the count, then formats it.</summary>
    public override string? FormatText(string? originalText)
    {
        number = Round(CurrentValue);
        return base.FormatText(originalText);
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        referenceMap.TryRemap(ref animateCountDataStorage);
    }

    /// <exception cref="InvalidOperationException">No animate node is set.</exception>
    private UiDataStorageNodeAnimate Animate => Exists(animateCountDataStorage)
        ? animateCountDataStorage
        : throw new InvalidOperationException($"'{identifier}' counts with no animate node set.");
}
