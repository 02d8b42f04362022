/*
 * Wraps the social service's user objects so that each also knows the SocialPlatform it belongs
 * to. The base class holds that platform, the next layer reads identity, image and state from a
 * wrapped profile, and the local user adds sign-in and friends. Loading friends converts the
 * service's profiles through CastAndGetFriends and keeps the result for GetFriends.
 */
using Corvanta.Social.Platform;

namespace Corvanta.Social;

public abstract class CorvantaUserProfile(SocialPlatform socialPlatform) : ICorvantaUserProfile
{
    private readonly SocialPlatform cachedSocialPlatform = socialPlatform;

    public SocialPlatform socialPlatform => cachedSocialPlatform;

    public abstract void Invite();

    public abstract string id { get; }

    public abstract Texture? image { get; }

    public abstract bool HasImage { get; }

    public abstract void FetchImage(Action<bool> completion);

    public abstract bool isFriend { get; }

    public abstract UserState state { get; }

    public abstract string userName { get; }
}

/// <summary>A user profile of the device's social service, wrapped.</summary>
public abstract class CorvantaScorePlatformUserProfile(SocialPlatform socialPlatform, IUserProfile profile)
    : CorvantaUserProfile(socialPlatform)
{
    public IUserProfile EngineDerivedUserProfile { get; } = profile;

    public override string id => EngineDerivedUserProfile.id;

    public override bool isFriend => EngineDerivedUserProfile.isFriend;

    public override Texture? image => EngineDerivedUserProfile.image;

    /// <summary>
    /// Reads the image property afresh on each call, so the answer can change once an image
    /// arrives.
    /// </summary>
    public override bool HasImage => image is not null;

    public override UserState state => EngineDerivedUserProfile.state;

    public override string userName => EngineDerivedUserProfile.userName;
}

/// <summary>The signed-in player of the device's social service, with friends cached once they load.</summary>
public abstract class CorvantaScorePlatformLocalUser(SocialPlatform socialPlatform, ILocalUser localUser, IUserProfile profile)
    : CorvantaScorePlatformUserProfile(socialPlatform, profile), ICorvantaLocalUser
{
    protected ICorvantaUserProfile[]? cachedFriends;

    /// <summary>
    /// Sign-in state and friends come from this object, while id, name and image come from the
    /// profile passed separately to the base class.
    /// </summary>
    public ILocalUser EngineDerivedLocalUser { get; } = localUser;

    public bool authenticated => EngineDerivedLocalUser.authenticated;

    public IUserProfile[] friends => EngineDerivedLocalUser.friends;

    public bool underage => EngineDerivedLocalUser.underage;

    public ICorvantaUserProfile[]? GetFriends() => cachedFriends;

    protected abstract ICorvantaUserProfile[] CastAndGetFriends(IUserProfile[] profiles);

    public void Authenticate(Action<bool> callback) => EngineDerivedLocalUser.Authenticate(callback);

    /// <summary>
    /// The underlying call reports only success, so the second argument is always an empty string,
    /// even on failure.
    /// </summary>
    public void Authenticate(Action<bool, string> callback) => EngineDerivedLocalUser.Authenticate(success => callback(success, ""));

    public void LoadFriends(Action<bool> callback) => EngineDerivedLocalUser.LoadFriends(success =>
    {
        // The cache is filled before the callback runs, so the callback can already use
        // GetFriends. A failed load leaves the earlier cache in place.
        if (success)
            cachedFriends = CastAndGetFriends(EngineDerivedLocalUser.friends);
        callback(success);
    });
}
