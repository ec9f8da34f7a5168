using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

public static partial class EffectsPainter
{
    private static float[] _depths = new float[256];
    private static int[] _order = new int[256];

    private static void DrawParticles(ParticleSystem system, Vector3 cameraPosition, Vector3 right, Vector3 up)
    {
        var particles = system.Particles;
        Matrix4x4 toWorld = system.SimulationToWorld;
        float scale = system.TransformScale;
        Color tint = Tint(system.Render.Material);
        bool sorted = system.Render.Blend == BlendMode.Alpha;
        if (sorted) SortFarthestFirst(particles, toWorld, cameraPosition);

        Blend(system.Render.Blend);
        Rlgl.SetTexture(EffectTextures.Get(system.Render.TextureName).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int k = 0; k < particles.Length; k++)
        {
            ref readonly Particle particle = ref particles[sorted ? _order[k] : k];
            float half = system.SizeOf(particle) * scale * 0.5f;
            Color32 color = (system.ColorOf(particle) * tint).ToColor32();
            if (half <= 0f || color.A == 0) continue;
            Vector3 center = Vector3.Transform(particle.Position, toWorld);
            float cos = MathF.Cos(particle.Rotation), sin = MathF.Sin(particle.Rotation);
            Vector3 across = (right * cos + up * sin) * half;
            Vector3 upward = (up * cos - right * sin) * half;
            Colour(color);
            Vertex(center - across + upward, 0f, 0f);
            Vertex(center - across - upward, 0f, 1f);
            Vertex(center + across - upward, 1f, 1f);
            Vertex(center + across + upward, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void SortFarthestFirst(ReadOnlySpan<Particle> particles, Matrix4x4 toWorld, Vector3 cameraPosition)
    {
        int n = particles.Length;
        if (_order.Length < n)
        {
            _order = new int[n * 2];
            _depths = new float[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            _order[i] = i;
            _depths[i] = -Vector3.DistanceSquared(Vector3.Transform(particles[i].Position, toWorld), cameraPosition);
        }
        Array.Sort(_depths, _order, 0, n);
    }
}
