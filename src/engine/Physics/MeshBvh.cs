using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Engine;

/// <summary>
/// A bounding-volume hierarchy over one mesh's triangles in the mesh's own space, built by binned SAH splits
/// along the longest centroid axis into flat node and triangle arrays. One is kept per mesh and rebuilt when the
/// mesh's version moves on; triangles with out-of-range indices or no area are left out.
/// </summary>
internal sealed class MeshBvh
{
    private const int BinCount = 12;
    private const int MaxLeafSize = 8;
    private const int MaxDepth = 60;
    private const int StackSize = MaxDepth + 4;

    private static readonly ConditionalWeakTable<Mesh, MeshBvh> PerMesh = new();

    [ThreadStatic] private static BuildScratch? _scratch;

    private readonly BvhNode[] _nodes;
    private readonly BvhTriangle[] _triangles;

    private MeshBvh(Mesh mesh)
    {
        Version = mesh.Version;
        var scratch = _scratch ??= new BuildScratch();
        int count = scratch.Gather(mesh);
        if (count == 0)
        {
            _nodes = [];
            _triangles = [];
            return;
        }
        int nodeCount = 1;
        scratch.Subdivide(0, 0, count, 0, ref nodeCount);
        _nodes = scratch.Nodes.AsSpan(0, nodeCount).ToArray();
        _triangles = new BvhTriangle[count];
        for (int i = 0; i < count; i++) _triangles[i] = scratch.Triangles[scratch.Order[i]];
    }

    /// <summary>The mesh version this tree was built from.</summary>
    public int Version { get; }

    public int TriangleCount => _triangles.Length;
    public int NodeCount => _nodes.Length;

    public ref readonly BvhTriangle Triangle(int position) => ref _triangles[position];

