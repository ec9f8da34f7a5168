using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvossa.Engine;

/// <summary>
/// One box of a mesh BVH, 32 bytes. A leaf (Count &gt; 0) holds triangles First … First + Count − 1; an inner node
/// (Count 0) has its two children at First and First + 1.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BvhNode
{
    public Vector3 Min;
    public int First;
    public Vector3 Max;
    public int Count;
}
