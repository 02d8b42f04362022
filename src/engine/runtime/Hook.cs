namespace Slingfowl.Engine;

/// <summary>The overridable hooks of <see cref="Component"/>. A component is called only for those its class overrides.</summary>
[Flags]
public enum Hook
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Disabled = 1 << 2,
    Started = 1 << 3,
    Step = 1 << 4,
    Frame = 1 << 5,
    LateFrame = 1 << 6,
    Gui = 1 << 7,
    Destroyed = 1 << 8,
    AppPaused = 1 << 9,
    AppQuitting = 1 << 10,
    CollisionStarted = 1 << 11,
    CollisionEnded = 1 << 12,
    TriggerEntered = 1 << 13,
    TriggerExited = 1 << 14,
    CollisionStarted2D = 1 << 15,
    TriggerEntered2D = 1 << 16,
}
