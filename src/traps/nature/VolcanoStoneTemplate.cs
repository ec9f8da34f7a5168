using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// The molten stone a volcano throws, registered as "Traps/Volcano Stone": a root whose forward (+Z) is the line of
/// flight, carrying the flight record that bounds its life; child 0 the lumpy rock with glowing cracks, then its
/// heat glow, a fiery trail that cools to smoke, and embers shed along the way. About one unit across at scale 1.
/// </summary>
public static class VolcanoStoneTemplate
{
    public const string Name = "Volcano Stone";

    /// <summary>Game seconds a stone may fly before it gives up and goes back to its pool.</summary>
    public const float LifeSeconds = 30f;

    private static readonly Color32 Basalt = new(48, 38, 34, 255);
    private static readonly Color32 Crack = new(255, 130, 30, 255);

    public static void Register()
    {
        var rock = RockMesh();
        Resources.Register(new Prefab(Name, root => Build(root, rock)), VolcanoTemplate.Folder);
    }

    private static void Build(GameObject root, Mesh rockMesh)
    {
        var infor = root.AddComponent<MissileInfor>();
        infor.timeOFF = LifeSeconds;
        var rock = VolcanoTemplate.Child(root, "Rock", Vector3.Zero);
        rock.AddComponent<MeshFilter>().SharedMesh = rockMesh;
        rock.AddComponent<MeshRenderer>().Material = new Material("Standard", "Molten Rock");

        var heat = VolcanoTemplate.Child(root, "Heat", Vector3.Zero);
        var glow = heat.AddComponent<ParticleSystem>();
        glow.Main.Loop = true;
        glow.Main.MaxParticles = 6;
        glow.Emission.RateOverTime = 12f;
        ParticleLayer.Start(glow, new MinMax(0.25f, 0.4f), new MinMax(0f, 0.2f), new MinMax(1.6f, 2.2f), new Color(1f, 0.5f, 0.12f, 0.5f));
        ParticleLayer.Sphere(glow, 0.1f);
        glow.Render.Blend = EffectBlend.Additive;

        var trailHost = VolcanoTemplate.Child(root, "Trail", new Vector3(0f, 0f, -0.3f));
        var trail = trailHost.AddComponent<TrailRenderer>();
        trail.Time = 0.9f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0.1f;
        trail.StartColor = new Color(1f, 0.62f, 0.18f, 0.95f);
        trail.EndColor = new Color(0.5f, 0.12f, 0.04f, 0f);
        trail.MinVertexDistance = 0.25f;
        trail.Blend = EffectBlend.Additive;

        var embers = VolcanoTemplate.Child(root, "Embers", Vector3.Zero).AddComponent<ParticleSystem>();
        embers.Main.Loop = true;
        embers.Main.MaxParticles = 30;
        embers.Main.SimulationSpace = SimulationSpace.World;
        embers.Emission.RateOverTime = 30f;
        ParticleLayer.Start(embers, new MinMax(0.4f, 0.9f), new MinMax(0.3f, 1.2f), new MinMax(0.12f, 0.25f), new Color(1f, 0.8f, 0.4f));
        ParticleLayer.Sphere(embers, 0.35f);
        embers.Render.Blend = EffectBlend.Additive;
        ParticleLayer.Fade(embers, Color.White, new Color(0.4f, 0.35f, 0.35f, 0f), 1f, 1.8f);

        infor.trails = [trail];
        infor.trailVFXs = [embers.GameObject];
    }

    /// <summary>A sphere pushed in and out by a few waves, so no two faces of the rock look alike, dark but for the seams.</summary>
    private static Mesh RockMesh()
    {
        var sphere = PrimitiveMeshes.Sphere(0.5f, 14);
        var vertices = new Vector3[sphere.VertexCount];
        var colours = new Color32[sphere.VertexCount];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 n = Vec3.SafeNormalize(sphere.Vertices[i]);
            float lumps = MathF.Sin(5.1f * n.X + 1.3f) * MathF.Sin(4.3f * n.Y + 0.7f) * MathF.Sin(6.2f * n.Z + 2.1f);
            vertices[i] = n * (0.5f + 0.12f * lumps);
            float seam = MathF.Abs(MathF.Sin(7f * n.X + 3f * n.Y) + MathF.Sin(6f * n.Z - 2f * n.Y));
            colours[i] = seam < 0.35f ? Crack : Basalt;
        }
        var mesh = new Mesh("Volcano Stone");
        mesh.SetArrays(vertices, sphere.Indices.ToArray(), sphere.Normals.ToArray(), colours);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
