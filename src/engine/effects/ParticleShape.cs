namespace Slingfowl.Engine;

/// <summary>Where particles are born and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in any direction.</summary>
    Sphere,

    /// <summary>From the centre, within <see cref="ParticleSystem.ConeAngle"/> of the object's up axis.</summary>
    Cone,

    /// <summary>From the centre, along the object's up axis.</summary>
    Point,
}
