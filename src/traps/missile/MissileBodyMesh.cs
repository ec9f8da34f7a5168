using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Missile;

/// <summary>
/// The missile's visible body as one mesh with vertex colours, so a salvo costs one draw per missile: a white hull
/// along +Z, a red nose cone and band, a dark nozzle and four red fins at the tail. About two units long.
/// </summary>
internal static class MissileBodyMesh
{
    public const float HullRadius = 0.16f;
    public const float Tail = -0.8f;
    public const float Nose = 1f;

    private static readonly Color32 Hull = new(226, 228, 232, 255);
    private static readonly Color32 Red = new(214, 40, 28, 255);
    private static readonly Color32 Dark = new(52, 54, 60, 255);

    // Primitive cylinders and cones stand along +Y; this lays them along the line of flight.
    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static Mesh Build()
    {
        var parts = new MeshParts();
        const float hullStart = -0.72f, hullEnd = 0.55f;
        parts.Add(PrimitiveMeshes.Cylinder(HullRadius, hullEnd - hullStart, 16), AlongZ * At((hullStart + hullEnd) / 2f), Hull);
        parts.Add(PrimitiveMeshes.Cone(HullRadius, Nose - hullEnd, 16), AlongZ * At(hullEnd), Red);
        parts.Add(PrimitiveMeshes.Cylinder(HullRadius * 1.04f, 0.07f, 16), AlongZ * At(0.32f), Red);
        parts.Add(PrimitiveMeshes.Cylinder(HullRadius * 0.72f, hullStart - Tail, 12), AlongZ * At((Tail + hullStart) / 2f), Dark);
        for (int k = 0; k < 4; k++)
        {
            // A thin plate standing out from the hull, swept back towards the tail.
            Matrix4x4 fin = Matrix4x4.CreateScale(0.035f, 0.26f, 0.34f)
                * Matrix4x4.CreateTranslation(0f, HullRadius + 0.12f, -0.55f)
                * Matrix4x4.CreateRotationZ(MathF.PI / 4f + k * MathF.PI / 2f);
            parts.Add(PrimitiveMeshes.Cube(), fin, Red);
        }
        return parts.ToMesh("Missile Body");
    }

    private static Matrix4x4 At(float z) => Matrix4x4.CreateTranslation(0f, 0f, z);
}
