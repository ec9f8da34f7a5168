using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// GPU copies of engine meshes, keyed by mesh instance and refreshed when the mesh's version changes. Buffers get
/// headroom so that a mesh that changes size usually updates in place; one that outgrows them, or changes which
/// attributes it has, is re-created. raylib's <c>UnloadMesh</c> frees the CPU arrays too, so they are only ever
/// freed there. Meshes above 65,535 vertices (past 16-bit indices) are drawn unindexed.
/// A chunk's every re-mesh is a new mesh that replaces a released one: the released mesh's buffers are kept as
/// spares and the next new mesh they fit is written into them, so destruction updates buffers in place instead of
/// freeing and allocating them (which, many times a second in sizes that differ, fragmented the native heap and
/// grew the process by megabytes a minute).
/// </summary>
internal sealed unsafe class GpuMeshCache : GpuCache<Mesh, GpuMeshCache.Entry>
{
    internal sealed class Entry
    {
        public RlMesh Gpu;
        public int Version = -1;
        public int VertexCapacity;
        public int IndexCapacity;
        public bool Indexed;
        public bool HasNormals;
        public bool HasColors;
        public bool HasUV;
        public int Uploads;
        public bool Invalid;
    }

    private const int MaxIndexedVertices = ushort.MaxValue;

    /// <summary>Spare buffers kept at most; about a planet's worth of chunks re-meshed at once.</summary>
    public const int MaxSpares = 64;

    private readonly List<Entry> _spares = new();
    private bool _disposing;

    public int SpareCount => _spares.Count;

