namespace Slingfowl.Multiplayer;

/// <summary>One remote call: a method of a view, with arguments of the wire's closed set, and who sent it when.</summary>
public sealed record RemoteCall(int ViewId, string MethodName, object?[] Arguments, int SenderActorNumber, Player? Sender, double SentTime);
