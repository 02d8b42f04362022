namespace Slingfowl.Multiplayer;

/// <summary>One record of a view's observed stream, stamped with the network time at which its owner sent it.</summary>
public sealed record StreamMessage(int ViewId, double SendTime, object?[] Values, int SenderActorNumber, Player? Sender);
