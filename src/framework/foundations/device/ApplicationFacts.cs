using System.Reflection;

namespace Corvanta.Platform;

/// <summary>The application's identifier and version, from the build's own metadata.</summary>
public static class ApplicationFacts
{
    private static readonly Assembly Source = Assembly.GetEntryAssembly() ?? typeof(ApplicationFacts).Assembly;

    /// <summary>The application's reverse-domain identifier.</summary>
    public static string Identifier { get; set; } = Metadata("ApplicationId") ?? "com.corvanta.slingfowl";

    /// <summary>The product's name as players see it.</summary>
    public static string ProductName { get; set; } = Metadata("ProductName") ?? "Slingfowl";

    /// <summary>The version players see, such as 1.0.0.</summary>
    public static string Version { get; set; } =
        Source.GetName().Version is { } version ? version.ToString(3) : "0.0.0";

    /// <summary>The build's number, counting up with every build; 0 when the build did not say.</summary>
    public static long BuildNumber { get; set; } =
        long.TryParse(Metadata("BuildNumber"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;

    private static string? Metadata(string key) =>
        typeof(ApplicationFacts).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(entry => entry.Key == key)?.Value;
}
