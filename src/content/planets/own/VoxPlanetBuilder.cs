using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// Turns a voxel-art model into a planet: its axes turned so its up (z) is the world's up (y), scaled as large
/// as fits the planet volume with a margin, centred on the planet centre, and sampled voxel by voxel. The model
/// voxels keep their palette indices, so the surface colour map takes each direction's outermost voxel colour.
/// </summary>
public static class VoxPlanetBuilder
{
    /// <summary>Grid points kept clear on every side, so the surface closes before the volume ends.</summary>
    public const int Margin = 3;

    public static OwnPlanetShape Build(VoxModel vox, PlanetSize size)
    {
        ModelVoxelSOData model = OwnPlanetShape.EmptyModel(size);
        Int3 extent = size.Extent;
        // The file's (x, y, z) with z up becomes the world's (x, z, y).
        var sides = new Vector3(vox.Size.X, vox.Size.Z, vox.Size.Y);
        Vector3 room = (extent - new Int3(2 * Margin, 2 * Margin, 2 * Margin)).ToVector3();
        float scale = MathF.Min(room.X / sides.X, MathF.Min(room.Y / sides.Y, room.Z / sides.Z));
        Vector3 corner = size.Center - sides * scale * 0.5f;
        byte[] voxels = model.voxels!;
        Parallel.For(0, extent.Z, mz =>
        {
            for (int my = 0; my < extent.Y; my++)
                for (int mx = 0; mx < extent.X; mx++)
                {
                    // Model voxel m stands at world grid point m + 1; sample the art at that point.
                    Vector3 source = (new Vector3(mx + 1, my + 1, mz + 1) - corner) / scale;
                    int sx = (int)MathF.Floor(source.X), sy = (int)MathF.Floor(source.Y), sz = (int)MathF.Floor(source.Z);
                    if (sx < 0 || sy < 0 || sz < 0 || sx >= sides.X || sy >= sides.Y || sz >= sides.Z) continue;
                    voxels[OwnPlanetShape.IndexOf(model, mx, my, mz)] = vox.IndexAt(sx, sz, sy);
                }
        });
        model.meshBounds = new Bounds(size.Center, sides * scale * 0.5f);
        Texture2D colours = SurfaceColourMap.Bake(model, size.CenterVoxel, index => vox.Palette[voxels[index]], SurfaceRadiusMap.RadiusScale * size.Scale);
        return new OwnPlanetShape(model, colours);
    }
}
