using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// GPU copies of engine meshes, keyed by mesh instance and refreshed when the mesh's version changes. Buffers get
/// headroom so that a mesh that changes size usually updates in place; one that outgrows them, or changes which
/// attributes it has, is re-created. raylib's <c>UnloadMesh</c> frees the CPU arrays too, so they are only ever
/// freed there. Meshes above 65,535 vertices (past 16-bit indices) are drawn unindexed.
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

    /// <summary>The GPU mesh to draw, or false when the mesh is released or has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        gpu = default;
        if (mesh.IsReleased)
        {
            Remove(mesh);
            return false;
        }
        if (mesh.VertexCount == 0 || mesh.Indices.Length < 3) return false;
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

    protected override void Unload(Entry entry) => Release(entry);

    private static void Release(Entry entry)
    {
        if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
        entry.Gpu = default;
    }

    /// <summary>Indices set without validation could point past the vertices; the GPU would read garbage.</summary>
    private static bool IndicesInRange(Mesh mesh)
    {
        uint count = (uint)mesh.VertexCount;
        foreach (int index in mesh.Indices)
            if ((uint)index >= count) return false;
        return true;
    }

    private static void Refresh(Mesh mesh, Entry entry)
    {
        bool indexed = mesh.VertexCount <= MaxIndexedVertices;
        int vertices = indexed ? mesh.VertexCount : mesh.Indices.Length;
        int indices = indexed ? mesh.Indices.Length : 0;
        bool hasNormals = mesh.Normals.Length == mesh.VertexCount;
        bool hasColors = mesh.Colors.Length == mesh.VertexCount;
        bool hasUV = mesh.UV.Length == mesh.VertexCount;
        bool fits = entry.Gpu.VaoId != 0 && entry.Indexed == indexed && entry.HasNormals == hasNormals && entry.HasColors == hasColors
                    && entry.HasUV == hasUV
                    && vertices <= entry.VertexCapacity && indices <= entry.IndexCapacity;
        if (!fits)
        {
            Release(entry);
            entry.Uploads++;
            // A mesh that changes after its first upload is likely to change again: give it room and dynamic buffers.
            bool dynamic = entry.Uploads > 1;
            entry.VertexCapacity = dynamic ? vertices + vertices / 2 + 64 : vertices;
            entry.IndexCapacity = indexed ? (dynamic ? indices + indices / 2 + 192 : indices) : 0;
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
        int[] order = mesh.Indices;
        CopyVertices(mesh.Vertices, new Span<Vector3>(gpu.Vertices, entry.VertexCapacity), entry.Indexed, order);
        // Texture coordinates are always uploaded (raylib's buffer 1); without any they stay zero from allocation.
        if (entry.HasUV) CopyVertices(mesh.UV, new Span<Vector2>(gpu.TexCoords, entry.VertexCapacity), entry.Indexed, order);
        if (entry.HasNormals) CopyVertices(mesh.Normals, new Span<Vector3>(gpu.Normals, entry.VertexCapacity), entry.Indexed, order);
        if (entry.HasColors) CopyVertices(mesh.Colors, new Span<Color32>(gpu.Colors, entry.VertexCapacity), entry.Indexed, order);
        if (!entry.Indexed) return;
        var indices = new Span<ushort>(gpu.Indices, entry.IndexCapacity);
        for (int i = 0; i < order.Length; i++) indices[i] = (ushort)order[i];
    }

    private static void CopyVertices<T>(T[] source, Span<T> target, bool indexed, int[] order) where T : unmanaged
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
