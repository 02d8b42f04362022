namespace Corvanta.Utilities.Adverts;

/// <summary>
/// Where the advertising identifier comes from. The request answers (identifier, tracking allowed, error text) later,
/// or returns false when the platform has no identifier to give, as the desktop does.
/// </summary>
public static class AdvertisingIdentifierSource
{
    public static Func<Action<string, bool, string>, bool> Request { get; set; } = static _ => false;
}
