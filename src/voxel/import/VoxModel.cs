using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// One voxel-art model as a MagicaVoxel file holds it, in the file's own axes (z up): a palette index per voxel
/// (0 empty, 1–255 a colour) at x + size.X·(y + size.Y·z), and the 256-entry palette the indices name.
/// </summary>
public sealed class VoxModel
{
    public VoxModel(Int3 size, byte[] indices, Color32[] palette)
    {
        if (indices.Length != (long)size.X * size.Y * size.Z) throw new ArgumentException("The index count does not match the size.", nameof(indices));
        if (palette.Length != 256) throw new ArgumentException("A palette has 256 entries.", nameof(palette));
        Size = size;
        Indices = indices;
        Palette = palette;
    }

    public Int3 Size { get; }
    public byte[] Indices { get; }
    public Color32[] Palette { get; }

    public byte IndexAt(int x, int y, int z) => Indices[x + Size.X * (y + Size.Y * z)];

    /// <summary>How many voxels are filled.</summary>
    public int SolidCount => Indices.Count(i => i != 0);
}
