namespace Slingfowl.Engine;

/// <summary>Spherical interpolation of vectors and the turn from one direction to another.</summary>
public static class RotationExtensions
{
    extension(Vector3)
    {
        /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by the share <paramref name="t"/> (clamped to [0, 1]) of the angle between them, blending the lengths linearly.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t) => Vector3.SlerpUnclamped(from, to, Math.Clamp(t, 0, 1));

        public static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
        {
            var fromLength = from.Length();
            var toLength = to.Length();
            if (fromLength < 1e-6f || toLength < 1e-6f)
                return Vector3.Lerp(from, to, t);
            var a = from / fromLength;
            var b = to / toLength;
            var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
            var angle = MathF.Acos(dot);
            var length = fromLength + (toLength - fromLength) * t;
            if (angle < 1e-5f)
                return Vector3.Lerp(a, b, t).Normalized * length;
            var axis = Vector3.Cross(a, b);
            if (axis.LengthSquared() < 1e-12f)
                axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
            return Vector3.Transform(a, turn) * length;
        }
    }

    extension(Quaternion)
    {
        /// <summary>The shortest turn taking direction <paramref name="from"/> to <paramref name="to"/>; opposite directions turn half a circle about a perpendicular axis.</summary>
        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            var a = from.Normalized;
            var b = to.Normalized;
            if (a == Vector3.Zero || b == Vector3.Zero)
                return Quaternion.Identity;
            var dot = Vector3.Dot(a, b);
            if (dot < -0.999999f)
            {
                var axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            var cross = Vector3.Cross(a, b);
            return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
        }
    }
}
