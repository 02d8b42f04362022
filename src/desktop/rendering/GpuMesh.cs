/*
 * Holds one mesh's vertex and index buffers on the graphics card, together with the vertex array
 * that records their layout. Upload either overwrites the existing buffers or, when they are
 * missing or too small, frees them and builds new ones. It then records the index count and mesh
 * version, which MeshCache compares to decide whether the copy is still current. The calls need
 * the window's graphics context to be current.
 */
using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Material = Slingfowl.Engine.Material;
using Mesh = Slingfowl.Engine.Mesh;

namespace Slingfowl.Desktop;

/// <summary>The graphics card's copy of a mesh: one interleaved vertex buffer and 16-bit indices, in one vertex array.</summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>Position, texture coordinate, normal and colour: 12 floats.</summary>
    public const int Stride = 48;

    public uint VertexArray { get; private set; }

    public uint VertexBuffer { get; private set; }

    public uint IndexBuffer { get; private set; }

    public int VertexCapacity { get; private set; }

    public int IndexCapacity { get; private set; }

    public int IndexCount { get; set; }

    public int Version { get; set; } = -1;

    /// <summary>
    /// Reads the packed data from the scratch arrays, which must hold at least vertexCount * 12
    /// floats and indexCount indices; the mesh itself supplies only its dynamic flag and version.
    /// </summary>
    public unsafe void Upload(Mesh mesh, float[] vertexScratch, ushort[] indexScratch, int vertexCount, int indexCount)
    {
        var fits = VertexArray != 0 && vertexCount <= VertexCapacity && indexCount <= IndexCapacity;
        if (fits)
        {
            fixed (float* vertices = vertexScratch)
                Rlgl.UpdateVertexBuffer(VertexBuffer, vertices, vertexCount * Stride, 0);
            // The index buffer binding belongs to the vertex array, so the array is enabled around
            // the index update and disabled afterwards to keep later bindings out of it.
            Rlgl.EnableVertexArray(VertexArray);
            fixed (ushort* indices = indexScratch)
                Rlgl.UpdateVertexBufferElements(IndexBuffer, indices, indexCount * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
        }
        else
        {
            Dispose();
            // A dynamic mesh gets room to grow, so that particles do not make a new buffer every frame.
            VertexCapacity = mesh.IsDynamic ? Math.Max(vertexCount * 2, 256) : vertexCount;
            IndexCapacity = mesh.IsDynamic ? Math.Max(indexCount * 2, 384) : indexCount;
            VertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(VertexArray);
            fixed (float* vertices = vertexScratch)
            {
                // A dynamic buffer is created without data because its capacity can exceed the
                // scratch array, and copying that much would read past the array's end. Only the
                // filled part is then written: 100 vertices reserve 256 but send 100 * 48 bytes.
                VertexBuffer = Rlgl.LoadVertexBuffer(mesh.IsDynamic ? null : vertices, VertexCapacity * Stride, mesh.IsDynamic);
                if (mesh.IsDynamic)
                    Rlgl.UpdateVertexBuffer(VertexBuffer, vertices, vertexCount * Stride, 0);
            }
            Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Stride, 0);
            Rlgl.EnableVertexAttribute(0);
            // Offsets follow the packing order: position takes bytes 0 to 11, texture coordinate
            // 12 to 19, normal 20 to 31 and colour 32 to 47.
            Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, Stride, 12);
            Rlgl.EnableVertexAttribute(1);
            Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, Stride, 20);
            Rlgl.EnableVertexAttribute(2);
            Rlgl.SetVertexAttribute(3, 4, Rlgl.FLOAT, false, Stride, 32);
            Rlgl.EnableVertexAttribute(3);
            fixed (ushort* indices = indexScratch)
            {
                var size = IndexCapacity * sizeof(ushort);
                IndexBuffer = Rlgl.LoadVertexBufferElement(mesh.IsDynamic ? null : indices, size, mesh.IsDynamic);
                if (mesh.IsDynamic)
                    Rlgl.UpdateVertexBufferElements(IndexBuffer, indices, indexCount * sizeof(ushort), 0);
            }
            Rlgl.DisableVertexArray();
        }
        IndexCount = indexCount;
        Version = mesh.Version;
    }

    public void Dispose()
    {
        // Zero marks a copy without buffers, which makes a second call harmless and sends the next
        // Upload down the allocating path.
        if (VertexArray == 0)
            return;
        Rlgl.UnloadVertexBuffer(VertexBuffer);
        Rlgl.UnloadVertexBuffer(IndexBuffer);
        Rlgl.UnloadVertexArray(VertexArray);
        VertexArray = 0;
    }
}
