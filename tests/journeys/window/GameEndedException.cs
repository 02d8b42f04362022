namespace Slingfowl.Journeys.Window;

/// <summary>The game ended while a journey waited on its window: raised through a wait at once, never taken as "not yet".</summary>
public sealed class GameEndedException(string message) : Exception(message);
