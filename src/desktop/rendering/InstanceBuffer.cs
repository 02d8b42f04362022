/*
 * Collects a matrix and a tint per instance in a growing array, then sends them to one graphics
 * buffer. The order for a pass is Clear, Add for each instance, Upload, and then Bind for each
 * batch with that batch's vertex array enabled. Upload may replace the buffer, so attribute
 * pointers set before it must be set again. Batches differ only in the index of their first
 * instance.
 */
using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Material = Slingfowl.Engine.Material;
using Mesh = Slingfowl.Engine.Mesh;

namespace Slingfowl.Desktop;

/// <summary>
/// The per-instance data of one pass (an object-to-world matrix and a tint for each drawn renderer), uploaded once and
/// pointed at batch by batch.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    public const int Floats = 20;
    public const int Stride = Floats * sizeof(float);
    private const uint FirstLocation = 10;

    private float[] data = new float[Floats * 1024];
    private uint buffer;
    private int capacity;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 toWorld, Color tint)
    {
        // The array starts with room for 1024 instances; adding number 1025 needs 20500 floats
        // against 20480, so it doubles to 40960.
        if ((Count + 1) * Floats > data.Length)
            Array.Resize(ref data, data.Length * 2);
        var o = Count * Floats;
        // The matrix is stored row by row, so each of the first four attributes carries one row
        // and the fifth carries the tint.
        data[o] = toWorld.M11;
        data[o + 1] = toWorld.M12;
        data[o + 2] = toWorld.M13;
        data[o + 3] = toWorld.M14;
        data[o + 4] = toWorld.M21;
        data[o + 5] = toWorld.M22;
        data[o + 6] = toWorld.M23;
        data[o + 7] = toWorld.M24;
        data[o + 8] = toWorld.M31;
        data[o + 9] = toWorld.M32;
        data[o + 10] = toWorld.M33;
        data[o + 11] = toWorld.M34;
        data[o + 12] = toWorld.M41;
        data[o + 13] = toWorld.M42;
        data[o + 14] = toWorld.M43;
        data[o + 15] = toWorld.M44;
        data[o + 16] = tint.R;
        data[o + 17] = tint.G;
        data[o + 18] = tint.B;
        data[o + 19] = tint.A;
        Count++;
    }

    public unsafe void Upload()
    {
        if (Count == 0)
            return;
        if (Count > capacity)
        {
            if (buffer != 0)
                Rlgl.UnloadVertexBuffer(buffer);
            // Capacity follows the array's size rather than the count, so further instances up to
            // that size need no new buffer.
            capacity = Math.Max(Count, data.Length / Floats);
            buffer = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        }
        fixed (float* values = data)
            Rlgl.UpdateVertexBuffer(buffer, values, Count * Stride, 0);
    }

    /// <summary>Points the bound vertex array's instance attributes at the instances from <paramref name="first"/> on.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(buffer);
        // Offsets are in bytes: instance 3 starts at 3 * 80 = 240, and its five attributes sit at
        // 240, 256, 272, 288 and 304.
        var offset = first * Stride;
        for (uint i = 0; i < 5; i++)
        {
            Rlgl.SetVertexAttribute(FirstLocation + i, 4, Rlgl.FLOAT, false, Stride, offset + (int)i * 16);
            Rlgl.EnableVertexAttribute(FirstLocation + i);
            // A divisor of 1 advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(FirstLocation + i, 1);
        }
    }

    public void Dispose()
    {
        if (buffer != 0)
            Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        capacity = 0;
    }
}
