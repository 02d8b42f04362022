namespace Slingfowl.Multiplayer;

/// <summary>
/// Stored connection settings. Region and application version keep rooms apart: two clients meet only if both match.
/// A caller that changes them for one connection changes a <see cref="Copy"/>.
/// </summary>
public sealed class AppSettings
{
    public string Server { get; set; } = "127.0.0.1";

    public int Port { get; set; } = Protocol.DefaultPort;

    public string AppId { get; set; } = "slingfowl";

    /// <summary>The chat service's application, which rides on the same server.</summary>
    public string AppIdChat { get; set; } = "slingfowl-chat";

    public string AppVersion { get; set; } = "1";

    /// <summary>The region to use; null or empty means the default region.</summary>
    public string? FixedRegion { get; set; }

    public const string DefaultRegion = "eu";

    public AppSettings Copy() => (AppSettings)MemberwiseClone();

    internal string Region => string.IsNullOrEmpty(FixedRegion) ? DefaultRegion : FixedRegion.ToLowerInvariant();
}
