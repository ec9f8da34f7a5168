using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvossa.Voxel;

/// <summary>
/// One interpolated surface point per cube edge; entries of edges the surface does not cross stay zero. The twelve
/// lie in sequence in memory, so the indexer reaches them by offset.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct VertexList : IEnumerable<Vector3>
{
    private Vector3 _c1, _c2, _c3, _c4, _c5, _c6, _c7, _c8, _c9, _c10, _c11, _c12;

    public Vector3 this[int index]
    {
        readonly get => (uint)index < 12 ? Unsafe.Add(ref Unsafe.AsRef(in _c1), index) : throw OutOfRange(index);
        set
        {
            if ((uint)index >= 12) throw OutOfRange(index);
            Unsafe.Add(ref _c1, index) = value;
        }
    }

    public readonly IEnumerator<Vector3> GetEnumerator()
    {
        for (int i = 0; i < 12; i++) yield return this[i];
    }

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static IndexOutOfRangeException OutOfRange(int index) =>
        new($"There are only 12 vertices! You tried to access the vertex at index {index}");
}
