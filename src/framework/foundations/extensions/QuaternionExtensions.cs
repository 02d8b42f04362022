namespace Corvanta.Helper;

/// <summary>Small quaternion helpers.</summary>
public static class QuaternionExtensions
{
    /// <summary>The rotation applied to the forward axis, +Z.</summary>
    public static Vector3 Forward(this Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);
}
