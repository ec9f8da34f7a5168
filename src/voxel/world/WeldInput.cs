using System.Numerics;

namespace Tarvossa.Voxel;

/// <summary>
/// Buffers for the positions and indices a chunk mesh is welded from, for the welded positions and indices before
/// the mesh copies them into its pooled storage, and the weld table: re-meshing many chunks a second then
/// allocates nothing once the buffers and pools have grown. A meshing scratch keeps its own; other callers use
/// their thread's.
/// </summary>
internal sealed class WeldInput
{
    /// <summary>About the largest chunk a long game of digging leaves, in unwelded vertices.</summary>
    public const int DugChunkCount = 8192;

    [ThreadStatic] private static WeldInput? _perThread;

    private readonly int _minimum;

    /// <param name="minimum">The count the buffers hold from the start (a meshing scratch's: play then does not grow
    /// them again and again as craters add surface).</param>
    public WeldInput(int minimum = 0)
    {
        _minimum = minimum;
        Map = new WeldMap(minimum);
    }

    public Vector3[] Positions { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public Vector3[] Kept { get; private set; } = [];
    public int[] Welded { get; private set; } = [];
    public WeldMap Map { get; }

    /// <summary>This thread's buffers, each holding at least the given count.</summary>
    public static WeldInput ForThisThread(int count) => (_perThread ??= new WeldInput()).Fit(count);

    /// <summary>These buffers, each grown to hold at least the given count.</summary>
    public WeldInput Fit(int count)
    {
        if (Positions.Length < count)
        {
            // Grown by powers of two: chunk sizes vary, and growing to each new largest would allocate again and again.
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, _minimum));
            Positions = new Vector3[size];
            Indices = new int[size];
            Kept = new Vector3[size];
            Welded = new int[size];
        }
        return this;
    }
}
