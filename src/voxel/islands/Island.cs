using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// A 6-connected solid region of the volume: its runs in row order, voxel count and bounds (inclusive). A body
/// is an anchored island; a freed island is a piece an edit cut off a body.
/// </summary>
public sealed class Island
{
    public Island(int id, List<VoxelRun> runs, int height)
    {
        Id = id;
        Runs = runs;
        var min = new Int3(int.MaxValue, int.MaxValue, int.MaxValue);
        var max = new Int3(int.MinValue, int.MinValue, int.MinValue);
        foreach (var run in runs)
        {
            VoxelCount += run.Length;
            int y = run.Row % height, z = run.Row / height;
            min = Int3.Min(min, new Int3(run.X0, y, z));
            max = Int3.Max(max, new Int3(run.X1, y, z));
        }
        Min = min;
        Max = max;
    }

    /// <summary>The body this island is, or for a freed piece the body it came from.</summary>
    public int Id { get; }

    public List<VoxelRun> Runs { get; }
    public int VoxelCount { get; }
    public Int3 Min { get; }
    public Int3 Max { get; }

    public bool Overlaps(Int3 min, Int3 max) =>
        Min.X <= max.X && min.X <= Max.X && Min.Y <= max.Y && min.Y <= Max.Y && Min.Z <= max.Z && min.Z <= Max.Z;
}
