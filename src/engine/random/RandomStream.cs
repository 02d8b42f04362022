namespace Slingfowl.Engine;

/// <summary>
/// A seedable stream of random numbers (xoshiro128**) whose sequence is the same on every machine: integer and
/// IEEE single-precision arithmetic only, no platform generator. Its state can be saved and restored.
/// </summary>
public sealed class RandomStream
{
    private uint a, b, c, d;

    public RandomStream(int seed) => Seed(seed);

    public RandomStream(RandomState state) => State = state;

    /// <summary>Restarts the sequence from <paramref name="seed"/>; equal seeds give equal sequences.</summary>
    public void Seed(int seed)
    {
        var mix = (ulong)(uint)seed;
        a = (uint)SplitMix(ref mix);
        b = (uint)SplitMix(ref mix);
        c = (uint)SplitMix(ref mix);
        d = (uint)SplitMix(ref mix);
        if ((a | b | c | d) == 0)
            a = 1;
    }

    public RandomState State
    {
        get => new(a, b, c, d);
        set
        {
            if ((value.A | value.B | value.C | value.D) == 0)
                throw new ArgumentException("A random state of all zeros never changes.", nameof(value));
            (a, b, c, d) = (value.A, value.B, value.C, value.D);
        }
    }

    public uint NextUInt()
    {
        var result = RotateLeft(b * 5, 7) * 9;
        var t = b << 9;
        c ^= a;
        d ^= b;
        b ^= c;
        a ^= d;
        c ^= t;
        d = RotateLeft(d, 11);
        return result;
    }

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (ulong)((long)max - min);
        // Rejects the top sliver of the 32-bit range so that every outcome is equally likely.
        var zone = (1UL << 32) - ((1UL << 32) % span);
        ulong x;
        do
            x = NextUInt();
        while (x >= zone);
        return (int)(min + (long)(x % span));
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point in the disc of radius 1.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1)
                    return point;
            }
        }
    }

    /// <summary>A point in the ball of radius 1.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1)
                    return point;
            }
        }
    }

    /// <summary>A direction of length 1.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var point = InsideUnitSphere;
                var length = point.Length();
                if (length > 1e-4f)
                    return point / length;
            }
        }
    }

    private static uint RotateLeft(uint value, int bits) => (value << bits) | (value >> (32 - bits));

    private static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
