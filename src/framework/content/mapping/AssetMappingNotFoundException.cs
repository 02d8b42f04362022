namespace Corvanta.Utilities.AssetManagement;

/// <summary>A lookup reached a parameter with no child for its value and no "default".</summary>
public sealed class AssetMappingNotFoundException(string message) : Exception(message);
