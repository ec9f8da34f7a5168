using System.Numerics;

namespace Tarvossa.Voxel;

/// <summary>
/// Per-thread buffers for the positions and indices a chunk mesh is welded from, and for the welded positions and
/// indices before the mesh copies them into its pooled storage: re-meshing many chunks a second then allocates
/// nothing once the buffers and pools have grown.
/// </summary>
internal sealed class WeldInput
{
    [ThreadStatic] private static WeldInput? _perThread;

    public Vector3[] Positions { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public Vector3[] Kept { get; private set; } = [];
    public int[] Welded { get; private set; } = [];

    /// <summary>This thread's buffers, each holding at least the given count.</summary>
    public static WeldInput ForThisThread(int count)
    {
        var input = _perThread ??= new WeldInput();
        if (input.Positions.Length < count)
        {
            // Grown by powers of two: chunk sizes vary, and growing to each new largest would allocate again and again.
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
            input.Positions = new Vector3[size];
            input.Indices = new int[size];
            input.Kept = new Vector3[size];
            input.Welded = new int[size];
        }
        return input;
    }
}
