using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Keeps track of the planet's bodies (the solid regions it is built with) and frees the pieces that edits cut
/// off them. After each round of re-meshing the updater names the chunks it re-meshed; the detector re-reads their
/// solidity and, on a worker thread, splits only the bodies with voxels there. When that is done, on a later
/// frame, every freed piece's voxels leave the volume (their chunks re-mesh as usual) and the piece is handed to
/// <see cref="PieceFreed"/>. Disabled, it ignores edits, and labels the planet afresh once enabled again.
/// </summary>
public sealed class IslandDetector : Component
{
    public VoxelWorld voxelWorld = null!;

    private readonly HashSet<Int3> _pendingChunks = new();
    private IslandLabeller? _labeller;
    private Task<List<Island>>? _job;
    private bool _fresh;

    /// <summary>Raised on the main thread for each freed piece, once its voxels left the volume; the receiver disposes it.</summary>
    public event Action<FreedPiece>? PieceFreed;

    /// <summary>The bodies as last labelled; read it only while <see cref="Busy"/> is false.</summary>
    public IReadOnlyList<Island> Bodies => _labeller?.Bodies ?? [];

    /// <summary>True while a labelling runs on a worker thread or edits wait for one.</summary>
    public bool Busy => _job is not null || (voxelWorld.ChunkStore.Count > 0 && (_pendingChunks.Count > 0 || !_fresh));

    protected override void OnEnable()
    {
        _fresh = false;
        voxelWorld.ChunkUpdater.EditsApplied += OnEditsApplied;
    }

    protected override void OnDisable() => voxelWorld.ChunkUpdater.EditsApplied -= OnEditsApplied;

    protected override void Update()
    {
        if (_job is { IsCompleted: true } job)
        {
            _job = null;
            Free(job.Result);
        }
        if (_job is not null) return;
        if (!_fresh) StartLabelAll();
        else if (_pendingChunks.Count > 0) StartRelabel();
    }

    /// <summary>Waits for the running labelling and applies what it found (tests and benchmarks).</summary>
    public void Settle()
    {
        while (Busy)
        {
            _job?.Wait();
            Update();
        }
    }

    private void OnEditsApplied(IReadOnlyList<ChunkProperties> chunks)
    {
        foreach (var chunk in chunks) _pendingChunks.Add(chunk.ChunkCoordinate);
    }

    /// <summary>Reads every chunk and labels the whole planet: every region becomes an anchored body.</summary>
    private void StartLabelAll()
    {
        if (voxelWorld.ChunkStore.Count == 0) return;
        Int3 chunkSize = voxelWorld.WorldSettings.ChunkSize;
        var last = Int3.Zero;
        foreach (var chunk in voxelWorld.ChunkStore.Chunks) last = Int3.Max(last, chunk.ChunkCoordinate);
        Int3 size = (last + Int3.One) * chunkSize + Int3.One;
        if (_labeller is null || _labeller.Bits.Size != size) _labeller = new IslandLabeller(size);
        var labeller = _labeller;
        labeller.Bits.ClearAll();
        foreach (var chunk in voxelWorld.ChunkStore.Chunks) Load(labeller, chunk.ChunkCoordinate);
        _pendingChunks.Clear();
        _fresh = true;
        _job = Task.Run(() =>
        {
            labeller.LabelAll();
            return new List<Island>();
        });
    }

    /// <summary>Re-reads the chunks the updater re-meshed and splits the bodies that had voxels in them.</summary>
    private void StartRelabel()
    {
        var labeller = _labeller!;
        Int3 chunkSize = voxelWorld.WorldSettings.ChunkSize;
        var min = new Int3(int.MaxValue, int.MaxValue, int.MaxValue);
        var max = new Int3(int.MinValue, int.MinValue, int.MinValue);
        foreach (Int3 coordinate in _pendingChunks)
        {
            Load(labeller, coordinate);
            min = Int3.Min(min, coordinate * chunkSize);
            max = Int3.Max(max, coordinate * chunkSize + chunkSize);
        }
        _pendingChunks.Clear();
        _job = Task.Run(() => labeller.Relabel(min, max));
    }

    private void Load(IslandLabeller labeller, Int3 coordinate)
    {
        if (voxelWorld.VoxelDataStore.TryGetDataChunk(coordinate, out var densities))
            labeller.Bits.LoadChunk(densities, coordinate * voxelWorld.WorldSettings.ChunkSize);
    }

    /// <summary>Takes each freed piece out of the volume and hands it on.</summary>
    private void Free(List<Island> freed)
    {
        if (freed.Count == 0) return;
        int height = _labeller!.Bits.Size.Y;
        var store = voxelWorld.VoxelDataStore;
        foreach (var island in freed)
        {
            var piece = new FreedPiece(island, height);
            var box = new IntBox(piece.Origin, piece.Densities.Size - Int3.One);
            // Every copy of a border voxel is visited; they hold the same value, so taking any of them is right.
            store.ForEachVoxelDataArrayInQuery(box, (coordinate, chunk) =>
                store.ForEachVoxelDataInQueryInChunk(box, coordinate, chunk, (world, _, _, density) => piece.Take(world, density)));
            store.SetVoxelDataCustom(new IntBox(island.Min, island.Max - island.Min), (world, density) => piece.Contains(world) ? (byte)255 : density);
            RunSummary.Add("pieces_freed", 1);
            if (PieceFreed is null) piece.Dispose();
            else PieceFreed(piece);
        }
    }
}
