using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Thins newly installed chunk meshes on worker threads (see <see cref="ChunkDisplayMesh"/>) and, once a copy is
/// ready, draws the chunk with it. Neither the planet's build nor a dig's re-mesh waits for the thinning: until the
/// copy arrives, a frame or a few later, the chunk is drawn with its full mesh, which looks the same.
/// </summary>
internal sealed class ChunkDisplayThinning
{
    private readonly List<Pending> _pending = new();

    /// <summary>Starts thinning the full mesh just installed on the chunk.</summary>
    public void Queue(ChunkProperties chunk, Mesh full, Int3 chunkSize)
    {
        if (full.TriangleCount == 0) return;
        // Registered as a reader: re-meshing the chunk again meanwhile must not hand the mesh's storage on.
        full.BeginRead();
        // As Task.Run would, with the request as state: a closure and a delegate per chunk otherwise.
        var thinned = Task.Factory.StartNew(Thin, new Request(full, chunkSize), CancellationToken.None, TaskCreationOptions.DenyChildAttach,
            TaskScheduler.Default);
        _pending.Add(new Pending(chunk, full, thinned));
    }

    private static Mesh Thin(object? state)
    {
        var request = (Request)state!;
        try
        {
            return ChunkDisplayMesh.From(request.Full, request.ChunkSize);
        }
        finally
        {
            request.Full.EndRead();
        }
    }

    /// <summary>Draws each chunk whose copy is ready with it, unless the chunk has been re-meshed since.</summary>
    public void InstallReady()
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (!_pending[i].Thinned.IsCompleted) continue;
            Install(_pending[i]);
            _pending.RemoveAt(i);
        }
    }

    /// <summary>Waits for every copy and draws with it: builds and tests that need the thinned planet now.</summary>
    public void Finish()
    {
        foreach (var pending in _pending) Install(pending);
        _pending.Clear();
    }

    /// <summary>Lets go of every copy not yet shown.</summary>
    public void Release()
    {
        foreach (var pending in _pending)
        {
            Mesh thinned = pending.Thinned.GetAwaiter().GetResult();
            if (thinned != pending.Full) thinned.Release();
        }
        _pending.Clear();
    }

    private static void Install(Pending pending)
    {
        Mesh thinned = pending.Thinned.GetAwaiter().GetResult();
        if (thinned == pending.Full) return;
        var chunk = pending.Chunk;
        bool current = !pending.Full.IsReleased
                       && chunk.MeshCollision.SharedMesh == pending.Full
                       && chunk.MeshDisplay.SharedMesh == pending.Full;
        if (current) chunk.MeshDisplay.SharedMesh = thinned;
        else thinned.Release();
    }

    private readonly record struct Pending(ChunkProperties Chunk, Mesh Full, Task<Mesh> Thinned);

    private sealed record Request(Mesh Full, Int3 ChunkSize);
}
