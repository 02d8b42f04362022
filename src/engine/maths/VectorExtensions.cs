namespace Slingfowl.Engine;

/// <summary>
/// What the game needs of vectors that <see cref="System.Numerics"/> lacks. Normalising a zero vector gives zero;
/// interpolations named Lerp clamp their parameter to [0, 1].
/// </summary>
public static class VectorExtensions
{
    extension(Vector3 vector)
    {
        /// <summary>The vector scaled to length 1, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized
        {
            get
            {
                var length = vector.Length();
                return length > 1e-5f ? vector / length : Vector3.Zero;
            }
        }

        public float Magnitude => vector.Length();

        public Vector3 ProjectOnPlane(Vector3 planeNormal)
        {
            var squared = planeNormal.LengthSquared();
            return squared < 1e-12f ? vector : vector - planeNormal * (Vector3.Dot(vector, planeNormal) / squared);
        }
    }

    extension(Vector3)
    {
        /// <summary>Interpolates with <paramref name="t"/> clamped to [0, 1].</summary>
        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Math.Clamp(t, 0, 1));

        /// <summary>Moves from <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            var offset = target - current;
            var distance = offset.Length();
            return distance <= maxDistance || distance < 1e-6f ? target : current + offset / distance * maxDistance;
        }

        /// <summary>The unsigned angle between two directions, in degrees; 0 when either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            return lengths < 1e-12f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)) * EulerMath.Rad2Deg;
        }

        /// <summary>The angle from one direction to another about <paramref name="axis"/>, in degrees, signed by the turn.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            var angle = Vector3.Angle(from, to);
            return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -angle : angle;
        }

        /// <summary>A spring-damper approach to <paramref name="target"/> that reaches it in about <paramref name="smoothTime"/> seconds.</summary>
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime,
            float maxSpeed = float.PositiveInfinity)
        {
            var x = Maths.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, deltaTime, maxSpeed);
            var y = Maths.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, deltaTime, maxSpeed);
            var z = Maths.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, deltaTime, maxSpeed);
            return new Vector3(x, y, z);
        }

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Right => Vector3.UnitX;
    }

    extension(Vector2 vector)
    {
        public Vector2 Normalized
        {
            get
            {
                var length = vector.Length();
                return length > 1e-5f ? vector / length : Vector2.Zero;
            }
        }

        public float Magnitude => vector.Length();
    }

    extension(Vector2)
    {
        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Math.Clamp(t, 0, 1));

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
        {
            var offset = target - current;
            var distance = offset.Length();
            return distance <= maxDistance || distance < 1e-6f ? target : current + offset / distance * maxDistance;
        }

        /// <summary>The unsigned angle between two directions, in degrees.</summary>
        public static float Angle(Vector2 from, Vector2 to)
        {
            var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            return lengths < 1e-12f ? 0 : MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1, 1)) * EulerMath.Rad2Deg;
        }

        /// <summary>The angle from one direction to the other in degrees, positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to)
        {
            var angle = Vector2.Angle(from, to);
            return from.X * to.Y - from.Y * to.X < 0 ? -angle : angle;
        }
    }

    extension(Quaternion rotation)
    {
        /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
        public Vector3 EulerAngles => EulerMath.ToEuler(rotation);
    }

    extension(Quaternion)
    {
        public static Quaternion Euler(float x, float y, float z) => EulerMath.FromEuler(x, y, z);

        public static Quaternion Euler(Vector3 degrees) => EulerMath.FromEuler(degrees);

        public static Quaternion LookRotation(Vector3 forward) => EulerMath.LookRotation(forward, Vector3.UnitY);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * EulerMath.Deg2Rad);

        /// <summary>The angle between two rotations, in degrees.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1);
            return dot > 0.999999f ? 0 : MathF.Acos(dot) * 2 * EulerMath.Rad2Deg;
        }

        /// <summary>Turns from <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Quaternion.Angle(from, to);
            return angle <= maxDegrees || angle == 0 ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
        }
    }
}
