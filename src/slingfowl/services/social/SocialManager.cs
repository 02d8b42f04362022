using System.Reflection;

namespace Corvanta.Social;

/// <summary>Finds the social platforms the program brings, loads friends across them and passes privacy choices on.</summary>
public sealed class SocialManager : Manager
{
    private List<SocialPlatform> socialPlatforms = [];

    /// <summary>Where platforms are looked for: the program's own assemblies unless a test names others.</summary>
    public static Func<IEnumerable<Type>> PlatformTypeSource { get; set; } = ProductTypes;

    public bool AllFriendsLoaded { get; private set; }

    public IReadOnlyList<SocialPlatform> SocialPlatforms => socialPlatforms;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        socialPlatforms = [];
        foreach (var type in PlatformTypeSource())
            if (!type.IsAbstract && type.IsSubclassOf(typeof(SocialPlatform)) && type.GetConstructor(Type.EmptyTypes) is { } constructor)
                socialPlatforms.Add((SocialPlatform)constructor.Invoke(null));
        if (GetFirstMatchingSocialPlatform(platform => platform.HasScoreImplementation()) is { } scores)
            DebugLogging.Log(this, "Score platform authenticated: " + (scores.LocalUser?.authenticated ?? false));
    }

    public SocialPlatform? GetFirstMatchingSocialPlatform(Predicate<SocialPlatform> predicate) => socialPlatforms.Find(predicate);

    public List<SocialPlatform> GetMatchingSocialPlatforms(Predicate<SocialPlatform> predicate) => socialPlatforms.FindAll(predicate);

    /// <summary>Only the exact run-time type matches, not a base type.</summary>
    public SocialPlatform? GetMatchingSocialPlatform(Type type) => socialPlatforms.Find(platform => platform.GetType() == type);

    public void UpdateGdpr(bool allowTracking)
    {
        foreach (var platform in socialPlatforms)
            platform.UpdateGdpr(allowTracking);
    }

    public void UpdateCcpa(bool doNotSell)
    {
        foreach (var platform in socialPlatforms)
            platform.UpdateCcpa(doNotSell);
    }

    /// <summary>Reports once, after every platform has answered; with no platform there is nothing to wait for.</summary>
    public void LoadAllFriends(Action<bool> callback)
    {
        if (socialPlatforms.Count == 0)
        {
            AllFriendsLoaded = true;
            callback(true);
            return;
        }
        var result = true;
        var completed = 0;
        void Completion(bool success)
        {
            result &= success;
            completed++;
            if (completed != socialPlatforms.Count)
                return;
            AllFriendsLoaded = true;
            callback(result);
        }
        foreach (var platform in socialPlatforms.ToArray())
        {
            if (platform.LocalUser is { authenticated: true } user)
                user.LoadFriends(Completion);
            else
                Completion(true);
        }
    }

    /// <summary>Every platform's loaded friends, in platform order; a platform whose friends never loaded adds none.</summary>
    public List<ICorvantaUserProfile> GetAllFriends()
    {
        if (!AllFriendsLoaded)
            throw new InvalidOperationException("You must LoadAllFriends before calling this");
        var all = new List<ICorvantaUserProfile>();
        foreach (var platform in socialPlatforms)
            if (platform.LocalUser?.GetFriends() is { } friends)
                all.AddRange(friends);
        return all;
    }

    /// <summary>Signs the platform's player in and announces the outcome on the bus.</summary>
    public void AuthenticatePlatform(SocialPlatform platform)
    {
        if (platform.LocalUser is not { } user)
            return;
        platform.Authenticate(user, success => Trigger(new NotificationAuthenticatedSocialPlatform(platform, success)));
    }

    /// <summary>Every type of the program's own assemblies, test assemblies left out.</summary>
    public static IEnumerable<Type> ProductTypes()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? "";
            var product = name.StartsWith("Corvanta", StringComparison.Ordinal) || name.StartsWith("Slingfowl", StringComparison.Ordinal);
            if (!product || name.EndsWith(".Tests", StringComparison.Ordinal) || name.EndsWith("TestSupport", StringComparison.Ordinal))
                continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException exception)
            {
                types = exception.Types.OfType<Type>().ToArray();
            }
            foreach (var type in types)
                yield return type;
        }
    }
}
