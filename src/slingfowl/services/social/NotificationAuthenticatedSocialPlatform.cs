/*
 * Carries a platform and its sign-in outcome; SocialManager triggers one when the platform's
 * Authenticate calls back.
 */
using Corvanta.NotificationManagement;

namespace Corvanta.Social;

public sealed class NotificationAuthenticatedSocialPlatform(SocialPlatform socialPlatform, bool authenticationSuccess) : BaseNotification
{
    public SocialPlatform SocialPlatform = socialPlatform;
    public bool AuthenticationSuccess = authenticationSuccess;
}
