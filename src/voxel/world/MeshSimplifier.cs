using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Voxel;

/// <summary>
/// Thins a welded chunk mesh for display: edges collapse into one of their ends, cheapest first by quadric error
/// (the summed squared distances to the original planes around both ends), while that error stays within a bound.
/// The mesh's open rim and every vertex on the chunk's faces never move, so neighbouring chunks still meet along
/// the same edges. A collapse is refused when it would fold a triangle over, pinch the surface, or make a
/// triangle twice, so a closed surface stays closed. Kept vertices stay where they were: the full mesh's smooth
/// normals still fit them. Each <see cref="ThinningScratch"/> has one, its buffers reused chunk after chunk.
/// </summary>
internal sealed class MeshSimplifier
{
    /// <summary>The cosine below which a triangle's new facing counts as folded over.</summary>
    private const float MinFacing = 0.2f;

    /// <summary>Rounds over the vertices left; the later ones find little left to take.</summary>
    private const int MaxRounds = 6;

    /// <summary>
    /// Room from the start for about the largest chunk a long game of digging leaves (about half as many
    /// vertices), so play does not grow the buffers again and again as craters add surface.
    /// </summary>
    internal const int MinimumTriangles = 4096;

    private const byte Free = 0;
    private const byte Rim = 1;
    private const byte Removed = 2;

    private int[] _triangles = [];
    private Quadric[] _quadrics = [];
    private byte[] _state = [];
    private int[] _mark = [];
    private int _stamp;
    // Each vertex's triangles as built, packed one vertex after another; a vertex's triangles now are the live
    // ones among those of the vertices merged into it, chained from it.
    private int[] _fanStart = [];
    private int[] _fans = [];
    private int[] _chainNext = [];
    private int[] _chainLast = [];
    private int[] _fromFan = [];
    private int[] _toFan = [];
    private float[] _cost = [];
    private int[] _target = [];
    private bool[] _changed = [];
    private float[] _costs = [];
    private int[] _candidates = [];

    /// <summary>
    /// The triangles that are left, as indices into the given positions (only some of which they still use), in
    /// a buffer reused by the next call. No point of the result lies much more than maxError off the surface.
    /// Vertices on the box from the origin to the extent (the chunk's faces) stay.
    /// </summary>
    // The planet's first display copies are thinned in its first frames, before tiered compilation has optimised
    // anything: the simplifier's loops are compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<int> Simplify(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, Vector3 extent, float maxError)
    {
        int vertexCount = positions.Length;
        int triangleCount = indices.Length / 3;
        Prepare(vertexCount, triangleCount);
        indices[..(triangleCount * 3)].CopyTo(_triangles);
        for (int t = 0; t < triangleCount; t++)
        {
            int a = _triangles[3 * t], b = _triangles[3 * t + 1], c = _triangles[3 * t + 2];
            if (a == b || b == c || a == c)
            {
                _triangles[3 * t] = -1;
                continue;
            }
            var plane = Quadric.OfPlane(positions[a], positions[b], positions[c]);
            _quadrics[a].Add(plane);
            _quadrics[b].Add(plane);
            _quadrics[c].Add(plane);
        }
        BuildFans(vertexCount, triangleCount);
        MarkRim(vertexCount);
        PinFaces(positions, extent);
        float maxCost = maxError * maxError;
        for (int round = 0; round < MaxRounds; round++)
            if (CollapseRound(positions, vertexCount, maxCost) == 0) break;
        int kept = 0;
        for (int t = 0; t < triangleCount; t++)
        {
            if (_triangles[3 * t] < 0) continue;
            _triangles[3 * kept] = _triangles[3 * t];
            _triangles[3 * kept + 1] = _triangles[3 * t + 1];
            _triangles[3 * kept + 2] = _triangles[3 * t + 2];
            kept++;
        }
        return _triangles.AsSpan(0, kept * 3);
    }

