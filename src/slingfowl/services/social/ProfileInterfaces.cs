/*
 * Extends the social service's user interfaces with the owning platform, invitations and a friends
 * list of wrapped profiles.
 */
using Corvanta.Social.Platform;

namespace Corvanta.Social;

public interface ICorvantaUserProfile : IUserProfile
{
    SocialPlatform socialPlatform { get; }

    void Invite();
}

public interface ICorvantaLocalUser : ILocalUser, ICorvantaUserProfile
{
    /// <summary>None until the friends have loaded.</summary>
    ICorvantaUserProfile[]? GetFriends();
}
