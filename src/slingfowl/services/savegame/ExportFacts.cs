using System.Reflection;

namespace Template;

/// <summary>
/// The application facts a diagnostic export names. They default to the running program's own name and version;
/// start-up may set them from the application's configuration.
/// </summary>
public static class ExportFacts
{
    public static string Identifier { get; set; } = Assembly.GetEntryAssembly()?.GetName().Name ?? "";

    public static string Version { get; set; } = Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "";

    public static string Platform { get; set; } = "";
}
