using Corvanta;

namespace Template;

/// <summary>
/// What the device tells about itself: a stable identifier, made at random once and kept in the preferences, and the
/// link the application was started with, which the host sets from its command line.
/// </summary>
public static class DeviceIdentity
{
    public const string DeviceIdKey = "BaseTemplateInitialiser_DeviceID";

    public static string? LaunchLink { get; set; }

    public static string DeviceId
    {
        get
        {
            var store = EnginePreferences.Store;
            if (store.HasKey(DeviceIdKey) && store.GetString(DeviceIdKey, "") is { Length: > 0 } stored)
                return stored;
            var made = Guid.NewGuid().ToString("N");
            store.SetString(DeviceIdKey, made);
            return made;
        }
    }
}
