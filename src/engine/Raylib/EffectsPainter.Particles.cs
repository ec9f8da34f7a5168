/*
 * Builds one camera-facing quad per visible particle on the CPU and draws the quads through a
 * shared dynamic mesh. For alpha blending, SortFarthestFirst first fills an index order that
 * DrawParticles then follows; quads are drawn whenever the mesh fills up and once more at the end.
 * The mesh and the sort arrays are static and reused by each system in turn, so their contents
 * hold only within one call.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

using Texture2D = Raylib_cs.Texture2D;

public static partial class EffectsPainter
{
    private static readonly QuadMesh Quads = new();
    private static float[] _depths = new float[256];
    private static int[] _order = new int[256];

    private static void DrawParticles(ParticleSystem system, Vector3 cameraPosition, Vector3 right, Vector3 up)
    {
        var particles = system.Particles;
        Matrix4x4 toWorld = system.SimulationToWorld;
        float scale = system.TransformScale;
        Color tint = Tint(system.Render.Material);
        // Additive colours sum to the same result in any order, so only alpha pays for the sort;
        // otherwise _order is stale and must not be read.
        bool sorted = system.Render.Blend == EffectBlend.Alpha;
        if (sorted) SortFarthestFirst(particles, toWorld, cameraPosition);

        Blend(system.Render.Blend);
        // Ribbons queued in rlgl's batch must reach the screen before this mesh, or the back-to-front order breaks.
        Rlgl.DrawRenderBatchActive();
        Texture2D texture = EffectTextures.Get(system.Render.TextureName);
        // Reserve may free and replace the buffers, so take the spans after it.
        Quads.Reserve(particles.Length);
        var positions = Quads.Positions;
        var colors = Quads.Colors;
        int written = 0;
        for (int k = 0; k < particles.Length; k++)
        {
            ref readonly Particle particle = ref particles[sorted ? _order[k] : k];
            float half = system.SizeOf(particle) * scale * 0.5f;
            Color32 color = (system.ColorOf(particle) * tint).ToColor32();
            // Skipping before written advances keeps the quads packed.
            if (half <= 0f || color.A == 0) continue;
            Vector3 center = Vector3.Transform(particle.Position, toWorld);
            float cos = MathF.Cos(particle.Rotation), sin = MathF.Sin(particle.Rotation);
            Vector3 across = (right * cos + up * sin) * half;
            Vector3 upward = (up * cos - right * sin) * half;
            int v = written * 4;
            positions[v] = center - across + upward;
            positions[v + 1] = center - across - upward;
            positions[v + 2] = center + across - upward;
            positions[v + 3] = center + across + upward;
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
            // Capacity stops at 16,384 quads: 20,000 visible particles draw as 16,384, then 3,616.
            if (++written < Quads.Capacity) continue;
            Quads.Draw(written, texture);
            written = 0;
        }
        Quads.Draw(written, texture);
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
            // Negated because Array.Sort ascends: distances 3 and 5 give -9 and -25, so the
            // farther comes first.
            _depths[i] = -Vector3.DistanceSquared(Vector3.Transform(particles[i].Position, toWorld), cameraPosition);
        }
        Array.Sort(_depths, _order, 0, n);
    }
}
