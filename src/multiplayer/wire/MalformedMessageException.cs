namespace Slingfowl.Multiplayer;

/// <summary>A message that breaks the wire format or one of its bounds. The peer that sent it is dropped.</summary>
public sealed class MalformedMessageException(string message) : Exception(message);
