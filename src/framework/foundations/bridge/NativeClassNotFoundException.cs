namespace Corvanta.Platform;

/// <summary>The device has no class or member of that name.</summary>
public sealed class NativeClassNotFoundException(string message) : Exception(message);
