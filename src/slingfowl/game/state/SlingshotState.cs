namespace Assets.Scripts;

/// <summary>Where one slingshot is in its throw.</summary>
public enum SlingshotState
{
    Idle = 0,
    UserPulling = 1,
    BirdFlying = 2,
}
