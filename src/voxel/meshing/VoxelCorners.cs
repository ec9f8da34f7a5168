using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvossa.Voxel;

/// <summary>
/// The eight corner values of one cube, in the order of <see cref="LookupTables.CubeCorners"/>. The corners lie in
/// sequence in memory, so the indexer reaches them by offset.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct VoxelCorners<T> : IEnumerable<T> where T : unmanaged
{
    public T Corner1;
    public T Corner2;
    public T Corner3;
    public T Corner4;
    public T Corner5;
    public T Corner6;
    public T Corner7;
    public T Corner8;

    public T this[int index]
    {
        readonly get => (uint)index < 8 ? Unsafe.Add(ref Unsafe.AsRef(in Corner1), index) : throw OutOfRange(index);
        set
        {
            if ((uint)index >= 8) throw OutOfRange(index);
            Unsafe.Add(ref Corner1, index) = value;
        }
    }

    public readonly IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < 8; i++) yield return this[i];
    }

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static IndexOutOfRangeException OutOfRange(int index) =>
        new($"There are only 8 corners! You tried to access the corner at index {index}");
}
