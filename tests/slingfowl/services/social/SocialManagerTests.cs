/*
 * Runs SocialManager against fake platforms whose users and friend loads the tests control.
 * SocialManager creates platforms from types, so a test cannot hand over instances; it queues
 * users in FakePlatform.Users first, and a platform takes the front one when it initialises. Start
 * then installs the type list and boots a ServicesTest that acquires the manager.
 * PlatformTypeSource and Users are static, so Dispose restores them for the next test.
 */
using Corvanta.Social;
using Corvanta.Social.Platform;

namespace Slingfowl.Services.Tests.Social;

public sealed class FakeLocalUser : ILocalUser
{
    public bool authenticated { get; set; }

    public bool underage => false;

    public IUserProfile[] friends { get; set; } = [];

    public bool LoadSucceeds { get; set; } = true;

    /// <summary>
    /// Holds the callback instead of calling it, so a test can look at the manager while the load
    /// is still running.
    /// </summary>
    public Action<bool>? PendingLoad { get; private set; }

    public string id => "me";

    public string userName => "Me";

    public bool isFriend => false;

    public UserState state => UserState.Online;

    public Texture? image => null;

    public void Authenticate(Action<bool> callback) => callback(true);

    public void LoadFriends(Action<bool> callback) => PendingLoad = callback;

    /// <summary>
    /// Needs an earlier LoadFriends, as there is no callback to invoke before that. LoadSucceeds is
    /// read now, not when the load began.
    /// </summary>
    public void Finish() => PendingLoad!(LoadSucceeds);
}

public sealed class Friend(SocialPlatform platform, IUserProfile profile) : CorvantaScorePlatformUserProfile(platform, profile)
{
    public override void Invite() { }

    public override void FetchImage(Action<bool> completion) => completion(false);
}

/// <summary>
/// Hands the same fake to the base class as both of its user arguments, so sign-in state and
/// profile data come from one object.
/// </summary>
public sealed class FakeLocal(SocialPlatform platform, FakeLocalUser user) : CorvantaScorePlatformLocalUser(platform, user, user)
{
    public override void Invite() { }

    public override void FetchImage(Action<bool> completion) => completion(false);

    /// <summary>
    /// Wraps the raw profiles as Friend objects tied to this user's platform, keeping their order
    /// and number.
    /// </summary>
    protected override ICorvantaUserProfile[] CastAndGetFriends(IUserProfile[] profiles) =>
        profiles.Select(profile => (ICorvantaUserProfile)new Friend(socialPlatform, profile)).ToArray();
}

/// <summary>
/// Abstract on purpose in the type lists: a test can pass it to Start to show that the manager
/// creates only the concrete types.
/// </summary>
public abstract class FakePlatform : SocialPlatform
{
    /// <summary>
    /// Works as a queue across platform instances. It needs one entry for each concrete platform
    /// passed to Start, in creation order; with too few, Users[0] throws.
    /// </summary>
    public static List<FakeLocalUser> Users { get; } = [];

    public FakeLocalUser User { get; private set; } = null!;

    protected override void InitialiseSocialPlatform()
    {
        User = Users[0];
        Users.RemoveAt(0);
        localUser = new FakeLocal(this, User);
    }

    /// <summary>
    /// Keeps the privacy calls in the order they came, as text such as "gdpr True", so one
    /// comparison checks both values and order.
    /// </summary>
    public List<string> Privacy { get; } = [];

    public override bool HasScoreImplementation() => false;

    public override bool CanPubliclyPost() => false;

    public override void Authenticate(ICorvantaLocalUser user, Action<bool> callback) => callback(true);

    public override IAchievement CreateAchievement() => throw new NotSupportedException();

    public override ILeaderboard CreateLeaderboard() => throw new NotSupportedException();

    public override bool GetLoading(ILeaderboard leaderboard) => false;

    public override void LoadAchievementDescriptions(Action<IAchievementDescription[]> callback) => callback([]);

    public override void LoadAchievements(Action<IAchievement[]> callback) => callback([]);

    /// <summary>
    /// Goes through the wrapped user, so the request ends in FakeLocalUser.PendingLoad and waits
    /// for Finish.
    /// </summary>
    public override void LoadFriends(ICorvantaLocalUser user, Action<bool> callback) => user.LoadFriends(callback);

    public override void LoadScores(ILeaderboard leaderboard, Action<bool> callback) => callback(false);

    public override void LoadScores(string leaderboardId, Action<IScore[]> callback) => callback([]);

    public override void LoadUsers(string[] userIds, Action<ICorvantaUserProfile[]> callback) => callback([]);

