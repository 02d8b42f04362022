/*
 * Implements most of the SocialPlatform contract by delegating to one ISocialPlatform, obtained
 * from the subclass during construction. Calls that take service types pass straight through,
 * while Authenticate unwraps the local user and LoadUsers has CastLoadedUsers wrap the returned
 * profiles. Subclasses still supply the privacy updates, HasScoreImplementation and
 * CanPubliclyPost.
 */
using Corvanta.Social.Platform;

namespace Corvanta.Social;

/// <summary>A platform that forwards every call to the device's social service.</summary>
public abstract class SocialScorePlatform : SocialPlatform
{
    // Made by the base constructor, which calls InitialiseSocialPlatform; the compiler cannot see that.
    private ISocialPlatform engineDerivedSocialPlatform = null!;

    public ISocialPlatform EngineDerivedSocialPlatform => engineDerivedSocialPlatform;

    /// <summary>
    /// Field initialisers run before the base constructor, so the null! on the field does not
    /// overwrite the instance assigned here.
    /// </summary>
    protected override void InitialiseSocialPlatform() => engineDerivedSocialPlatform = GetInstanceOfEngineDerivedSocialPlatform();

    protected abstract ISocialPlatform GetInstanceOfEngineDerivedSocialPlatform();

    /// <summary>
    /// An override must pass the converted users to the callback itself, because LoadUsers hands
    /// its caller's callback over and does not invoke it.
    /// </summary>
    protected abstract void CastLoadedUsers(IUserProfile[] profiles, Action<ICorvantaUserProfile[]> callback);

    public override void Authenticate(ICorvantaLocalUser user, Action<bool> callback)
    {
        // The service needs its own ILocalUser, which only this wrapper type exposes.
        // SocialManager passes LocalUser here, so a subclass must set localUser to a
        // CorvantaScorePlatformLocalUser for sign-in to work.
        if (user is not CorvantaScorePlatformLocalUser local)
            throw new ArgumentException("The user is not a local user of this platform", nameof(user));
        engineDerivedSocialPlatform.Authenticate(local.EngineDerivedLocalUser, callback);
    }

    public override IAchievement CreateAchievement() => engineDerivedSocialPlatform.CreateAchievement();

    public override ILeaderboard CreateLeaderboard() => engineDerivedSocialPlatform.CreateLeaderboard();

    public override bool GetLoading(ILeaderboard leaderboard) => engineDerivedSocialPlatform.GetLoading(leaderboard);

    public override void LoadAchievementDescriptions(Action<IAchievementDescription[]> callback) =>
        engineDerivedSocialPlatform.LoadAchievementDescriptions(callback);

    public override void LoadAchievements(Action<IAchievement[]> callback) => engineDerivedSocialPlatform.LoadAchievements(callback);

    /// <summary>Loads the friends of the platform's own signed-in player, whichever user is passed.</summary>
    public override void LoadFriends(ICorvantaLocalUser user, Action<bool> callback) =>
        engineDerivedSocialPlatform.LoadFriends(engineDerivedSocialPlatform.localUser, callback);

    public override void LoadScores(ILeaderboard leaderboard, Action<bool> callback) =>
        engineDerivedSocialPlatform.LoadScores(leaderboard, callback);

    public override void LoadScores(string leaderboardId, Action<IScore[]> callback) =>
        engineDerivedSocialPlatform.LoadScores(leaderboardId, callback);

    /// <summary>
    /// The caller's callback is reached only through CastLoadedUsers, so it receives wrapped
    /// profiles and not the service's own.
    /// </summary>
    public override void LoadUsers(string[] userIds, Action<ICorvantaUserProfile[]> callback) =>
        engineDerivedSocialPlatform.LoadUsers(userIds, profiles => CastLoadedUsers(profiles, callback));

    public override void ReportProgress(string achievementId, double progress, Action<bool> callback) =>
        engineDerivedSocialPlatform.ReportProgress(achievementId, progress, callback);

    public override void ReportScore(long score, string leaderboardId, Action<bool> callback) =>
        engineDerivedSocialPlatform.ReportScore(score, leaderboardId, callback);

    public override void ShowAchievementsUI() => engineDerivedSocialPlatform.ShowAchievementsUI();

    public override void ShowLeaderboardUI() => engineDerivedSocialPlatform.ShowLeaderboardUI();

    /// <summary>
    /// Loads a fresh leaderboard and reads the player's score from that same object once loading
    /// succeeds. One of the two callbacks runs per completion; onFailed may be null, in which case
    /// a failure goes unreported.
    /// </summary>
    public void QueryPlayerHighScore(string leaderboardId, Action<IScore?> onScore, Action? onFailed)
    {
        var leaderboard = CreateLeaderboard();
        // The id must be set before LoadScores, since it tells the service which leaderboard to
        // load.
        leaderboard.id = leaderboardId;
        LoadScores(leaderboard, success =>
        {
            // Success means the load worked, not that a score exists, so onScore must accept null.
            if (success)
                onScore(leaderboard.localUserScore);
            else
                onFailed?.Invoke();
        });
    }
}
