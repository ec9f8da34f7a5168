using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A mesh triangle as the ray test wants it: a corner and the two edges from it, plus its index in the mesh.</summary>
internal struct BvhTriangle
{
    public Vector3 V0;
    public Vector3 E1;
    public Vector3 E2;
    public int Index;

    public readonly Vector3 V1 => V0 + E1;
    public readonly Vector3 V2 => V0 + E2;
}
