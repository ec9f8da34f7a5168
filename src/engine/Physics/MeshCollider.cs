using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Engine;

/// <summary>
/// Collides with a triangle mesh, both faces of every triangle, so rays from inside a closed surface hit it too.
/// Queries run against the mesh's BVH in mesh space; replacing the mesh or editing it (a new version) is picked up
/// by the next query. A sphere wholly inside the mesh touches no triangle and does not overlap it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private Mesh? _shapeMesh;
    private int _shapeVersion;
    private MeshBvh? _bvh;
    private Bounds _localBounds;
    private Matrix4x4 _toWorld;
    private Matrix4x4 _toLocal;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set { _sharedMesh = value; ShapeChanged(); }
    }

    private protected override bool ComputeWorldShape(out Vector3 boundsMin, out Vector3 boundsMax)
    {
        boundsMin = boundsMax = default;
        var mesh = _sharedMesh;
        Watch(mesh);
        if (mesh is null) return false;
        if (mesh != _shapeMesh || mesh.Version != _shapeVersion)
        {
            _shapeMesh = mesh;
            _shapeVersion = mesh.Version;
            _bvh = null;
            _localBounds = Bounds.Around(mesh.VertexSpan);
        }
        if (mesh.TriangleCount == 0 || mesh.VertexCount == 0) return false;
        _toWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(_toWorld, out _toLocal)) return false;
        var world = _localBounds.Transformed(_toWorld);
        boundsMin = world.Min;
        boundsMax = world.Max;
        return true;
    }

    /// <summary>Built only when a query gets past the bounds, so re-meshed chunks no ray comes near cost nothing.</summary>
    private MeshBvh Bvh => _bvh ??= MeshBvh.Of(_shapeMesh!);

    // Not inlined: inlined by guarded devirtualization into an on-stack-replaced caller loop, this body crashed
    // .NET 10's optimised code with an access violation (seen in the physics benchmark).
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var bvh = Bvh;
        float distance = maxDistance;
        Vector3 localOrigin = Vector3.Transform(origin, _toLocal), localDirection = Vector3.TransformNormal(direction, _toLocal);
        if (!bvh.Raycast(localOrigin, localDirection, ref distance, out int position, out float u, out float v)) return false;
        ref readonly BvhTriangle triangle = ref bvh.Triangle(position);
        Vector3 normal = WorldNormal(triangle);
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        hit = MeshHit(origin + direction * distance, normal, distance, triangle.Index, new Vector3(1f - u - v, u, v));
        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var bvh = Bvh;
        float distance = maxDistance;
        Vector3 localOrigin = Vector3.Transform(origin, _toLocal), localDirection = Vector3.TransformNormal(direction, _toLocal);
        if (!bvh.SphereCast(_toWorld, localOrigin, localDirection, LocalExtent(radius), origin, direction, radius, ref distance,
                out int position, out Vector3 contact)) return false;
        ref readonly BvhTriangle triangle = ref bvh.Triangle(position);
        Vector3 faceNormal = WorldNormal(triangle);
        if (Vector3.Dot(faceNormal, direction) > 0f) faceNormal = -faceNormal;
        Vector3 normal = Geometry.DirectionOr(contact, origin + direction * distance, faceNormal);
        Vector3 weights = Geometry.Barycentric(contact, Vector3.Transform(triangle.V0, _toWorld),
            Vector3.Transform(triangle.V1, _toWorld), Vector3.Transform(triangle.V2, _toWorld));
        hit = MeshHit(contact, normal, distance, triangle.Index, weights);
        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal override bool OverlapsSphereShape(Vector3 center, float radius)
    {
        Vector3 localCenter = Vector3.Transform(center, _toLocal), extent = LocalExtent(radius);
        return Bvh.OverlapsSphere(_toWorld, localCenter - extent, localCenter + extent, center, radius);
    }

    /// <summary>Half-size, along each mesh axis, of the mesh-space box around a world sphere of this radius.</summary>
    private Vector3 LocalExtent(float radius) => radius * new Vector3(
        new Vector3(_toLocal.M11, _toLocal.M21, _toLocal.M31).Length(),
        new Vector3(_toLocal.M12, _toLocal.M22, _toLocal.M32).Length(),
        new Vector3(_toLocal.M13, _toLocal.M23, _toLocal.M33).Length());

    private Vector3 WorldNormal(in BvhTriangle triangle)
    {
        Vector3 normal = Vector3.Cross(Vector3.TransformNormal(triangle.E1, _toWorld), Vector3.TransformNormal(triangle.E2, _toWorld));
        float length = normal.Length();
        return length > 0f ? normal / length : Vec3.Up;
    }

    private RaycastHit MeshHit(Vector3 point, Vector3 normal, float distance, int triangle, Vector3 weights) => new()
    {
        Point = point,
        Normal = normal,
        Distance = distance,
        TriangleIndex = triangle,
        Barycentric = weights,
        TextureCoord = TextureCoordAt(triangle, weights),
    };

    private Vector2 TextureCoordAt(int triangle, Vector3 weights)
    {
        var mesh = _shapeMesh!;
        Vector2[] uv = mesh.UV;
        if (uv.Length != mesh.VertexCount) return Vector2.Zero;
        ReadOnlySpan<int> indices = mesh.IndexSpan;
        return uv[indices[3 * triangle]] * weights.X + uv[indices[3 * triangle + 1]] * weights.Y + uv[indices[3 * triangle + 2]] * weights.Z;
    }
}
