namespace Template;

/// <summary>Switches a designer sets for the game; authored data that nothing in the template reads.</summary>
public sealed class GameSettingsConfiguration
{
    [Authored] public bool neverDisplayLogo;
    [Authored] public bool firstSessionOnlyLogo;
    [Authored] public bool disableLogoAfterPlay;
    [Authored] public bool disableScoreDisplay;
    [Authored] public bool autoStartGame;
    [Authored] public bool autoRestartGame;
    [Authored] public bool allowBonus;
    [Authored] public bool disableReview;
    [Authored] public bool disableNotifications;
    [Authored] public bool showSettings = true;
    [Authored] public bool enableSound = true;
    [Authored] public bool enableMusic;
    [Authored] public bool showPlayerName;
    [Authored] public bool showCrossPromotion = true;
}
