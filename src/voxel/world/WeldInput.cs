using System.Numerics;

namespace Tarvossa.Voxel;

/// <summary>
/// Per-thread buffers for the positions and indices a chunk mesh is welded from, and for the welded positions
/// before the mesh gets its own copy: re-meshing many chunks a second then allocates only what the meshes keep.
/// </summary>
internal sealed class WeldInput
{
    [ThreadStatic] private static WeldInput? _perThread;

    public Vector3[] Positions { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public Vector3[] Kept { get; private set; } = [];

    /// <summary>This thread's buffers, each holding at least the given count.</summary>
    public static WeldInput ForThisThread(int count)
    {
        var input = _perThread ??= new WeldInput();
        if (input.Positions.Length < count)
        {
            input.Positions = new Vector3[count];
            input.Indices = new int[count];
            input.Kept = new Vector3[count];
        }
        return input;
    }
}
