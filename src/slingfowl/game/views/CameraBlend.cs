namespace Game;

/// <summary>A blend between two views: its style and how long it takes.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Duration)
{
    /// <summary>How far along the blend is at <paramref name="t"/> (0 to 1) of its time.</summary>
    public float Progress(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return Style switch
        {
            CameraBlendStyle.Cut => 1,
            CameraBlendStyle.EaseIn => t * t * (3 - 2 * t) * 0.5f + t * t * 0.5f,
            CameraBlendStyle.EaseOut => 1 - (1 - t) * (1 - t),
            CameraBlendStyle.HardIn => t * t * t,
            CameraBlendStyle.HardOut => 1 - (1 - t) * (1 - t) * (1 - t),
            CameraBlendStyle.Linear => t,
            _ => t * t * (3 - 2 * t),
        };
    }
}
