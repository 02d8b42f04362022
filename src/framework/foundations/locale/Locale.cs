using Corvanta.Platform;

namespace Corvanta;

/// <summary>
/// The player's language (the device's unless the player chose another), the device's country, whether that country
/// falls under the privacy rules the consent logic cares about, and the culture for dates and numbers. The device
/// locale and the culture are read once and kept for the process.
/// </summary>
public static partial class Locale
{
    public static readonly string LogCategory = typeof(Locale).FullName!;

    private const string LanguageKey = "Locale_Language";

    private static object? androidLocaleObject;
    private static bool localeFetched;
    private static System.Globalization.CultureInfo? cultureInfo;

    public static string Language
    {
        get => EnginePreferences.Store.HasKey(LanguageKey) ? EnginePreferences.Store.GetString(LanguageKey, DeviceLanguage) : DeviceLanguage;
        set => EnginePreferences.Store.SetString(LanguageKey, value);
    }

    public static string Region
    {
        get
        {
            if (LocaleObject is not { } locale)
                return DefaultRegion;
            try
            {
                return ((string)NativeBridge.Current.Call(locale, "getCountry")!).ToUpperInvariant();
            }
            catch (Exception)
            {
                return DefaultRegion;
            }
        }
    }

    public static string DefaultLanguage => "en";

    public static string DefaultRegion => "US";

    public static string DefaultLanguageCode => DefaultLanguage + "-" + DefaultRegion;

    public static string LanguageCode => Language + "-" + Region;

    public static string Identifier => Language + "_" + Region;

    public static bool EuRegion => IsEuRegion(Region);

    public static bool GdprRegion => IsGdprRegion(Region);

    public static bool CcpaRegion => IsCcpaRegion(Region);

    /// <summary>The culture of <see cref="LanguageCode"/> when first asked for, or en-US when none matches.</summary>
    public static System.Globalization.CultureInfo CultureInfo
    {
        get
        {
            if (cultureInfo is not null)
                return cultureInfo;
            try
            {
                cultureInfo = new System.Globalization.CultureInfo(LanguageCode);
                // Formatting a date proves the culture has usable data; any date does.
                _ = DateTime.UnixEpoch.ToString(cultureInfo);
            }
            catch (Exception)
            {
                DebugLogging.LogWarning(LogCategory, "Failed to get culture info for: " + LanguageCode + ": Using default");
                cultureInfo = new System.Globalization.CultureInfo(DefaultLanguageCode);
            }
            return cultureInfo;
        }
    }

    private static string DeviceLanguage
    {
        get
        {
            if (LocaleObject is not { } locale)
                return DefaultLanguage;
            try
            {
                return ((string)NativeBridge.Current.Call(locale, "getLanguage")!).ToLowerInvariant();
            }
            catch (Exception)
            {
                return DefaultLanguage;
            }
        }
    }

    /// <summary>
    /// The device's default locale, asked for once: a device that has none, or whose query fails, keeps the defaults for
    /// the process rather than failing again on every read.
    /// </summary>
    private static object? LocaleObject
    {
        get
        {
            if (localeFetched)
                return androidLocaleObject;
            localeFetched = true;
            try
            {
                androidLocaleObject = NativeBridge.Current.CallStatic("java.util.Locale", "getDefault");
            }
            catch (Exception)
            {
                androidLocaleObject = null;
            }
            return androidLocaleObject;
        }
    }

    /// <summary>Forgets the device locale and the culture, as a fresh process would.</summary>
    internal static void ResetForTests()
    {
        androidLocaleObject = null;
        localeFetched = false;
        cultureInfo = null;
    }
}
