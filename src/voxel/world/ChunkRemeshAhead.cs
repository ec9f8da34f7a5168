using System.Runtime.InteropServices;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Re-meshes dirty chunks on worker threads a few frames before the updater's run, from copies of their volumes,
/// so the run itself only installs. A chunk edited again after its copy was taken no longer matches it: its mesh is
/// installed all the same and the chunk stays dirty. Copies and the meshing pass are reused run after run, unless
/// a stalled helper still reads them: then it keeps them until it stops, and the next pass gets new ones.
/// </summary>
internal sealed class ChunkRemeshAhead
{
    private readonly List<ChunkProperties> _chunks = new();
    private List<(VoxelDataVolume<byte> Densities, VoxelDataVolume<Color32> Colors)> _copies = new();
    private readonly List<bool> _installed = new();
    private ChunkMeshingPass? _pass;

    public bool IsRunning => _pass is { IsRunning: true };

    /// <summary>Copies the volumes of the chunks and starts meshing them; returns false when none could be copied.</summary>
    public bool Start(VoxelWorld world, IReadOnlyList<ChunkProperties> dirty)
    {
        if (world.VoxelMesher is not MarchingCubesMesher mesher) return false;
        if (_pass is null || _pass.Mesher != mesher) _pass = new ChunkMeshingPass(mesher);
        _pass.Clear();
        _chunks.Clear();
        _installed.Clear();
        foreach (var chunk in dirty)
        {
            Int3 coordinate = chunk.ChunkCoordinate;
            // Chunks with generation still pending are left to the run, which publishes it.
            if (world.VoxelDataStore.HasPendingGeneration(coordinate)) continue;
            if (!world.VoxelDataStore.TryGetDataChunk(coordinate, out var densities)) continue;
            if (!world.VoxelColorStore.TryGetDataChunk(coordinate, out var colors)) continue;
            var copy = CopyAt(_chunks.Count, densities, colors);
            _pass.Add(copy.Densities, copy.Colors);
            _chunks.Add(chunk);
            _installed.Add(false);
        }
        if (_chunks.Count == 0) return false;
        _pass.Start();
        return true;
    }

    /// <summary>
    /// Finishes the pass (meshing what is left on this thread, without waiting for a helper) and installs every
    /// mesh; returns how many. Chunks whose volumes no longer equal their copies stay dirty.
    /// </summary>
    public int Install(ChunkUpdater updater)
    {
        if (!IsRunning) return 0;
        _pass!.FinishHere();
        int installed = InstallReady(updater);
        if (_chunks.Count > 0) EndPass();
        return installed;
    }

    /// <summary>Installs, as <see cref="Install"/> does, the meshes that are ready, without waiting for the others.</summary>
    public int InstallReady(ChunkUpdater updater)
    {
        if (_pass is null || _chunks.Count == 0) return 0;
        var world = updater.VoxelWorld;
        int installed = 0;
        for (int i = 0; i < _chunks.Count; i++)
        {
            if (_installed[i] || !_pass.IsMeshed(i)) continue;
            _installed[i] = true;
            var chunk = _chunks[i];
            Int3 coordinate = chunk.ChunkCoordinate;
            // Colours compared as bytes: a vectorised compare, where the colour type's own equality goes field by field.
            bool current = world.VoxelDataStore.TryGetDataChunkWithoutApplying(coordinate, out var densities)
                           && world.VoxelColorStore.TryGetDataChunk(coordinate, out var colors)
                           && densities.AsSpan().SequenceEqual(_copies[i].Densities.AsSpan())
                           && MemoryMarshal.AsBytes(colors.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(_copies[i].Colors.AsSpan()));
            updater.InstallMesh(chunk, _pass.MeshAt(i));
            // A chunk edited since its copy still shows the newer hole (a chunk dug every frame would otherwise
            // never show one), and stays dirty for the next run.
            if (!current) chunk.HasChanges = true;
            installed++;
        }
        if (_pass.IsDone) EndPass();
        return installed;
    }

    private void EndPass()
    {
        _chunks.Clear();
        _installed.Clear();
        if (!_pass!.HelpersBusy)
        {
            _pass.Clear();
            return;
        }
        // A helper still meshes a chunk this thread meshed in its place: it keeps the pass and the copies it reads.
        var copies = _copies;
        _copies = new();
        _pass.HelpersDone().ContinueWith(_ =>
        {
            foreach (var copy in copies)
            {
                copy.Densities.Dispose();
                copy.Colors.Dispose();
            }
        }, TaskScheduler.Default);
        _pass = null;
    }

    /// <summary>Waits for a running pass, drops its meshes and releases the copies.</summary>
    public void Release()
    {
        _pass?.Clear();
        _chunks.Clear();
        _installed.Clear();
        foreach (var copy in _copies)
        {
            copy.Densities.Dispose();
            copy.Colors.Dispose();
        }
        _copies.Clear();
    }

    private (VoxelDataVolume<byte> Densities, VoxelDataVolume<Color32> Colors) CopyAt(int slot, VoxelDataVolume<byte> densities,
        VoxelDataVolume<Color32> colors)
    {
        if (slot == _copies.Count || _copies[slot].Densities.Size != densities.Size || _copies[slot].Colors.Size != colors.Size)
        {
            if (slot < _copies.Count)
            {
                _copies[slot].Densities.Dispose();
                _copies[slot].Colors.Dispose();
                _copies[slot] = (new VoxelDataVolume<byte>(densities.Size), new VoxelDataVolume<Color32>(colors.Size));
            }
            else
            {
                _copies.Add((new VoxelDataVolume<byte>(densities.Size), new VoxelDataVolume<Color32>(colors.Size)));
            }
        }
        var copy = _copies[slot];
        copy.Densities.CopyFrom(densities);
        copy.Colors.CopyFrom(colors);
        return copy;
    }
}
