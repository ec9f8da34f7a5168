using System.Buffers;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Tarvossa.Engine;

/// <summary>
/// Builds a mesh BVH by spatial median splits in Morton order: each triangle's centroid gets a 30-bit Morton code
/// within the mesh's centroid box, a radix sort orders the triangles along that curve, and each node splits its
/// run where the highest differing code bit flips, which halves its cell along x, y and z in turn. Boxes are
/// gathered bottom-up on the way back. Every step is a linear pass over flat arrays (a binned SAH build measured
/// four times slower on chunk meshes for about the same ray speed); the working arrays belong to the thread and
/// are reused, and the finished node and triangle arrays are rented from the shared pools (they may be longer
/// than the tree: only the first nodeCount nodes and the triangles the nodes name are the tree's).
/// </summary>
internal sealed class BvhBuilder
{
    public const int MaxDepth = 60;
    private const int MaxLeafSize = 4;
    private const int RadixBits = 10;
    private const int Buckets = 1 << RadixBits;

    [ThreadStatic] private static BvhBuilder? _perThread;

    private static readonly uint[] SpreadBits = BuildSpreadTable();

    private readonly int[] _histograms = new int[3 * Buckets];
    private BvhTriangle[] _gathered = [];
    private Vector128<float>[] _mins = [], _maxs = [], _centroids = [];
    private ulong[] _keys = [], _keysSwap = []; // Morton code in the high half, triangle in the low half
    private BvhNode[] _nodes = [];
    private int _nodeCount;

    public static void Build(Mesh mesh, out BvhNode[] nodes, out int nodeCount, out BvhTriangle[] triangles)
    {
        var builder = _perThread ??= new BvhBuilder();
        int count = builder.Gather(mesh, out var centroidMin, out var centroidMax);
        if (count == 0)
        {
            nodes = [];
            nodeCount = 0;
            triangles = [];
            return;
        }
        builder.Encode(count, centroidMin, centroidMax);
        builder.Sort(count);
        builder._nodeCount = 1;
        builder.Subdivide(0, 0, count, 0, out _, out _);
        nodeCount = builder._nodeCount;
        nodes = ArrayPool<BvhNode>.Shared.Rent(nodeCount);
        builder._nodes.AsSpan(0, nodeCount).CopyTo(nodes);
        triangles = ArrayPool<BvhTriangle>.Shared.Rent(count);
        for (int i = 0; i < count; i++) triangles[i] = builder._gathered[(int)builder._keys[i]];
    }

