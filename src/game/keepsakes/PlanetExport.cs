/*
 * Gathers the collision meshes of the chunks into shared vertex and index lists and hands them to
 * GlbWriter. Write places each vertex in world space, asks Colouring for its tint there, and only
 * then recentres and mirrors it. Colouring reads the planet's settings and maps from the material
 * once, then works out each colour from the point's direction and its depth below the original
 * surface.
 */
using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Keepsakes;

/// <summary>
/// The planet as it stands now, ruin and all, as one binary glTF model: every chunk's triangles in world units
/// round the planet centre, coloured per vertex as the planet's material colours them (land, sea, ring, rock
/// strata and molten rock where it was dug, scorch marks where the painter marked it). glTF counts in a
/// right-handed frame, so z is mirrored, which also turns the engine's clockwise front faces counter-clockwise.
/// </summary>
public static class PlanetExport
{
    /// <summary>Writes the model; returns its triangle count.</summary>
    public static int Write(string path, VoxelWorld world, PlanetDefinition planet, Material material)
    {
        var colours = new Colouring(planet.Look, material);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var tints = new List<Vector4>();
        var indices = new List<int>();
        foreach (var chunk in world.ChunkStore.Chunks)
        {
            if (chunk.MeshCollision.SharedMesh is not { VertexCount: > 0 } mesh) continue;
            Vector3 origin = chunk.ChunkObject.Transform.Position;
            // Chunk indices start at zero, so they are shifted by the vertices already gathered:
            // after a chunk of 100 vertices, the next chunk's index 3 becomes 103.
            int first = positions.Count;
            Vector3[] vertices = mesh.Vertices, meshNormals = mesh.Normals;
            for (int i = 0; i < vertices.Length; i++)
            {
                Vector3 p = origin + vertices[i];
                Vector3 n = i < meshNormals.Length ? meshNormals[i] : Vector3.UnitY;
                // The tint needs the unmirrored world position, so it is taken before p is
                // changed.
                tints.Add(colours.At(p));
                p -= colours.Centre;
                positions.Add(new Vector3(p.X, p.Y, -p.Z));
                // The tiny upward nudge makes a zero normal come out as straight up instead of
                // NaN.
                normals.Add(Vector3.Normalize(new Vector3(n.X, n.Y, -n.Z) + new Vector3(0f, 1e-6f, 0f)));
            }
            foreach (int index in mesh.Indices) indices.Add(first + index);
        }
        GlbWriter.Write(path, planet.Name, positions, normals, tints, indices);
        return indices.Count / 3;
    }

    /// <summary>The material's surface colour at a point, without light.</summary>
    private sealed class Colouring
    {
        private readonly PlanetLook _look;
        private readonly MapSampler? _noise, _radii, _own, _mask;
        private readonly float _planetRadius, _radiusScale;
        private readonly Vector4 _ring;

        public Colouring(PlanetLook look, Material material)
        {
            _look = look;
            Centre = new Vector3(material.GetVector("_PlanetCenter").X, material.GetVector("_PlanetCenter").Y, material.GetVector("_PlanetCenter").Z);
            _planetRadius = material.GetFloat("_PlanetRadius");
            _radiusScale = material.GetFloat("_RadiusScale");
            _noise = Sampler(material, "_NoiseTex");
            // Without a positive scale or a usable map, At takes the planet radius as the original
            // surface everywhere.
            _radii = _radiusScale > 0f ? Sampler(material, "_SurfaceRadiusTex") : null;
            _own = material.GetFloat("_SurfaceColorMix") > 0.5f ? Sampler(material, "_SurfaceColorTex") : null;
            _mask = Sampler(material, "_SurfaceMaskTex");
            _ring = material.GetVector("_RingColor");
        }

        public Vector3 Centre { get; }

        public Vector4 At(Vector3 point)
        {
            Vector3 offset = point - Centre;
            // The floor avoids dividing by zero at the exact centre.
            float r = MathF.Max(offset.Length(), 1e-4f);
            Vector3 dir = offset / r;
            Vector4 baked = _noise?.Sample(dir) ?? new Vector4(0.5f);
            float original = _radii is null ? _planetRadius : _radii.Sample(dir).X * _radiusScale;
            // Positive below the original surface: with an original radius of 30, a point at 28
            // gives 2, inside the 1.2 to 2.8 range where surface colour gives way to rock.
            float dug = original - r;
            float interior = PlanetAlbedo.Smooth(1.2f, 2.8f, dug);
            var (albedo, _, _, _) = PlanetAlbedo.Surface(_look, baked, dir, r - _planetRadius, _own?.Sample(dir));
            // Anything more than 3 units above the planet radius takes the ring colour when the
            // ring's W is positive.
            if (_ring.W > 0f && r > _planetRadius + 3f) albedo = new Vector3(_ring.X, _ring.Y, _ring.Z);
            if (_mask is not null)
            {
                Vector4 mask = _mask.Sample(dir);
                // The mask's Y cancels its X, so where Y is equal or greater nothing is burnt.
                float burnt = PlanetAlbedo.Smooth(0.04f, 0.55f, Math.Clamp(mask.X - mask.Y, 0f, 1f));
                // Scorch fades out as interior grows, leaving it on the skin and not on the dug
                // rock.
                albedo = Vector3.Lerp(albedo, PlanetAlbedo.Rgb(_look.Scorch), burnt * (1f - interior));
            }
            if (interior > 0f)
            {
                // The bands repeat about every 3.9 units of radius (2π / 1.6), and the noise
                // shifts them so they are not perfect shells.
                float band = MathF.Sin(r * 1.6f + baked.X * 7f);
                Vector3 strata = Vector3.Lerp(PlanetAlbedo.Rgb(_look.StrataA), PlanetAlbedo.Rgb(_look.StrataB), PlanetAlbedo.Smooth(-0.4f, 0.4f, band));
                albedo = Vector3.Lerp(albedo, strata, interior);
                // Molten colour goes on last, over the strata, as depth passes from 5 to 13.
                albedo = Vector3.Lerp(albedo, new Vector3(0.95f, 0.35f, 0.05f), PlanetAlbedo.Smooth(5f, 13f, dug) * interior);
            }
            return new Vector4(Vector3.Clamp(albedo, Vector3.Zero, Vector3.One), 1f);
        }

        /// <summary>
        /// A missing or empty texture gives null, which the callers treat as that map being absent.
        /// </summary>
        private static MapSampler? Sampler(Material material, string name) =>
            material.GetTexture(name) is Texture2D { Width: > 0, Height: > 0 } texture ? new MapSampler(texture) : null;
    }
}
