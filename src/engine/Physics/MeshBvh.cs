using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Engine;

/// <summary>
/// A bounding-volume hierarchy over one mesh's triangles in the mesh's own space, in flat node and triangle arrays
/// (see <see cref="BvhBuilder"/>). One is kept per mesh and rebuilt when the mesh's version moves on; triangles
/// with out-of-range indices or no area are left out. The arrays come from a pool and go back to it when the mesh
/// is released, so re-meshing chunk after chunk reuses the trees of the meshes it replaces.
/// </summary>
internal sealed class MeshBvh
{
    private const int StackSize = BvhBuilder.MaxDepth + 4;

    private static readonly ConditionalWeakTable<Mesh, MeshBvh> PerMesh = new();

    // Released meshes are hit by nothing.
    private static readonly MeshBvh Empty = new();

    private BvhNode[] _nodes = [];
    private BvhTriangle[] _triangles = [];
    private int _nodeCount;

    private MeshBvh() { }

    private MeshBvh(Mesh mesh)
    {
        Version = mesh.Version;
        BvhBuilder.Build(mesh, out _nodes, out _nodeCount, out _triangles);
    }

    /// <summary>The mesh version this tree was built from.</summary>
    public int Version { get; }

    public int NodeCount => _nodeCount;

    public ref readonly BvhTriangle Triangle(int position) => ref _triangles[position];

    /// <summary>The tree of a mesh as it is now, built on first use and after every edit.</summary>
    public static MeshBvh Of(Mesh mesh)
    {
        if (mesh.IsReleased) return Empty;
        if (PerMesh.TryGetValue(mesh, out var bvh) && bvh.Version == mesh.Version) return bvh;
        var built = new MeshBvh(mesh);
        PerMesh.AddOrUpdate(mesh, built);
        bvh?.Recycle();
        return built;
    }

    /// <summary>Gives the tree of a released mesh back to the pool; a collider still holding it hits nothing.</summary>
    public static void Forget(Mesh mesh)
    {
        if (!PerMesh.TryGetValue(mesh, out var bvh)) return;
        PerMesh.Remove(mesh);
        bvh.Recycle();
    }

    private void Recycle()
    {
        if (_nodes.Length > 0) ArrayPool<BvhNode>.Shared.Return(_nodes);
        if (_triangles.Length > 0) ArrayPool<BvhTriangle>.Shared.Return(_triangles);
        _nodes = [];
        _triangles = [];
        _nodeCount = 0;
    }

    /// <summary>
    /// Nearest two-sided triangle along a ray in mesh space. The direction need not be unit length: distances are
    /// in multiples of it, so a world ray carried into mesh space keeps its world distances.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, ref float bestT, out int position, out float u, out float v)
    {
        var test = new RayTest { Origin = origin, Direction = direction, Position = -1 };
        Walk(origin, direction, Vector3.Zero, ref bestT, ref test);
        position = test.Position;
        u = test.U;
        v = test.V;
        return position >= 0;
    }

    /// <summary>
    /// First contact of a world sphere swept along a world unit direction. The walk runs in mesh space (boxes grown
    /// by the sphere's extent there); each reached triangle is carried to world space and swept exactly.
    /// </summary>
    public bool SphereCast(in Matrix4x4 toWorld, Vector3 localOrigin, Vector3 localDirection, Vector3 localExtent,
        Vector3 origin, Vector3 direction, float radius, ref float bestT, out int position, out Vector3 contact)
    {
        var test = new SweepTest { ToWorld = toWorld, Origin = origin, Direction = direction, Radius = radius, Position = -1 };
        Walk(localOrigin, localDirection, localExtent, ref bestT, ref test);
        position = test.Position;
        contact = test.Contact;
        return position >= 0;
    }

