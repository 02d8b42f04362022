namespace Corvanta.AudioManagement;

/// <summary>Something was used before the call that sets it up.</summary>
public sealed class UnassignedReferenceException(string message) : Exception(message);
