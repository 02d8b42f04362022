namespace Slingfowl.Multiplayer;

/// <summary>A well-formed message that asks for more than the server's limits allow. Its sender is dropped with the reason.</summary>
internal sealed class RefusedException(string message) : Exception(message);
