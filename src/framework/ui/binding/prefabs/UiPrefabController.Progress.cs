namespace Corvanta.Ui;

public partial class UiPrefabController
{
    /// <summary>How a bound fill follows its value: inverted or not, and gliding by a frame-rate independent smoothing.</summary>
    public sealed class Progress
    {
        /// <summary>The fill shows one minus the value.</summary>
        [Authored] public bool inverted;

        /// <summary>The share of the remaining distance still left after one second; 0 jumps. A negative share counts as 0.</summary>
        [Authored] public float smoothing;

        [Authored] public SmoothingDirection smoothingDirection = SmoothingDirection.Both;

        /// <summary>The fill to show this frame, from the one shown and the value.</summary>
        public float Evaluate(float current, float target)
        {
            if (inverted)
                target = 1 - target;
            var sign = target - current >= 0 ? 1 : -1;
            var smooth = (smoothing > 0 && smoothingDirection == SmoothingDirection.Both)
                || (sign > 0 && smoothingDirection == SmoothingDirection.Positive)
                || (sign < 0 && smoothingDirection == SmoothingDirection.Negative);
            if (!smooth)
                return target;
            var share = MathF.Max(smoothing, 0);
            var t = Math.Clamp(1 - MathF.Pow(share, Time.DeltaTime), 0, 1);
            return current + (target - current) * t;
        }
    }
}
