using System.Collections;
using System.Numerics;

namespace Tarvossa.Voxel;

/// <summary>One interpolated surface point per cube edge; entries of edges the surface does not cross stay zero.</summary>
public struct VertexList : IEnumerable<Vector3>
{
    private Vector3 _c1, _c2, _c3, _c4, _c5, _c6, _c7, _c8, _c9, _c10, _c11, _c12;

    public Vector3 this[int index]
    {
        readonly get => index switch
        {
            0 => _c1,
            1 => _c2,
            2 => _c3,
            3 => _c4,
            4 => _c5,
            5 => _c6,
            6 => _c7,
            7 => _c8,
            8 => _c9,
            9 => _c10,
            10 => _c11,
            11 => _c12,
            _ => throw OutOfRange(index),
        };
        set
        {
            switch (index)
            {
                case 0: _c1 = value; break;
                case 1: _c2 = value; break;
                case 2: _c3 = value; break;
                case 3: _c4 = value; break;
                case 4: _c5 = value; break;
                case 5: _c6 = value; break;
                case 6: _c7 = value; break;
                case 7: _c8 = value; break;
                case 8: _c9 = value; break;
                case 9: _c10 = value; break;
                case 10: _c11 = value; break;
                case 11: _c12 = value; break;
                default: throw OutOfRange(index);
            }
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