    /// <summary>Collects the triangles that can be hit; returns how many there are and the box of their centroids.</summary>
    private int Gather(Mesh mesh, out Vector128<float> centroidMin, out Vector128<float> centroidMax)
    {
        ReadOnlySpan<Vector3> vertices = mesh.VertexSpan;
        ReadOnlySpan<int> indices = mesh.IndexSpan;
        int triangleCount = indices.Length / 3;
        Grow(triangleCount);
        centroidMin = Vector128.Create(float.PositiveInfinity);
        centroidMax = Vector128.Create(float.NegativeInfinity);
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
            // No area, or not finite: nothing a ray could meet.
            if (!(Vector3.Cross(e1, e2).LengthSquared() > 0f) || !float.IsFinite(a.X + a.Y + a.Z + e1.X + e1.Y + e1.Z + e2.X + e2.Y + e2.Z)) continue;
            _gathered[count] = new BvhTriangle { V0 = a, E1 = e1, E2 = e2, Index = t };
            Vector128<float> min = Vector128.MinNative(a.AsVector128(), Vector128.MinNative(b.AsVector128(), c.AsVector128()));
            Vector128<float> max = Vector128.MaxNative(a.AsVector128(), Vector128.MaxNative(b.AsVector128(), c.AsVector128()));
            _mins[count] = min;
            _maxs[count] = max;
            Vector128<float> centroid = (min + max) * 0.5f;
            _centroids[count] = centroid;
            centroidMin = Vector128.MinNative(centroidMin, centroid);
            centroidMax = Vector128.MaxNative(centroidMax, centroid);
            count++;
        }
        if (outOfRange) Log.Warning($"MeshCollider: mesh '{mesh.Name}' has indices outside its {vertices.Length} vertices; those triangles are not hit.");
        return count;
    }

    private void Encode(int count, Vector128<float> centroidMin, Vector128<float> centroidMax)
    {
        Vector128<float> extent = centroidMax - centroidMin;
        Vector128<float> scale = Vector128.ConditionalSelect(Vector128.GreaterThan(extent, Vector128<float>.Zero),
            Vector128.Create(Buckets - 0.01f) / extent, Vector128<float>.Zero);
        uint[] spread = SpreadBits;
        for (int i = 0; i < count; i++)
        {
            Vector128<int> cell = Vector128.ConvertToInt32((_centroids[i] - centroidMin) * scale) & Vector128.Create(Buckets - 1);
            uint code = spread[cell.GetElement(0)] | (spread[cell.GetElement(1)] << 1) | (spread[cell.GetElement(2)] << 2);
            _keys[i] = (ulong)code << 32 | (uint)i;
        }
    }

    /// <summary>Least-significant-digit radix sort of the codes in three 10-bit digits, all counted in one pass.</summary>
    private void Sort(int count)
    {
        int[] histograms = _histograms;
        Array.Clear(histograms);
        for (int i = 0; i < count; i++)
        {
            uint code = (uint)(_keys[i] >> 32);
            histograms[code & (Buckets - 1)]++;
            histograms[Buckets + ((code >> RadixBits) & (Buckets - 1))]++;
            histograms[2 * Buckets + (code >> 2 * RadixBits)]++;
        }
        for (int digit = 0; digit < 3; digit++)
        {
            var offsets = histograms.AsSpan(digit * Buckets, Buckets);
            int sum = 0;
            for (int b = 0; b < Buckets; b++)
            {
                int n = offsets[b];
                offsets[b] = sum;
                sum += n;
            }
            int shift = 32 + digit * RadixBits;
            ulong[] from = _keys, to = _keysSwap;
            for (int i = 0; i < count; i++)
            {
                ulong key = from[i];
                to[offsets[(int)(key >> shift) & (Buckets - 1)]++] = key;
            }
            (_keys, _keysSwap) = (_keysSwap, _keys);
        }
    }

    private void Subdivide(int nodeIndex, int first, int count, int depth, out Vector128<float> min, out Vector128<float> max)
    {
        if (count <= MaxLeafSize || depth >= MaxDepth)
        {
            min = Vector128.Create(float.PositiveInfinity);
            max = Vector128.Create(float.NegativeInfinity);
            for (int i = first; i < first + count; i++)
            {
                int k = (int)_keys[i];
                min = Vector128.MinNative(min, _mins[k]);
                max = Vector128.MaxNative(max, _maxs[k]);
            }
            _nodes[nodeIndex] = new BvhNode { Min = min.AsVector3(), Max = max.AsVector3(), First = first, Count = count };
            return;
        }
        int split = Split(first, first + count - 1);
        int child = _nodeCount;
        _nodeCount += 2;
        Subdivide(child, first, split - first, depth + 1, out var leftMin, out var leftMax);
        Subdivide(child + 1, split, first + count - split, depth + 1, out var rightMin, out var rightMax);
        min = Vector128.MinNative(leftMin, rightMin);
        max = Vector128.MaxNative(leftMax, rightMax);
        _nodes[nodeIndex] = new BvhNode { Min = min.AsVector3(), Max = max.AsVector3(), First = child, Count = 0 };
    }

    /// <summary>The first position whose code has the highest bit that differs across the run; the middle if none does.</summary>
    private int Split(int first, int last)
    {
        ulong[] keys = _keys;
        uint firstCode = (uint)(keys[first] >> 32), lastCode = (uint)(keys[last] >> 32);
        if (firstCode == lastCode) return (first + last + 1) >> 1;
        int bit = 63 - BitOperations.LeadingZeroCount(firstCode ^ lastCode);
        int low = first, high = last;
        while (low + 1 < high)
        {
            int middle = (low + high) >> 1;
            if ((keys[middle] >> bit & 1) != 0) high = middle;
            else low = middle;
        }
        return high;
    }

    /// <summary>For each ten-bit number, its bits spread out with two zero bits after each.</summary>
    private static uint[] BuildSpreadTable()
    {
        var table = new uint[Buckets];
        for (uint v = 0; v < Buckets; v++)
            for (int bit = 0; bit < RadixBits; bit++)
                table[v] |= ((v >> bit) & 1) << (3 * bit);
        return table;
    }

    private void Grow(int triangleCount)
    {
        if (_gathered.Length >= triangleCount) return;
        int size = Math.Max(triangleCount, _gathered.Length * 2);
        _gathered = new BvhTriangle[size];
        _mins = new Vector128<float>[size];
        _maxs = new Vector128<float>[size];
        _centroids = new Vector128<float>[size];
        _keys = new ulong[size];
        _keysSwap = new ulong[size];
        _nodes = new BvhNode[2 * size];
    }
}
