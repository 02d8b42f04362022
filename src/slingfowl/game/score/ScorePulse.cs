/*
 * Eases a pulse in while isScoring is set, as GameUiManager does during a count-up, and back out
 * afterwards.
 */
using Slingfowl.Engine;

namespace Game;

/// <summary>Makes a score label throb while its count-up runs.</summary>
public sealed class ScorePulse : Component
{
    public bool isScoring;
    private Vector3 restScale = Vector3.One;
    private float amount;

    protected override void OnCreated() => restScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        amount = float.Lerp(amount, isScoring ? 1 : 0, Math.Min(1, Time.DeltaTime * 10));
        // At full amount the factor swings between 1.06 and 1.18; at zero it is 1.
        var beat = 1 + amount * (0.12f + 0.06f * MathF.Sin((float)Time.Elapsed * 18));
        Transform.LocalScale = restScale * beat;
    }
}
