namespace Assets.Scripts;

public static class Constants
{
    /// <summary>The squared speed at or below which a body counts as resting.</summary>
    public const float MinVelocity = 0.05f;

    public const float BirdColliderRadiusNormal = 0.235f;

    public const float BirdColliderRadiusBig = 0.5f;
}
