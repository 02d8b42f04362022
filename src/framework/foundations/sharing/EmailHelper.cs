namespace Corvanta.Helper;

/// <summary>Opens the mail application on a pre-filled message.</summary>
public static class EmailHelper
{
    /// <summary>Hands an address to the system; the host's opener unless replaced.</summary>
    public static Func<string, bool> OpenUrl { get; set; } = url => Runtime.Current.Host.Platform.OpenUrl(url);

    /// <summary>
    /// False, opening nothing, for an address that is not plausible; otherwise true once the mail link was handed to the
    /// system. The address is written as given: callers pass configured addresses.
    /// </summary>
    public static bool SendEmail(string? address, string subject, string body)
    {
        if (!ValidateAddress(ref address))
            return false;
        var url = "mailto:" + address + "?subject=" + EscapeText(subject) + "&body=" + EscapeText(body);
        if (!OpenUrl(url))
            DebugLogging.LogWarning(typeof(EmailHelper).FullName!, "The mail application could not be opened (" + url.Length + " characters)");
        return true;
    }

    /// <summary>Every blank as "%20", so mail applications that do not read "+" as a blank show it right.</summary>
    public static string EscapeText(string text) => Uri.EscapeDataString(text).Replace("+", "%20");

    /// <summary>Trims blanks from the ends and accepts an address with an "@" inside that does not end with ".".</summary>
    public static bool ValidateAddress(ref string? address)
    {
        if (string.IsNullOrEmpty(address))
            return false;
        address = address.Trim(' ');
        return address.Contains('@') && !address.EndsWith('@') && !address.StartsWith('@') && !address.EndsWith('.');
    }
}
