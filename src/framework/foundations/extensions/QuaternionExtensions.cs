using Corvanta.Maths;

namespace Corvanta.Helper;

/// <summary>Small quaternion helpers.</summary>
public static class QuaternionExtensions
{
    /// <summary>The rotation applied to the forward axis, +Z.</summary>
    public static Vector3 Forward(this Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>The rotation's forward direction as a unit normal.</summary>
    public static Normal GetForward(this Quaternion rotation) => rotation * Normal.forward;

    /// <summary>The rotation's right direction as a unit normal.</summary>
    public static Normal GetRight(this Quaternion rotation) => rotation * Normal.right;
}