    /// <summary>Whether any triangle comes within radius of a world point; the box bounds the sphere in mesh space.</summary>
    public bool OverlapsSphere(in Matrix4x4 toWorld, Vector3 localMin, Vector3 localMax, Vector3 center, float radius)
    {
        if (_nodeCount == 0) return false;
        Span<int> stack = stackalloc int[StackSize];
        int depth = 0;
        stack[depth++] = 0;
        while (depth > 0)
        {
            ref readonly BvhNode node = ref _nodes[stack[--depth]];
            if (node.Min.X > localMax.X || node.Max.X < localMin.X || node.Min.Y > localMax.Y || node.Max.Y < localMin.Y
                || node.Min.Z > localMax.Z || node.Max.Z < localMin.Z) continue;
            if (node.Count == 0)
            {
                stack[depth++] = node.First;
                stack[depth++] = node.First + 1;
                continue;
            }
            for (int i = node.First; i < node.First + node.Count; i++)
            {
                ref readonly BvhTriangle triangle = ref _triangles[i];
                Vector3 a = Vector3.Transform(triangle.V0, toWorld), b = Vector3.Transform(triangle.V1, toWorld), c = Vector3.Transform(triangle.V2, toWorld);
                if (Vector3.DistanceSquared(Geometry.ClosestPointOnTriangle(center, a, b, c), center) <= radius * radius) return true;
            }
        }
        return false;
    }

    /// <summary>Front-to-back walk: the nearer child first, the farther one kept with its entry distance for later.</summary>
    private void Walk<TTest>(Vector3 origin, Vector3 direction, Vector3 grow, ref float bestT, ref TTest test) where TTest : struct, IBvhLeafTest
    {
        if (_nodeCount == 0) return;
        var nodes = _nodes;
        var triangles = _triangles;
        Vector3 inverse = Geometry.Inverse(direction);
        if (!Geometry.RayAabb(origin, inverse, nodes[0].Min - grow, nodes[0].Max + grow, bestT, out _)) return;
        Span<int> pending = stackalloc int[StackSize];
        Span<float> pendingEnter = stackalloc float[StackSize];
        int depth = 0;
        int current = 0;
        while (true)
        {
            ref readonly BvhNode node = ref nodes[current];
            if (node.Count > 0)
            {
                int end = node.First + node.Count;
                for (int i = node.First; i < end; i++) test.Test(in triangles[i], i, ref bestT);
            }
            else
            {
                int left = node.First;
                bool hitLeft = Geometry.RayAabb(origin, inverse, nodes[left].Min - grow, nodes[left].Max + grow, bestT, out float enterLeft);
                bool hitRight = Geometry.RayAabb(origin, inverse, nodes[left + 1].Min - grow, nodes[left + 1].Max + grow, bestT, out float enterRight);
                if (hitLeft && hitRight)
                {
                    bool leftFirst = enterLeft <= enterRight;
                    pending[depth] = leftFirst ? left + 1 : left;
                    pendingEnter[depth++] = leftFirst ? enterRight : enterLeft;
                    current = leftFirst ? left : left + 1;
                    continue;
                }
                if (hitLeft || hitRight)
                {
                    current = hitLeft ? left : left + 1;
                    continue;
                }
            }
            do
            {
                if (depth == 0) return;
                current = pending[--depth];
            } while (pendingEnter[depth] > bestT);
        }
    }

    /// <summary>Möller–Trumbore, two-sided.</summary>
    private struct RayTest : IBvhLeafTest
    {
        public Vector3 Origin, Direction;
        public int Position;
        public float U, V;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Test(in BvhTriangle triangle, int position, ref float bestT)
        {
            Vector3 p = Vector3.Cross(Direction, triangle.E2);
            float determinant = Vector3.Dot(triangle.E1, p);
            if (MathF.Abs(determinant) < 1e-25f) return false;
            float inverse = 1f / determinant;
            Vector3 s = Origin - triangle.V0;
            float u = Vector3.Dot(s, p) * inverse;
            if (u < 0f || u > 1f) return false;
            Vector3 q = Vector3.Cross(s, triangle.E1);
            float v = Vector3.Dot(Direction, q) * inverse;
            if (v < 0f || u + v > 1f) return false;
            float t = Vector3.Dot(triangle.E2, q) * inverse;
            if (t < 0f || t >= bestT) return false;
            bestT = t;
            Position = position;
            U = u;
            V = v;
            return true;
        }
    }

    private struct SweepTest : IBvhLeafTest
    {
        public Matrix4x4 ToWorld;
        public Vector3 Origin, Direction, Contact;
        public float Radius;
        public int Position;

        public bool Test(in BvhTriangle triangle, int position, ref float bestT)
        {
            Vector3 a = Vector3.Transform(triangle.V0, ToWorld), b = Vector3.Transform(triangle.V1, ToWorld), c = Vector3.Transform(triangle.V2, ToWorld);
            if (!Geometry.SweepSphereTriangle(Origin, Direction, Radius, a, b, c, ref bestT, out var contact)) return false;
            Position = position;
            Contact = contact;
            return true;
        }
    }
}
