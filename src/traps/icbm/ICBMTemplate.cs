/*
 * Registers a prefab whose Build assembles three children under the root: the body, the engine and
 * the camera point. BodyMesh merges the coloured primitives into one mesh, and each run of Build
 * makes a new one. All offsets are in the root's frame with +Z forward, the direction in which
 * ICBMCtrl moves the missile, so the tail parts have negative z.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Icbm;

/// <summary>
/// The steered missile, registered as "Traps/ICBM": a root whose forward (+Z) is its heading, a long olive and
/// white body with black bands, a glowing engine and a thick smoke trail, and the camera's follow point
/// ("Camera Point") above and behind it.
/// </summary>
public static class ICBMTemplate
{
    public const string Folder = "Traps";
    public const string Name = "ICBM";
    public const string CameraPoint = "Camera Point";

    /// <summary>Where the camera rides, in the missile's frame: above and behind, looking along its heading.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.9f, -3.2f);

    private static readonly Color32 Olive = new(92, 104, 70, 255);
    private static readonly Color32 White = new(232, 232, 226, 255);
    private static readonly Color32 Black = new(30, 30, 34, 255);
    private static readonly Color32 Orange = new(240, 120, 30, 255);
    /// <summary>
    /// Turns +Y onto +Z. Numerics matrices apply left to right, so AlongZ * At(z) turns a part
    /// first and then slides it along the heading; swapped, the slide would end up on the Y axis.
    /// </summary>
    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static void Register() => Resources.Register(new Prefab(Name, Build), Folder);

    private static void Build(GameObject root)
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<MeshFilter>().SharedMesh = BodyMesh();
        body.AddComponent<MeshRenderer>().Material = new Material("Standard", "ICBM Body");

        var engine = new GameObject("Engine");
        engine.Transform.SetParent(root.Transform, false);
        engine.Transform.LocalPosition = new Vector3(0f, 0f, -1.25f);
        // Half a turn about Y points the engine's own +Z out of the tail.
        engine.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var fire = engine.AddComponent<ParticleSystem>();
        fire.Main.Loop = true;
        fire.Main.Duration = 1f;
        ParticleLayer.Start(fire, new MinMax(0.15f, 0.3f), new MinMax(3f, 6f), new MinMax(0.4f, 0.7f), new Color(1f, 0.7f, 0.3f, 0.9f));
        // In world space, flames already emitted stay behind instead of moving with the missile.
        fire.Main.SimulationSpace = SimulationSpace.World;
        // At 90 a second and at most 0.3 seconds of life, about 27 particles live at once, well
        // under this cap.
        fire.Main.MaxParticles = 60;
        fire.Emission.RateOverTime = 90f;
        ParticleLayer.Cone(fire, 0.12f, 8f);
        fire.Render.TextureName = "soft";
        fire.Render.Blend = EffectBlend.Additive;
        ParticleLayer.Fade(fire, Color.White, new Color(1f, 0.2f, 0.05f, 0f), 1f, 0.3f);

        var trail = engine.AddComponent<TrailRenderer>();
        trail.Time = 2.5f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 3f;
        trail.StartColor = new Color(0.9f, 0.9f, 0.88f, 0.6f);
        trail.EndColor = new Color(0.6f, 0.6f, 0.62f, 0f);
        trail.MinVertexDistance = 0.4f;
        trail.Blend = EffectBlend.Alpha;

        var point = new GameObject(CameraPoint);
        point.Transform.SetParent(root.Transform, false);
        // ICBMCtrl allows steering only once its follow point is within 2 units of the camera.
        // With this offset, unit scale and a launch 1 unit behind and below the camera, the point
        // starts about 4.2 units back, so changing it shifts when steering begins.
        point.Transform.LocalPosition = CameraOffset;
    }

    private static Mesh BodyMesh()
    {
        var parts = new MeshParts();
        const float r = 0.28f;
        // The hull sections meet end to end: olive spans z -1.15 to 0.05, white 0.05 to 0.95, and
        // the nose starts at 0.95. Moving or resizing one means adjusting its neighbours.
        parts.Add(PrimitiveMeshes.Cylinder(r, 1.2f, 18), AlongZ * At(-0.55f), Olive);
        parts.Add(PrimitiveMeshes.Cylinder(r, 0.9f, 18), AlongZ * At(0.5f), White);
        // Slightly wider than the hull, so the band stands out from it and covers the olive and
        // white joint.
        parts.Add(PrimitiveMeshes.Cylinder(r * 1.03f, 0.12f, 18), AlongZ * At(0.05f), Black);
        parts.Add(PrimitiveMeshes.Cylinder(r * 1.03f, 0.08f, 18), AlongZ * At(-0.9f), Black);
        parts.Add(PrimitiveMeshes.Cone(r, 0.7f, 18), AlongZ * At(0.95f), Black);
        parts.Add(PrimitiveMeshes.Cylinder(r * 0.75f, 0.2f, 14), AlongZ * At(-1.25f), Orange);
        for (int k = 0; k < 4; k++)
        {
            // The order matters: size the cube, lift it off the axis, then swing it round Z in
            // quarter turns. Its inner edge lies at 0.44 - 0.18 = 0.26, just inside the 0.28 hull,
            // which leaves no gap.
            Matrix4x4 fin = Matrix4x4.CreateScale(0.05f, 0.36f, 0.5f)
                * Matrix4x4.CreateTranslation(0f, r + 0.16f, -0.9f)
                * Matrix4x4.CreateRotationZ(k * MathF.PI / 2f);
            parts.Add(PrimitiveMeshes.Cube(), fin, Black);
        }
        return parts.ToMesh("ICBM Body");
    }

    private static Matrix4x4 At(float z) => Matrix4x4.CreateTranslation(0f, 0f, z);
}
