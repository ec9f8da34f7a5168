using System.Collections;

namespace Tarvossa.Voxel;

/// <summary>The eight corner values of one cube, in the order of <see cref="LookupTables.CubeCorners"/>.</summary>
public struct VoxelCorners<T> : IEnumerable<T> where T : struct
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
        readonly get => index switch
        {
            0 => Corner1,
            1 => Corner2,
            2 => Corner3,
            3 => Corner4,
            4 => Corner5,
            5 => Corner6,
            6 => Corner7,
            7 => Corner8,
            _ => throw OutOfRange(index),
        };
        set
        {
            switch (index)
            {
                case 0: Corner1 = value; break;
                case 1: Corner2 = value; break;
                case 2: Corner3 = value; break;
                case 3: Corner4 = value; break;
                case 4: Corner5 = value; break;
                case 5: Corner6 = value; break;
                case 6: Corner7 = value; break;
                case 7: Corner8 = value; break;
                default: throw OutOfRange(index);
            }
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
