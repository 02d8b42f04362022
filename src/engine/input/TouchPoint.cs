namespace Slingfowl.Engine;

/// <summary>One finger as a host reports it: screen pixels from the bottom left.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position, TouchPhase Phase);
