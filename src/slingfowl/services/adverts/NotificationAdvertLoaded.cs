using Corvanta.NotificationManagement;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>An advert of a type has loaded.</summary>
public sealed class NotificationAdvertLoaded(AdType advertType) : BaseNotification
{
    public readonly AdType AdvertType = advertType;
}