    private void Prepare(int vertexCount, int triangleCount)
    {
        // Grown by powers of two: a chunk's surface grows dig after dig, and growing to each new largest would
        // allocate again and again.
        if (_triangles.Length < triangleCount * 3)
        {
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(triangleCount, MinimumTriangles));
            _triangles = new int[size * 3];
            _fans = new int[size * 3];
            _fromFan = new int[size];
            _toFan = new int[size];
        }
        if (_quadrics.Length < vertexCount)
        {
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertexCount, MinimumTriangles / 2));
            _quadrics = new Quadric[size];
            _state = new byte[size];
            _mark = new int[size];
            _chainNext = new int[size];
            _chainLast = new int[size];
            _cost = new float[size];
            _target = new int[size];
            _changed = new bool[size];
            _costs = new float[size];
            _candidates = new int[size];
            _fanStart = new int[size + 1];
        }
        Array.Clear(_quadrics, 0, vertexCount);
        Array.Clear(_state, 0, vertexCount);
        Array.Clear(_mark, 0, vertexCount);
        _stamp = 0;
        _changed.AsSpan(0, vertexCount).Fill(true);
        _chainNext.AsSpan(0, vertexCount).Fill(-1);
        for (int v = 0; v < vertexCount; v++) _chainLast[v] = v;
    }

    private void BuildFans(int vertexCount, int triangleCount)
    {
        Array.Clear(_fanStart, 0, vertexCount + 1);
        for (int t = 0; t < triangleCount; t++)
        {
            if (_triangles[3 * t] < 0) continue;
            _fanStart[_triangles[3 * t] + 1]++;
            _fanStart[_triangles[3 * t + 1] + 1]++;
            _fanStart[_triangles[3 * t + 2] + 1]++;
        }
        for (int v = 0; v < vertexCount; v++) _fanStart[v + 1] += _fanStart[v];
        // The candidate slots serve as fill counters here; they are written afresh each round.
        Span<int> fill = _candidates.AsSpan(0, vertexCount);
        _fanStart.AsSpan(0, vertexCount).CopyTo(fill);
        for (int t = 0; t < triangleCount; t++)
        {
            if (_triangles[3 * t] < 0) continue;
            for (int k = 0; k < 3; k++) _fans[fill[_triangles[3 * t + k]]++] = t;
        }
    }

    /// <summary>Puts the vertex's live triangles into the buffer; returns how many.</summary>
    private int Gather(int v, int[] into)
    {
        int count = 0;
        for (int u = v; u >= 0; u = _chainNext[u])
        {
            for (int f = _fanStart[u]; f < _fanStart[u + 1]; f++)
            {
                int t = _fans[f];
                if (_triangles[3 * t] >= 0) into[count++] = t;
            }
        }
        return count;
    }

    /// <summary>Pins both ends of every edge that does not have exactly two triangles: the open rim and any seam.</summary>
    private void MarkRim(int vertexCount)
    {
        for (int a = 0; a < vertexCount; a++)
        {
            for (int f = _fanStart[a]; f < _fanStart[a + 1]; f++)
            {
                int t = _fans[f];
                for (int k = 0; k < 3; k++)
                {
                    int b = _triangles[3 * t + k];
                    if (b <= a) continue;
                    int shared = 0;
                    for (int g = _fanStart[a]; g < _fanStart[a + 1]; g++)
                        if (Contains(_fans[g], b)) shared++;
                    if (shared == 2) continue;
                    _state[a] = Rim;
                    _state[b] = Rim;
                }
            }
        }
    }

    /// <summary>
    /// Pins vertices on the chunk's faces, which the neighbour's mesh has too; where the surface only touches a
    /// face, they need not be on the rim.
    /// </summary>
    private void PinFaces(ReadOnlySpan<Vector3> positions, Vector3 extent)
    {
        for (int v = 0; v < positions.Length; v++)
        {
            Vector3 p = positions[v];
            if (p.X <= 0f || p.Y <= 0f || p.Z <= 0f || p.X >= extent.X || p.Y >= extent.Y || p.Z >= extent.Z) _state[v] = Rim;
        }
    }

    /// <summary>
    /// Collapses vertices, cheapest first, each into the neighbour that costs least. A vertex whose cheapest an
    /// earlier collapse took away or made heavier looks again before it goes, and only one still within the bound
    /// goes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int CollapseRound(ReadOnlySpan<Vector3> positions, int vertexCount, float maxCost)
    {
        int count = 0;
        for (int v = 0; v < vertexCount; v++)
        {
            if (_state[v] != Free) continue;
            if (_changed[v]) FindCheapest(positions, v);
            if (_target[v] < 0 || _cost[v] > maxCost) continue;
            _costs[count] = _cost[v];
            _candidates[count] = v;
            count++;
        }
        Array.Sort(_costs, _candidates, 0, count);
        int collapsed = 0;
        for (int i = 0; i < count; i++)
        {
            int from = _candidates[i];
            if (_changed[from]) FindCheapest(positions, from);
            int to = _target[from];
            if (to < 0 || _cost[from] > maxCost || !CanCollapse(positions, from, to)) continue;
            Collapse(from, to);
            collapsed++;
        }
        return collapsed;
    }

    private void FindCheapest(ReadOnlySpan<Vector3> positions, int v)
    {
        _changed[v] = false;
        float best = float.MaxValue;
        int target = -1;
        int fan = Gather(v, _fromFan);
        for (int f = 0; f < fan; f++)
        {
            int t = _fromFan[f];
            for (int k = 0; k < 3; k++)
            {
                int w = _triangles[3 * t + k];
                if (w == v) continue;
                float cost = _quadrics[v].Evaluate(positions[w]) + _quadrics[w].Evaluate(positions[w]);
                if (cost >= best) continue;
                best = cost;
                target = w;
            }
        }
        _cost[v] = best;
        _target[v] = target;
    }

    private bool CanCollapse(ReadOnlySpan<Vector3> positions, int from, int to)
    {
        int fromFan = Gather(from, _fromFan);
        int toFan = Gather(to, _toFan);
        // The ends may share no neighbours but the two across their edge, or the surface would pinch.
        int link = ++_stamp;
        int shared = 0;
        for (int f = 0; f < fromFan; f++)
        {
            int t = _fromFan[f];
            if (Contains(t, to)) shared++;
            for (int k = 0; k < 3; k++) _mark[_triangles[3 * t + k]] = link;
        }
        if (shared != 2) return false;
        int common = 0;
        int counted = ++_stamp;
        for (int f = 0; f < toFan; f++)
        {
            int t = _toFan[f];
            for (int k = 0; k < 3; k++)
            {
                int v = _triangles[3 * t + k];
                if (v == to || v == from || _mark[v] != link) continue;
                _mark[v] = counted;
                common++;
            }
        }
        if (common != 2) return false;
        Vector3 target = positions[to];
        for (int f = 0; f < fromFan; f++)
        {
            int t = _fromFan[f];
            if (Contains(t, to)) continue;
            int a = _triangles[3 * t], b = _triangles[3 * t + 1], c = _triangles[3 * t + 2];
            Vector3 before = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Vector3 pa = a == from ? target : positions[a];
            Vector3 pb = b == from ? target : positions[b];
            Vector3 pc = c == from ? target : positions[c];
            Vector3 after = Vector3.Cross(pb - pa, pc - pa);
            float afterLength = after.Length();
            if (afterLength < 1e-6f) return false;
            if (Vector3.Dot(before, after) < MinFacing * before.Length() * afterLength) return false;
            if (Duplicates(t, from, toFan)) return false;
        }
        return true;
    }

    /// <summary>True when moving the triangle's corner off the vertex gives one of the gathered triangles again.</summary>
    private bool Duplicates(int triangle, int from, int toFan)
    {
        int x = -1, y = -1;
        for (int k = 0; k < 3; k++)
        {
            int v = _triangles[3 * triangle + k];
            if (v == from) continue;
            if (x < 0) x = v;
            else y = v;
        }
        for (int f = 0; f < toFan; f++)
            if (Contains(_toFan[f], x) && Contains(_toFan[f], y)) return true;
        return false;
    }

    /// <summary>Moves the vertex into its neighbour, whose chain then holds its triangles too.</summary>
    private void Collapse(int from, int to)
    {
        int fromFan = Gather(from, _fromFan);
        int toFan = Gather(to, _toFan);
        // A neighbour whose cheapest went to either end looks again: that end is gone or weighs more. The others
        // keep theirs, still a neighbour at the same cost, if perhaps no longer the cheapest.
        _changed[to] = true;
        for (int f = 0; f < toFan; f++) MarkAiming(_toFan[f], from, to);
        for (int f = 0; f < fromFan; f++)
        {
            int t = _fromFan[f];
            MarkAiming(t, from, to);
            if (Contains(t, to))
            {
                _triangles[3 * t] = -1;
                continue;
            }
            for (int k = 0; k < 3; k++)
                if (_triangles[3 * t + k] == from) _triangles[3 * t + k] = to;
        }
        _quadrics[to].Add(_quadrics[from]);
        _state[from] = Removed;
        _chainNext[_chainLast[to]] = from;
        _chainLast[to] = _chainLast[from];
    }

    private void MarkAiming(int triangle, int from, int to)
    {
        for (int k = 0; k < 3; k++)
        {
            int v = _triangles[3 * triangle + k];
            if (_target[v] == from || _target[v] == to) _changed[v] = true;
        }
    }

    private bool Contains(int triangle, int vertex) =>
        _triangles[3 * triangle] == vertex || _triangles[3 * triangle + 1] == vertex || _triangles[3 * triangle + 2] == vertex;
}