    public override void ReportProgress(string achievementId, double progress, Action<bool> callback) => callback(false);

    public override void ReportScore(long score, string leaderboardId, Action<bool> callback) => callback(false);

    public override void ShowAchievementsUI() { }

    public override void ShowLeaderboardUI() { }

    public override void UpdateGdpr(bool allowTracking) => Privacy.Add("gdpr " + allowTracking);

    public override void UpdateCcpa(bool doNotSell) => Privacy.Add("ccpa " + doNotSell);
}

/// <summary>
/// Two distinct types without behaviour of their own, so lookups by exact type have something to
/// tell apart.
/// </summary>
public sealed class FirstPlatform : FakePlatform;

public sealed class SecondPlatform : FakePlatform;

public sealed class SocialManagerTests : IDisposable
{
    private ServicesTest? test;

    /// <summary>
    /// The runtime is null when a test never called Start, as in the check of ProductTypes.
    /// </summary>
    public void Dispose()
    {
        test?.Dispose();
        SocialManager.PlatformTypeSource = SocialManager.ProductTypes;
        FakePlatform.Users.Clear();
    }

    /// <summary>
    /// The type source must be in place before ServicesTest is built, because its constructor runs
    /// frames until the managers are acquired and activated.
    /// </summary>
    private SocialManager Start(params Type[] platforms)
    {
        SocialManager.PlatformTypeSource = () => platforms;
        test = new ServicesTest(initialiser => initialiser.AcquireManager<SocialManager>());
        return test.Initialiser.GetManager<SocialManager>();
    }

    /// <summary>
    /// Only the signed-in user is finished, yet the load completes, so a signed-out platform is not
    /// waited for. A failed load still counts as loaded: the callback hears false, AllFriendsLoaded
    /// is true and the friend list is empty.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Friends_load_across_platforms_and_report_once_after_the_last(bool secondSucceeds, bool result)
    {
        var signedOut = new FakeLocalUser();
        var signedIn = new FakeLocalUser
        {
            authenticated = true,
            LoadSucceeds = secondSucceeds,
            friends = [new FakeLocalUser()],
        };
        FakePlatform.Users.AddRange([signedOut, signedIn]);
        var manager = Start(typeof(FakePlatform), typeof(FirstPlatform), typeof(SecondPlatform));
        var heard = new List<bool>();

        manager.LoadAllFriends(heard.Add);
        Assert.Empty(heard);
        signedIn.Finish();

        Assert.Equal([result], heard);
        Assert.True(manager.AllFriendsLoaded);
        Assert.Equal(secondSucceeds ? 1 : 0, manager.GetAllFriends().Count);
    }

    [Fact]
    public void The_program_itself_brings_no_platform()
    {
        Assert.DoesNotContain(SocialManager.ProductTypes(), type => !type.IsAbstract && type.IsSubclassOf(typeof(SocialPlatform)));
    }

    [Fact]
    public void With_no_platform_a_friends_load_completes_at_once()
    {
        var manager = Start();
        // Asking for friends before any load has completed is an error, not an empty list.
        Assert.Throws<InvalidOperationException>(() => manager.GetAllFriends());
        // Starts as null so that a callback that never ran differs from one that reported false.
        bool? heard = null;

        manager.LoadAllFriends(success => heard = success);

        Assert.True(heard);
        Assert.Empty(manager.GetAllFriends());
    }

    [Fact]
    public void Lookups_match_the_exact_type_and_privacy_choices_reach_every_platform()
    {
        FakePlatform.Users.AddRange([new FakeLocalUser(), new FakeLocalUser()]);
        var manager = Start(typeof(FirstPlatform), typeof(SecondPlatform));

        // FakePlatform is the base of both platforms but the exact type of neither, so the lookup
        // gives null, while the predicate below matches both.
        Assert.Null(manager.GetMatchingSocialPlatform(typeof(FakePlatform)));
        Assert.IsType<SecondPlatform>(manager.GetMatchingSocialPlatform(typeof(SecondPlatform)));
        Assert.Equal(2, manager.GetMatchingSocialPlatforms(platform => platform is FakePlatform).Count);
        manager.UpdateGdpr(true);
        manager.UpdateCcpa(false);

        Assert.All(manager.SocialPlatforms, platform => Assert.Equal(["gdpr True", "ccpa False"], ((FakePlatform)platform).Privacy));
        Assert.False(((CorvantaScorePlatformUserProfile)manager.SocialPlatforms[0].LocalUser!).HasImage);
    }
}