    /// <summary>The GPU mesh to draw, or false when the mesh is released or has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        gpu = default;
        if (mesh.IsReleased)
        {
            Remove(mesh);
            return false;
        }
        if (mesh.VertexCount == 0 || mesh.IndexCount < 3) return false;
        Entry entry = Use(mesh);
        if (entry.Version != mesh.Version)
        {
            entry.Version = mesh.Version;
            entry.Invalid = !IndicesInRange(mesh);
            if (entry.Invalid) Log.Error($"Mesh '{mesh.Name}' has indices outside its {mesh.VertexCount} vertices; it is not drawn.");
            else Refresh(mesh, entry);
        }
        gpu = entry.Gpu;
        return gpu.VaoId != 0 && !entry.Invalid;
    }

    protected override bool IsGone(Mesh mesh) => mesh.IsReleased;

    protected override void Unload(Entry entry)
    {
        if (_disposing || entry.Gpu.VaoId == 0 || entry.Invalid)
        {
            Release(entry);
            return;
        }
        _spares.Add(entry);
        // The oldest spare goes first: the newest are the likeliest to fit the meshes being built now.
        if (_spares.Count <= MaxSpares) return;
        Release(_spares[0]);
        _spares.RemoveAt(0);
    }

    public override void Dispose()
    {
        _disposing = true;
        base.Dispose();
        foreach (var spare in _spares) Release(spare);
        _spares.Clear();
        _disposing = false;
    }

    /// <summary>Moves the smallest spare that holds the mesh into a new entry; false when none does.</summary>
    private bool TakeSpare(Entry entry, int vertices, int indices, bool indexed, bool hasNormals, bool hasColors, bool hasUV)
    {
        int best = -1;
        for (int i = 0; i < _spares.Count; i++)
        {
            var spare = _spares[i];
            bool fits = spare.Indexed == indexed && spare.HasNormals == hasNormals && spare.HasColors == hasColors && spare.HasUV == hasUV
                        && vertices <= spare.VertexCapacity && indices <= spare.IndexCapacity;
            if (fits && (best < 0 || spare.VertexCapacity < _spares[best].VertexCapacity)) best = i;
        }
        if (best < 0) return false;
        var taken = _spares[best];
        _spares.RemoveAt(best);
        entry.Gpu = taken.Gpu;
        entry.VertexCapacity = taken.VertexCapacity;
        entry.IndexCapacity = taken.IndexCapacity;
        entry.Indexed = indexed;
        entry.HasNormals = hasNormals;
        entry.HasColors = hasColors;
        entry.HasUV = hasUV;
        entry.Uploads = taken.Uploads;
        return true;
    }

    private static void Release(Entry entry)
    {
        if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
        entry.Gpu = default;
    }

    /// <summary>Indices set without validation could point past the vertices; the GPU would read garbage.</summary>
    private static bool IndicesInRange(Mesh mesh)
    {
        uint count = (uint)mesh.VertexCount;
        foreach (int index in mesh.IndexSpan)
            if ((uint)index >= count) return false;
        return true;
    }

    private void Refresh(Mesh mesh, Entry entry)
    {
        bool indexed = mesh.VertexCount <= MaxIndexedVertices;
        int vertices = indexed ? mesh.VertexCount : mesh.IndexCount;
        int indices = indexed ? mesh.IndexCount : 0;
        bool hasNormals = mesh.NormalSpan.Length == mesh.VertexCount;
        bool hasColors = mesh.Colors.Length == mesh.VertexCount;
        bool hasUV = mesh.UV.Length == mesh.VertexCount;
        if (entry.Gpu.VaoId == 0) TakeSpare(entry, vertices, indices, indexed, hasNormals, hasColors, hasUV);
        bool fits = entry.Gpu.VaoId != 0 && entry.Indexed == indexed && entry.HasNormals == hasNormals && entry.HasColors == hasColors
                    && entry.HasUV == hasUV
                    && vertices <= entry.VertexCapacity && indices <= entry.IndexCapacity;
        if (!fits)
        {
            Release(entry);
            entry.Uploads++;
            // A mesh that changes after its first upload is likely to change again: give it room and dynamic buffers.
            // A first upload gets some room too, so its buffers can serve a slightly larger mesh as a spare.
            bool dynamic = entry.Uploads > 1;
            entry.VertexCapacity = dynamic ? vertices + vertices / 2 + 64 : vertices + vertices / 4 + 64;
            entry.IndexCapacity = indexed ? (dynamic ? indices + indices / 2 + 192 : indices + indices / 4 + 192) : 0;
            entry.Indexed = indexed;
            entry.HasNormals = hasNormals;
            entry.HasColors = hasColors;
            entry.HasUV = hasUV;
            entry.Gpu = Create(entry);
            Fill(mesh, ref entry.Gpu, entry);
            Raylib.UploadMesh(ref entry.Gpu, dynamic);
        }
        else
        {
            Fill(mesh, ref entry.Gpu, entry);
            UpdateBuffers(entry, vertices, indices);
        }
        entry.Gpu.VertexCount = vertices;
        entry.Gpu.TriangleCount = (indexed ? indices : vertices) / 3;
    }

    private static RlMesh Create(Entry entry)
    {
        var gpu = new RlMesh { VertexCount = entry.VertexCapacity, TriangleCount = (entry.Indexed ? entry.IndexCapacity : entry.VertexCapacity) / 3 };
        gpu.AllocVertices();
        gpu.AllocTexCoords();
        if (entry.HasNormals) gpu.AllocNormals();
        if (entry.HasColors) gpu.AllocColors();
        if (entry.Indexed) gpu.AllocIndices();
        return gpu;
    }

    /// <summary>Copies the mesh into the CPU arrays, unrolled when not indexed; the headroom stays as it is.</summary>
    private static void Fill(Mesh mesh, ref RlMesh gpu, Entry entry)
    {
        ReadOnlySpan<int> order = mesh.IndexSpan;
        CopyVertices(mesh.VertexSpan, new Span<Vector3>(gpu.Vertices, entry.VertexCapacity), entry.Indexed, order);
        // Texture coordinates are always uploaded (raylib's buffer 1); without any they stay zero from allocation.
        if (entry.HasUV) CopyVertices(mesh.UV, new Span<Vector2>(gpu.TexCoords, entry.VertexCapacity), entry.Indexed, order);
        if (entry.HasNormals) CopyVertices(mesh.NormalSpan, new Span<Vector3>(gpu.Normals, entry.VertexCapacity), entry.Indexed, order);
        if (entry.HasColors) CopyVertices(mesh.Colors, new Span<Color32>(gpu.Colors, entry.VertexCapacity), entry.Indexed, order);
        if (!entry.Indexed) return;
        var indices = new Span<ushort>(gpu.Indices, entry.IndexCapacity);
        for (int i = 0; i < order.Length; i++) indices[i] = (ushort)order[i];
    }

    private static void CopyVertices<T>(ReadOnlySpan<T> source, Span<T> target, bool indexed, ReadOnlySpan<int> order) where T : unmanaged
    {
        if (indexed)
        {
            source.CopyTo(target);
            return;
        }
        for (int i = 0; i < order.Length; i++) target[i] = source[order[i]];
    }

    /// <summary>Rewrites the dynamic buffers in place: 0 positions, 1 texture coordinates, 2 normals, 3 colours, 6 indices.</summary>
    private static void UpdateBuffers(Entry entry, int vertices, int indices)
    {
        RlMesh gpu = entry.Gpu;
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertices * sizeof(Vector3), 0);
        if (entry.HasUV) Raylib.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, vertices * sizeof(Vector2), 0);
        if (entry.HasNormals) Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, vertices * sizeof(Vector3), 0);
        if (entry.HasColors) Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, vertices * 4, 0);
        if (entry.Indexed) Raylib.UpdateMeshBuffer(gpu, 6, gpu.Indices, indices * sizeof(ushort), 0);
    }
}
