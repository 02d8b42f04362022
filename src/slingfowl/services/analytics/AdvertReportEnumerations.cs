namespace Template;

/// <summary>How the display of an advert ended.</summary>
public enum AdvertServedStatus
{
    Default = 0,
    Cancelled = 1,
    Error = 2,
}

/// <summary>Why an advert could not be shown; <see cref="None"/> means it could.</summary>
public enum AdvertUnavailableReason
{
    None = 0,
    Experiment = 2,
    Unsupported = 3,
    Unavailable = 4,
}

/// <summary>The moment of play at which an advert was shown.</summary>
public enum AdvertServedReason
{
    StartGame = 0,
    Continue = 1,
    Skip = 2,
    ExtraLife = 3,
    Unpaused = 4,
    StopGame = 5,
    Bonus = 6,
    Store = 7,
    NextTurn = 8,
    Upgrade = 9,
    LifeLost = 10,
    RecoverLife = 11,
    Boost = 12,
    Fever = 13,
    CloseMenu = 14,
    Opportunity = 15,
    LevelUp = 16,
    Offline = 17,
    Ornament = 18,
    Skin = 19,
    Collect = 20,
    Campaign = 21,
    Spin = 22,
    Choice = 23,
    Reward = 24,
    Credit = 25,
    Hint = 26,
}