    /// <summary>The tree of a mesh as it is now, built on first use and after every edit.</summary>
    public static MeshBvh Of(Mesh mesh)
    {
        if (PerMesh.TryGetValue(mesh, out var bvh) && bvh.Version == mesh.Version) return bvh;
        bvh = new MeshBvh(mesh);
        PerMesh.AddOrUpdate(mesh, bvh);
        return bvh;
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
        if (_nodes.Length == 0) return false;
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
        if (_nodes.Length == 0) return;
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

    /// <summary>Per-thread build arrays, grown as needed and reused, so a rebuild allocates only the finished tree.</summary>
    private sealed class BuildScratch
    {
        public BvhTriangle[] Triangles = [];
        public Vector3[] Mins = [], Maxs = [], Centroids = [];
        public int[] Order = [];
        public BvhNode[] Nodes = [];
        private readonly int[] _binCounts = new int[BinCount];
        private readonly Vector3[] _binMins = new Vector3[BinCount], _binMaxs = new Vector3[BinCount];
        private readonly float[] _leftCosts = new float[BinCount];

        /// <summary>Collects the usable triangles; returns how many there are.</summary>
        public int Gather(Mesh mesh)
        {
            Vector3[] vertices = mesh.Vertices;
            int[] indices = mesh.Indices;
            int triangleCount = indices.Length / 3;
            Grow(triangleCount);
            int count = 0;
            bool outOfRange = false;
            for (int t = 0; t < triangleCount; t++)
            {
                int i0 = indices[3 * t], i1 = indices[3 * t + 1], i2 = indices[3 * t + 2];
                if ((uint)i0 >= (uint)vertices.Length || (uint)i1 >= (uint)vertices.Length || (uint)i2 >= (uint)vertices.Length)
                {
                    outOfRange = true;
                    continue;
                }
                Vector3 a = vertices[i0], b = vertices[i1], c = vertices[i2];
                Vector3 e1 = b - a, e2 = c - a;
                if (!(Vector3.Cross(e1, e2).LengthSquared() > 0f)) continue;
                Triangles[count] = new BvhTriangle { V0 = a, E1 = e1, E2 = e2, Index = t };
                Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
                Mins[count] = min;
                Maxs[count] = max;
                Centroids[count] = (min + max) * 0.5f;
                Order[count] = count;
                count++;
            }
            if (outOfRange) Log.Warning($"MeshCollider: mesh '{mesh.Name}' has indices outside its {vertices.Length} vertices; those triangles are not hit.");
            return count;
        }

        public void Subdivide(int nodeIndex, int first, int count, int depth, ref int nodeCount)
        {
            Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            Vector3 centroidMin = min, centroidMax = max;
            for (int i = first; i < first + count; i++)
            {
                int k = Order[i];
                min = Vector3.Min(min, Mins[k]);
                max = Vector3.Max(max, Maxs[k]);
                centroidMin = Vector3.Min(centroidMin, Centroids[k]);
                centroidMax = Vector3.Max(centroidMax, Centroids[k]);
            }
            ref BvhNode node = ref Nodes[nodeIndex];
            node = new BvhNode { Min = min, Max = max, First = first, Count = count };
            if (count <= 2 || depth >= MaxDepth) return;

            Vector3 spread = centroidMax - centroidMin;
            int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            float low = centroidMin[axis], extent = spread[axis];
            if (!(extent > 0f)) return;
            float scale = BinCount * 0.99999f / extent;

            Array.Clear(_binCounts);
            Array.Fill(_binMins, new Vector3(float.PositiveInfinity));
            Array.Fill(_binMaxs, new Vector3(float.NegativeInfinity));
            for (int i = first; i < first + count; i++)
            {
                int k = Order[i];
                int bin = (int)((Centroids[k][axis] - low) * scale);
                _binCounts[bin]++;
                _binMins[bin] = Vector3.Min(_binMins[bin], Mins[k]);
                _binMaxs[bin] = Vector3.Max(_binMaxs[bin], Maxs[k]);
            }

            // Sweep from the left storing partial costs, then from the right finishing them.
            Vector3 sweepMin = new(float.PositiveInfinity), sweepMax = new(float.NegativeInfinity);
            int sweepCount = 0;
            for (int b = 0; b < BinCount - 1; b++)
            {
                sweepCount += _binCounts[b];
                sweepMin = Vector3.Min(sweepMin, _binMins[b]);
                sweepMax = Vector3.Max(sweepMax, _binMaxs[b]);
                _leftCosts[b] = sweepCount == 0 ? 0f : sweepCount * HalfArea(sweepMin, sweepMax);
            }
            sweepMin = new(float.PositiveInfinity);
            sweepMax = new(float.NegativeInfinity);
            sweepCount = 0;
            float bestCost = float.PositiveInfinity;
            int bestSplit = 0;
            for (int b = BinCount - 1; b > 0; b--)
            {
                sweepCount += _binCounts[b];
                sweepMin = Vector3.Min(sweepMin, _binMins[b]);
                sweepMax = Vector3.Max(sweepMax, _binMaxs[b]);
                float cost = _leftCosts[b - 1] + (sweepCount == 0 ? 0f : sweepCount * HalfArea(sweepMin, sweepMax));
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestSplit = b;
                }
            }
            if (count <= MaxLeafSize && bestCost >= count * HalfArea(min, max)) return;

            int left = first, right = first + count - 1;
            while (left <= right)
            {
                if ((int)((Centroids[Order[left]][axis] - low) * scale) < bestSplit) left++;
                else
                {
                    (Order[left], Order[right]) = (Order[right], Order[left]);
                    right--;
                }
            }
            int leftCount = left - first;
            if (leftCount == 0 || leftCount == count) leftCount = count / 2;

            int child = nodeCount;
            nodeCount += 2;
            node.First = child;
            node.Count = 0;
            Subdivide(child, first, leftCount, depth + 1, ref nodeCount);
            Subdivide(child + 1, first + leftCount, count - leftCount, depth + 1, ref nodeCount);
        }

        private void Grow(int triangleCount)
        {
            if (Triangles.Length >= triangleCount) return;
            int size = Math.Max(triangleCount, Triangles.Length * 2);
            Triangles = new BvhTriangle[size];
            Mins = new Vector3[size];
            Maxs = new Vector3[size];
            Centroids = new Vector3[size];
            Order = new int[size];
            Nodes = new BvhNode[2 * size];
        }

        private static float HalfArea(Vector3 min, Vector3 max)
        {
            Vector3 d = max - min;
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }
}
