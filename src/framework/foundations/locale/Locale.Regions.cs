/*
 * Sorts a country code into privacy regimes by building wider tests from narrower ones: the GDPR
 * test accepts GB or the EEA, and the EEA test accepts three extra codes or the EU set.
 */
namespace Corvanta;

public static partial class Locale
{
    /// <summary>
    /// Entries must stay upper case, because the lookup is case-sensitive and IsEuRegion
    /// upper-cases its input first.
    /// </summary>
    private static readonly HashSet<string> EuCountries =
    [
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GR", "HR", "HU", "IE", "IT", "LT", "LU", "LV",
        "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK",
    ];

    public static bool IsEuRegion(string? region) => region is not null && EuCountries.Contains(region.ToUpperInvariant());

    public static bool IsEeaRegion(string? region) =>
        region is not null && (region.ToUpperInvariant() is "IS" or "LI" or "NO" || IsEuRegion(region));

    public static bool IsDpa18Region(string? region) => region is not null && region.ToUpperInvariant() == "GB";

    public static bool IsGdprRegion(string? region) => IsDpa18Region(region) || IsEeaRegion(region);

    public static bool IsCcpaRegion(string? region) => region is not null && region.ToUpperInvariant() == "US";
}
