using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvossa.Engine;

/// <summary>
/// Triangle mesh data: positions, optional normals, colours and texture coordinates, one index list. Front faces
/// wind clockwise seen from outside (left-handed world). <see cref="Version"/> changes with every edit so the
/// renderer re-uploads and colliders rebuild.
/// </summary>
public sealed class Mesh
{
    private static readonly Vector3[] NoVectors = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public IndexFormat IndexFormat { get; set; } = IndexFormat.UInt16;

    public Vector3[] Vertices { get; private set; } = NoVectors;
    public Vector3[] Normals { get; private set; } = NoVectors;
    public Color32[] Colors { get; private set; } = [];
    public Vector2[] UV { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public Bounds Bounds { get; set; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Released meshes refuse drawing and collide with nothing; the renderer frees their GPU copy.</summary>
    public bool IsReleased { get; private set; }

    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        Vertices = positions.ToArray();
        Changed();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        Normals = normals.ToArray();
        Changed();
    }

    public void SetColors(ReadOnlySpan<Color32> colors)
    {
        Colors = colors.ToArray();
        Changed();
    }

    public void SetUV(ReadOnlySpan<Vector2> uv)
    {
        UV = uv.ToArray();
        Changed();
    }

    /// <summary>Sets the triangle list; each index must name an existing vertex.</summary>
    public void SetIndices(ReadOnlySpan<int> indices, bool validate = true)
    {
        if (validate)
            foreach (int index in indices)
                if ((uint)index >= (uint)Vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is out of the mesh's {Vertices.Length} vertices.");
        Indices = indices.ToArray();
        Changed();
    }

    public void SetIndices(ReadOnlySpan<ushort> indices, bool validate = true)
    {
        var widened = new int[indices.Length];
        for (int i = 0; i < widened.Length; i++) widened[i] = indices[i];
        SetIndices(widened, validate);
    }

    /// <summary>Takes ownership of arrays without copying (the caller must not keep writing to them).</summary>
    public void SetArrays(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color32[]? colors = null, Vector2[]? uv = null)
    {
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? NoVectors;
        Colors = colors ?? [];
        UV = uv ?? [];
        Changed();
    }

    /// <summary>
    /// Fills positions, normals and colours from interleaved vertex records described by the layout
    /// (for example position float×3, normal float×3, colour unorm8×4: 28 bytes).
    /// </summary>
    public void SetVertexBufferData<T>(ReadOnlySpan<T> records, IReadOnlyList<VertexAttributeDescriptor> layout) where T : unmanaged
    {
        ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(records);
        int stride = layout.Sum(a => a.SizeInBytes);
        int count = records.Length;
        var positions = new Vector3[count];
        Vector3[] normals = NoVectors;
        Color32[] colors = [];
        int offset = 0;
        foreach (var attribute in layout)
        {
            switch (attribute.Attribute)
            {
                case VertexAttribute.Position:
                    for (int i = 0; i < count; i++) positions[i] = MemoryMarshal.Read<Vector3>(bytes.Slice(i * stride + offset));
                    break;
                case VertexAttribute.Normal:
                    normals = new Vector3[count];
                    for (int i = 0; i < count; i++) normals[i] = MemoryMarshal.Read<Vector3>(bytes.Slice(i * stride + offset));
                    break;
                case VertexAttribute.Color:
                    colors = new Color32[count];
                    for (int i = 0; i < count; i++) colors[i] = MemoryMarshal.Read<Color32>(bytes.Slice(i * stride + offset));
                    break;
            }
            offset += attribute.SizeInBytes;
        }
        Vertices = positions;
        Normals = normals;
        Colors = colors;
        Changed();
    }

    /// <summary>Removes all vertex data and indices.</summary>
    public void Clear()
    {
        Vertices = NoVectors;
        Normals = NoVectors;
        Colors = [];
        UV = [];
        Indices = [];
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds() => Bounds = Bounds.Around(Vertices);

    /// <summary>Smooth normals: each vertex gets the normalised sum of its triangles' area-weighted face normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        var indices = Indices;
        var vertices = Vertices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 0f ? normals[i] / length : Vector3.Zero;
        }
        Normals = normals;
        Changed();
    }

    /// <summary>Marks the mesh released; the renderer frees the GPU copy on its next pass, and its collision tree is reused.</summary>
    public void Release()
    {
        IsReleased = true;
        MeshBvh.Forget(this);
        Changed();
    }

    /// <summary>Call after writing into the arrays in place.</summary>
    public void Changed() => Version++;
}
