/*
 * Defines the operations SocialManager and other callers use without knowing which social service
 * is behind them. Construction runs InitialiseSocialPlatform, and subclasses supply the operations
 * and the local user. SocialManager creates instances by reflection, so a concrete platform needs
 * a public parameterless constructor to be found.
 */
using Corvanta.Social.Platform;

namespace Corvanta.Social;

/// <summary>The contract of one social platform behind the program's own types.</summary>
public abstract class SocialPlatform
{
    /// <summary>
    /// Stays null until a subclass assigns it; SocialManager skips sign-in and friend loading for a
    /// platform without one.
    /// </summary>
    protected ICorvantaLocalUser? localUser;

    /// <summary>
    /// Calls the override before any subclass constructor body has run, so overrides can rely only
    /// on field initialisers.
    /// </summary>
    protected SocialPlatform() => InitialiseSocialPlatform();

    public ICorvantaLocalUser? LocalUser => localUser;

    protected abstract void InitialiseSocialPlatform();

    public abstract bool HasScoreImplementation();

    public abstract bool CanPubliclyPost();

    public abstract void Authenticate(ICorvantaLocalUser user, Action<bool> callback);

    public abstract IAchievement CreateAchievement();

    public abstract ILeaderboard CreateLeaderboard();

    public abstract bool GetLoading(ILeaderboard leaderboard);

    public abstract void LoadAchievementDescriptions(Action<IAchievementDescription[]> callback);

    public abstract void LoadAchievements(Action<IAchievement[]> callback);

    public abstract void LoadFriends(ICorvantaLocalUser user, Action<bool> callback);

    public abstract void LoadScores(ILeaderboard leaderboard, Action<bool> callback);

    public abstract void LoadScores(string leaderboardId, Action<IScore[]> callback);

    public abstract void LoadUsers(string[] userIds, Action<ICorvantaUserProfile[]> callback);

    public abstract void ReportProgress(string achievementId, double progress, Action<bool> callback);

    public abstract void ReportScore(long score, string leaderboardId, Action<bool> callback);

    public abstract void ShowAchievementsUI();

    public abstract void ShowLeaderboardUI();

    public abstract void UpdateGdpr(bool allowTracking);

    public abstract void UpdateCcpa(bool doNotSell);
}
