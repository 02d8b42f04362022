/*
 * Sets out the contract through which a score platform reaches the device's social service, as an
 * enum and interfaces without behaviour. ISocialPlatform is the entry point: it exposes the local
 * user, creates achievements and leaderboards, and takes the load and report requests. Those
 * requests return nothing and deliver their outcome through a callback, so dependent work has to
 * continue there. Some of the objects carry matching requests of their own, such as ReportScore on
 * a score.
 */
namespace Corvanta.Social.Platform;

/// <summary>How a platform sees a user right now.</summary>
public enum UserState
{
    Online = 0,
    OnlineAndAway = 1,
    OnlineAndBusy = 2,
    Offline = 3,
    Playing = 4,
}

/// <summary>A user as the device's social platform knows them.</summary>
public interface IUserProfile
{
    string id { get; }

    string userName { get; }

    bool isFriend { get; }

    UserState state { get; }

    Texture? image { get; }
}

/// <summary>The player signed in on this device.</summary>
public interface ILocalUser : IUserProfile
{
    bool authenticated { get; }

    bool underage { get; }

    IUserProfile[] friends { get; }

    void Authenticate(Action<bool> callback);

    void LoadFriends(Action<bool> callback);
}

public interface IScore
{
    string leaderboardID { get; set; }

    long value { get; set; }

    /// <summary>
    /// Read-only through this interface, like rank; a caller fills in leaderboardID and value
    /// before ReportScore.
    /// </summary>
    string userID { get; }

    int rank { get; }

    void ReportScore(Action<bool> callback);
}

public interface ILeaderboard
{
    string id { get; set; }

    bool loading { get; }

    IScore? localUserScore { get; }

    IScore[] scores { get; }

    void LoadScores(Action<bool> callback);
}

public interface IAchievement
{
    string id { get; set; }

    double percentCompleted { get; set; }

    bool completed { get; }

    void ReportProgress(Action<bool> callback);
}

public interface IAchievementDescription
{
    string id { get; }

    string title { get; }
}

/// <summary>The device's social and leaderboard service, as a score platform forwards to it.</summary>
public interface ISocialPlatform
{
    ILocalUser localUser { get; }

    void Authenticate(ILocalUser user, Action<bool> callback);

    void LoadFriends(ILocalUser user, Action<bool> callback);

    void LoadUsers(string[] userIds, Action<IUserProfile[]> callback);

    IAchievement CreateAchievement();

    ILeaderboard CreateLeaderboard();

    bool GetLoading(ILeaderboard leaderboard);

    void LoadAchievementDescriptions(Action<IAchievementDescription[]> callback);

    void LoadAchievements(Action<IAchievement[]> callback);

    /// <summary>
    /// The callback gets only a flag, so the scores have to be read from the leaderboard object;
    /// the overload by id hands them over directly.
    /// </summary>
    void LoadScores(ILeaderboard leaderboard, Action<bool> callback);

    void LoadScores(string leaderboardId, Action<IScore[]> callback);

    void ReportProgress(string achievementId, double progress, Action<bool> callback);

    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
