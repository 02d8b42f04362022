namespace Slingfowl.Engine;

/// <summary>How <see cref="Body.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step and divided by the mass.</summary>
    Force,

    /// <summary>An acceleration, spread over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A change of momentum, applied at once and divided by the mass.</summary>
    Impulse,

    /// <summary>A change of velocity, applied at once, whatever the mass.</summary>
    VelocityChange,
}
