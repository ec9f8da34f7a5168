using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvossa.Engine;

/// <summary>
/// Triangle mesh data: positions, optional normals, colours and texture coordinates, one index list. Front faces
/// wind clockwise seen from outside (left-handed world). <see cref="Version"/> changes with every edit so the
/// renderer re-uploads and colliders rebuild.
/// A mesh filled by <see cref="SetPooled"/> keeps its positions, normals and indices in arrays rented from shared
/// pools, longer than what is used: meshes remade many times a second then reuse the storage of released ones.
/// Hot readers take the used part as spans (<see cref="VertexSpan"/> and the like); the array properties stay
/// exact, copying a pooled mesh out of the pools on first use. Its storage returns to the pools when it is released
/// and no reader registered with <see cref="BeginRead"/> is still at it; then it is empty.
/// </summary>
public sealed class Mesh
{
    private static readonly Vector3[] NoVectors = [];

    // One for all meshes: taken only to build, release or copy out a mesh, never per vertex or per frame.
    private static readonly Lock Gate = new();
    private Vector3[] _vertices = NoVectors;
    private Vector3[] _normals = NoVectors;
    private int[] _indices = [];
    private int _vertexCount;
    private int _normalCount;
    private int _indexCount;
    private bool _pooled;
    private int _readers;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public IndexFormat IndexFormat { get; set; } = IndexFormat.UInt16;

    public Vector3[] Vertices
    {
        get
        {
            Unpool();
            return _vertices;
        }
    }

    public Vector3[] Normals
    {
        get
        {
            Unpool();
            return _normals;
        }
    }

    public int[] Indices
    {
        get
        {
            Unpool();
            return _indices;
        }
    }

    public Color32[] Colors { get; private set; } = [];
    public Vector2[] UV { get; private set; } = [];
    public Bounds Bounds { get; set; }

    /// <summary>The used positions, normals (empty or one per vertex) and indices, without copying.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<Vector3> NormalSpan => _normals.AsSpan(0, _normalCount);
    public ReadOnlySpan<int> IndexSpan => _indices.AsSpan(0, _indexCount);

    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;
    public int TriangleCount => _indexCount / 3;

    /// <summary>True while the positions, normals and indices live in pooled storage.</summary>
    public bool IsPooled => _pooled;

