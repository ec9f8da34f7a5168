using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Draws every active <see cref="ParticleSystem"/>, <see cref="LineRenderer"/> and <see cref="TrailRenderer"/> of
/// the scene: particles as camera-facing sprites, one dynamic mesh draw per system, lines and trails as
/// camera-facing ribbons.
/// </summary>
/// <remarks>
/// Call <see cref="Draw"/> once per frame inside the 3-D pass, after the opaque scene, so effects are hidden by the
/// planet but never hide each other: depth test stays on, depth writes are off while they draw. Effects are drawn
/// farthest first, alpha particles within a system farthest first too. Vertices are emitted in engine world
/// coordinates, as the scene's meshes are. Call <see cref="Unload"/> before the window closes.
/// </remarks>
public static partial class EffectsPainter
{
    private static readonly List<(float Distance, Component Effect)> Queue = new();

    /// <param name="cameraPosition">The camera's world position.</param>
    /// <param name="cameraRight">Unit vector pointing to the right of the screen, in world space.</param>
    /// <param name="cameraUp">Unit vector pointing to the top of the screen, in world space.</param>
    public static void Draw(Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        Collect(cameraPosition);
        if (Queue.Count == 0) return;
        // Farthest first, so nearer alpha effects cover farther ones.
        Queue.Sort((a, b) => b.Distance.CompareTo(a.Distance));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (_, effect) in Queue)
        {
            switch (effect)
            {
                case ParticleSystem system:
                    DrawParticles(system, cameraPosition, cameraRight, cameraUp);
                    break;
                case LineRenderer line:
                    DrawLine(line, cameraPosition, cameraRight);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, cameraPosition, cameraRight);
                    break;
            }
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Queue.Clear();
    }

    /// <summary>Frees the effect textures and the particle mesh; the next <see cref="Draw"/> makes them again.</summary>
    public static void Unload()
    {
        Quads.Unload();
        EffectTextures.Unload();
    }

    private static void Collect(Vector3 cameraPosition)
    {
        Queue.Clear();
        foreach (var system in GameObject.FindObjectsOfType<ParticleSystem>())
            if (system.Enabled && system.Render.Enabled && system.ParticleCount > 0)
                Queue.Add((Vector3.DistanceSquared(system.Transform.Position, cameraPosition), system));
        foreach (var line in GameObject.FindObjectsOfType<LineRenderer>())
            if (line.Enabled && line.PositionCount > 1)
                Queue.Add((Vector3.DistanceSquared(line.GetWorldPosition(0), cameraPosition), line));
        foreach (var trail in GameObject.FindObjectsOfType<TrailRenderer>())
            if (trail.Enabled && trail.PositionCount > 0)
                Queue.Add((Vector3.DistanceSquared(trail.Transform.Position, cameraPosition), trail));
    }

    /// <summary>Switches blending; raylib draws what was batched before whenever the mode really changes.</summary>
    private static void Blend(EffectBlend blend) =>
        Raylib.BeginBlendMode(blend == EffectBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private static void Colour(Color32 color) => Rlgl.Color4ub(color.R, color.G, color.B, color.A);

    private static Color Tint(Material? material) => material?.Color ?? Color.White;
}
