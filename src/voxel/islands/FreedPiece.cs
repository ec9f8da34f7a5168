using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// A piece an edit cut off a planet body, after its voxels left the planet's volume: the island, and its
/// densities over its bounds plus one empty voxel on every side (so its surface closes), in which every other
/// solid voxel is empty. Whoever receives a piece disposes it.
/// </summary>
public sealed class FreedPiece : IDisposable
{
    private readonly bool[] _inside;

    /// <param name="height">The height of the volume the island was found in: its runs' rows are y + z × height.</param>
    public FreedPiece(Island island, int height)
    {
        Island = island;
        Origin = island.Min - Int3.One;
        Int3 size = island.Max - island.Min + new Int3(3, 3, 3);
        Densities = new VoxelDataVolume<byte>(size, Allocator.Persistent);
        Densities.AsSpan().Fill(255);
        _inside = new bool[Densities.Length];
        var sum = Vector3.Zero;
        foreach (var run in island.Runs)
        {
            int y = run.Row % height, z = run.Row / height;
            for (int x = run.X0; x <= run.X1; x++) _inside[Densities.GetIndex(x - Origin.X, y - Origin.Y, z - Origin.Z)] = true;
            sum += new Vector3((run.X0 + run.X1) * 0.5f * run.Length, y * run.Length, z * run.Length);
        }
        Centre = sum / island.VoxelCount;
    }

    public Island Island { get; }

    /// <summary>World voxel position of the densities' local voxel (0, 0, 0).</summary>
    public Int3 Origin { get; }

    public VoxelDataVolume<byte> Densities { get; }

    /// <summary>The mean world position of its voxels.</summary>
    public Vector3 Centre { get; }

    public int VoxelCount => Island.VoxelCount;

    /// <summary>True for a world voxel position that belongs to the piece.</summary>
    public bool Contains(Int3 world)
    {
        Int3 local = world - Origin;
        if ((uint)local.X >= (uint)Densities.Width || (uint)local.Y >= (uint)Densities.Height || (uint)local.Z >= (uint)Densities.Depth) return false;
        return _inside[Densities.GetIndex(local)];
    }

    /// <summary>Takes the density of a world voxel from the planet: the piece's own as they were, any other solid voxel as empty.</summary>
    internal void Take(Int3 world, byte density)
    {
        Int3 local = world - Origin;
        int index = Densities.GetIndex(local);
        Densities.SetVoxelData(_inside[index] || density >= SolidBits.SolidBelow ? density : (byte)255, index);
    }

    public void Dispose()
    {
        if (Densities.IsCreated) Densities.Dispose();
    }
}