    /// <summary>Released meshes refuse drawing and collide with nothing; the renderer frees their GPU copy.</summary>
    public bool IsReleased { get; private set; }

    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        Unpool();
        _vertices = positions.ToArray();
        _vertexCount = _vertices.Length;
        Changed();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        Unpool();
        _normals = normals.ToArray();
        _normalCount = _normals.Length;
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
                if ((uint)index >= (uint)_vertexCount)
                    throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is out of the mesh's {_vertexCount} vertices.");
        Unpool();
        _indices = indices.ToArray();
        _indexCount = _indices.Length;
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
        Unpool();
        _vertices = vertices;
        _indices = indices;
        _normals = normals ?? NoVectors;
        _vertexCount = _vertices.Length;
        _indexCount = _indices.Length;
        _normalCount = _normals.Length;
        Colors = colors ?? [];
        UV = uv ?? [];
        Changed();
    }

    /// <summary>
    /// Copies positions, indices and normals (empty or one per vertex) into pooled storage, reusing this mesh's own
    /// when it is large enough; colours and texture coordinates are dropped. Indices are not checked.
    /// </summary>
    public void SetPooled(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<Vector3> normals)
    {
        lock (Gate)
        {
            if (!_pooled)
            {
                // The arrays so far may be the caller's (SetArrays): they are left as they are, not pooled.
                _vertices = NoVectors;
                _normals = NoVectors;
                _indices = [];
                _pooled = true;
            }
            _vertices = Fit(_vertices, vertices.Length);
            _indices = Fit(_indices, indices.Length);
            _normals = normals.IsEmpty ? Recycle(_normals) : Fit(_normals, normals.Length);
            vertices.CopyTo(_vertices);
            indices.CopyTo(_indices);
            normals.CopyTo(_normals);
            _vertexCount = vertices.Length;
            _indexCount = indices.Length;
            _normalCount = normals.Length;
        }
        Colors = [];
        UV = [];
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
        Unpool();
        _vertices = positions;
        _normals = normals;
        _vertexCount = count;
        _normalCount = normals.Length;
        Colors = colors;
        Changed();
    }

    /// <summary>Removes all vertex data and indices.</summary>
    public void Clear()
    {
        Unpool();
        _vertices = NoVectors;
        _normals = NoVectors;
        _indices = [];
        _vertexCount = _normalCount = _indexCount = 0;
        Colors = [];
        UV = [];
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds() => Bounds = Bounds.Around(VertexSpan);

    /// <summary>Smooth normals: each vertex gets the normalised sum of its triangles' area-weighted face normals.</summary>
    public void RecalculateNormals()
    {
        // Pooled meshes sum into fresh pooled storage: a reader may still hold the normals they had.
        Vector3[] normals = _pooled ? Rent<Vector3>(_vertexCount) : new Vector3[_vertexCount];
        Array.Clear(normals, 0, _vertexCount);
        ReadOnlySpan<int> indices = IndexSpan;
        ReadOnlySpan<Vector3> vertices = VertexSpan;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < _vertexCount; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 0f ? normals[i] / length : Vector3.Zero;
        }
        lock (Gate)
        {
            if (_pooled) Recycle(_normals);
            _normals = normals;
            _normalCount = _vertexCount;
        }
        Changed();
    }

    /// <summary>Marks the mesh released; the renderer frees the GPU copy on its next pass, and its collision tree is reused.</summary>
    public void Release()
    {
        lock (Gate)
        {
            IsReleased = true;
            if (_readers == 0) ReturnStorage();
        }
        MeshBvh.Forget(this);
        Changed();
    }

    /// <summary>
    /// Registers a reader on another thread: until its <see cref="EndRead"/>, releasing the mesh leaves its storage
    /// as it is rather than handing it to the next mesh built.
    /// </summary>
    public void BeginRead()
    {
        lock (Gate) _readers++;
    }

    public void EndRead()
    {
        lock (Gate)
        {
            _readers--;
            if (_readers == 0 && IsReleased) ReturnStorage();
        }
    }

    /// <summary>Call after writing into the arrays in place.</summary>
    public void Changed() => Version++;

    /// <summary>Gives pooled storage back and leaves the mesh empty (released, with no reader left).</summary>
    private void ReturnStorage()
    {
        if (!_pooled) return;
        Recycle(_vertices);
        Recycle(_normals);
        Recycle(_indices);
        _vertices = NoVectors;
        _normals = NoVectors;
        _indices = [];
        _vertexCount = _normalCount = _indexCount = 0;
        _pooled = false;
    }

    /// <summary>
    /// Moves pooled storage into exact arrays of its own, for callers that keep or write the arrays. The pooled
    /// ones are left to the collector, not the pools: a reader may still be at them.
    /// </summary>
    private void Unpool()
    {
        if (!_pooled) return;
        lock (Gate)
        {
            if (!_pooled) return;
            _vertices = VertexSpan.ToArray();
            _normals = _normalCount == 0 ? NoVectors : NormalSpan.ToArray();
            _indices = IndexSpan.ToArray();
            _pooled = false;
        }
    }

    private static T[] Rent<T>(int length) => length == 0 ? [] : ArrayPool<T>.Shared.Rent(length);

    /// <summary>
    /// The pooled array, to be written over, when it holds the length and no reader may be at it; else a pooled one
    /// that does.
    /// </summary>
    private T[] Fit<T>(T[] current, int length)
    {
        if (_readers == 0 && current.Length >= length && current.Length > 0) return current;
        Recycle(current);
        return Rent<T>(length);
    }

    /// <summary>Hands a pooled array back unless a reader may hold it; returns an empty one in its place.</summary>
    private T[] Recycle<T>(T[] array)
    {
        if (array.Length > 0 && _readers == 0) ArrayPool<T>.Shared.Return(array);
        return [];
    }
}
