namespace Corvanta.Platform;

/// <summary>
/// The default locale, read from the environment (LC_ALL, then LC_MESSAGES, then LANG) when the process starts, before
/// anything changes the thread's culture. The C and POSIX locales (and an unset one) name no language: the default
/// locale is then absent, and the framework answers with its own defaults.
/// </summary>
public sealed class DesktopLocaleClass : DesktopNativeClass
{
    public const string Name = "java.util.Locale";

    private static readonly string? startupLocale = ReadEnvironment();

    public override string ClassName => Name;

    /// <summary>The locale text to answer from, as "language_COUNTRY.encoding"; the environment's by default.</summary>
    public string? LocaleText { get; set; } = startupLocale;

    public override object? CallStatic(string methodName, object?[] arguments) => methodName switch
    {
        "getDefault" => Parse(LocaleText),
        _ => base.CallStatic(methodName, arguments),
    };

    private static string? ReadEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value))
                return value;
        }
        return null;
    }

    private static DesktopLocale? Parse(string? text)
    {
        var name = text?.Split('.', '@')[0] ?? "";
        if (name.Length == 0 || name is "C" or "POSIX")
            return null;
        var parts = name.Split('_', '-');
        return new DesktopLocale(parts[0], parts.Length > 1 ? parts[1] : "");
    }

    private sealed class DesktopLocale(string language, string country) : DesktopNativeObject
    {
        public override string ClassName => Name;

        public override object? Call(string methodName, object?[] arguments) => methodName switch
        {
            "getLanguage" => language,
            "getCountry" => country,
            _ => throw NoMethod(methodName),
        };
    }
}
