namespace Corvanta.Utilities.Adverts;

public enum AdType
{
    Interstitial = 0,
    OfferWall = 1,
    VideoReward = 2,
    Banner = 3,
}

public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
    BottomLeft = 2,
    BottomRight = 3,
    TopLeft = 4,
    TopRight = 5,
    Center = 6,
}

/// <summary>The kind of test device a platform can register.</summary>
public enum AdTestDeviceType
{
    AdMob = 0,
    Facebook = 1,
}
