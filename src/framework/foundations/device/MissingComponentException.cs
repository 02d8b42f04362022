namespace Corvanta;

/// <summary>Something the application needs was not shipped with it.</summary>
public sealed class MissingComponentException(string message) : Exception(message);
