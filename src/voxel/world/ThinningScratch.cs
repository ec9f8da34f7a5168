using System.Collections.Concurrent;
using System.Numerics;

namespace Tarvossa.Voxel;

/// <summary>
/// What thinning one chunk's mesh works in: a simplifier and the buffers the thinned copy is gathered in. Sets are
/// lent to the threads thinning at the moment, so only as many grow as chunks are thinned at once, not one for
/// every worker thread that ever thinned; they start with room for a well-dug chunk.
/// </summary>
internal sealed class ThinningScratch
{
    private const int MinimumVertices = MeshSimplifier.MinimumTriangles / 2;
    private const int MinimumIndices = MeshSimplifier.MinimumTriangles * 3;

    private static readonly ConcurrentBag<ThinningScratch> Spares = new();

    private int[] _remap = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private int[] _indices = [];

    public MeshSimplifier Simplifier { get; } = new();

    /// <summary>A set no other thread is using; hand it back with <see cref="Return"/>.</summary>
    public static ThinningScratch Rent() => Spares.TryTake(out var scratch) ? scratch : new ThinningScratch();

    public static void Return(ThinningScratch scratch) => Spares.Add(scratch);

    /// <summary>Old vertex to kept vertex, for the given count of old ones.</summary>
    public Span<int> Remap(int vertexCount) => Fit(ref _remap, vertexCount, MinimumVertices);

    public Span<Vector3> Positions(int count) => Fit(ref _positions, count, MinimumVertices);

    public Span<Vector3> Normals(int count) => Fit(ref _normals, count, MinimumVertices);

    public Span<int> Indices(int count) => Fit(ref _indices, count, MinimumIndices);

    /// <summary>The buffer, grown by powers of two from the minimum, as a span of the length.</summary>
    private static Span<T> Fit<T>(ref T[] buffer, int length, int minimum)
    {
        if (buffer.Length < length) buffer = new T[BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, minimum))];
        return buffer.AsSpan(0, length);
    }
}
