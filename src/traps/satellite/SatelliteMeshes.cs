using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

/// <summary>
/// The satellites' and the small missile's meshes, each one mesh with vertex colours. A satellite faces +Z: a
/// gold-foil body, two wings of blue solar cells on struts, a white dish on the front and an antenna on top.
/// </summary>
internal static class SatelliteMeshes
{
    /// <summary>Where the dish's face is, ahead of the body's centre.</summary>
    public const float DishFront = 1.35f;

    private static readonly Color32 Foil = new(214, 170, 70, 255);
    private static readonly Color32 Frame = new(190, 194, 204, 255);
    private static readonly Color32 Cells = new(38, 70, 150, 255);
    private static readonly Color32 Dish = new(232, 234, 238, 255);
    private static readonly Color32 Dark = new(50, 52, 60, 255);
    private static readonly Color32 Nose = new(240, 120, 30, 255);
    private static readonly Color32 Hull = new(90, 96, 108, 255);

    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <param name="emitter">The colour of the lens at the dish's centre: the laser's tint, or dark for the launcher.</param>
    public static Mesh Body(string name, Color32 emitter)
    {
        var parts = new MeshParts();
        parts.Add(PrimitiveMeshes.Cube(), Matrix4x4.CreateScale(1.1f, 1.1f, 1.5f), Foil);
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add(PrimitiveMeshes.Cube(), Matrix4x4.CreateScale(0.9f, 0.08f, 0.08f) * At(side * 1f, 0f, 0f), Frame);
            parts.Add(PrimitiveMeshes.Cube(), Matrix4x4.CreateScale(2.6f, 0.06f, 1.1f) * At(side * 2.7f, 0f, 0f), Frame);
            parts.Add(PrimitiveMeshes.Cube(), Matrix4x4.CreateScale(2.5f, 0.08f, 1f) * At(side * 2.7f, 0f, 0f), Cells);
            // Dark seams between the cells.
            for (int k = 1; k < 4; k++)
                parts.Add(PrimitiveMeshes.Cube(), Matrix4x4.CreateScale(0.04f, 0.1f, 1f) * At(side * (1.45f + k * 0.625f), 0f, 0f), Dark);
        }
        parts.Add(PrimitiveMeshes.Cylinder(0.2f, 0.3f, 12), AlongZ * At(0f, 0f, 0.85f), Frame);
        parts.Add(PrimitiveMeshes.Sphere(0.75f, 20), Matrix4x4.CreateScale(1f, 1f, 0.3f) * At(0f, 0f, 1.15f), Dish);
        parts.Add(PrimitiveMeshes.Sphere(0.16f, 10), At(0f, 0f, DishFront), emitter);
        parts.Add(PrimitiveMeshes.Cylinder(0.03f, 0.9f, 6), At(0.3f, 1f, -0.3f), Frame);
        parts.Add(PrimitiveMeshes.Sphere(0.08f, 6), At(0.3f, 1.45f, -0.3f), Nose);
        return parts.ToMesh(name);
    }

    /// <summary>A slim missile along +Z about 1.2 units long: grey hull, orange nose, four small fins.</summary>
    public static Mesh Missile()
    {
        var parts = new MeshParts();
        parts.Add(PrimitiveMeshes.Cylinder(0.09f, 0.8f, 10), AlongZ * At(0f, 0f, 0f), Hull);
        parts.Add(PrimitiveMeshes.Cone(0.09f, 0.3f, 10), AlongZ * At(0f, 0f, 0.4f), Nose);
        parts.Add(PrimitiveMeshes.Cylinder(0.06f, 0.1f, 8), AlongZ * At(0f, 0f, -0.45f), Dark);
        for (int k = 0; k < 4; k++)
        {
            Matrix4x4 fin = Matrix4x4.CreateScale(0.02f, 0.14f, 0.2f) * At(0f, 0.14f, -0.3f) * Matrix4x4.CreateRotationZ(k * MathF.PI / 2f);
            parts.Add(PrimitiveMeshes.Cube(), fin, Nose);
        }
        return parts.ToMesh("Satellite Missile");
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
