using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Finds the 6-connected solid regions of the volume in <see cref="Bits"/>. The regions found by the first
/// labelling are the anchored bodies; after removals, <see cref="Relabel"/> splits only the bodies that had
/// voxels in the edited box: each keeps its largest piece and the smaller pieces come free. Regions are worked out
/// on runs of solid voxels along x, joined with the overlapping runs of the rows below (y − 1) and behind (z − 1).
/// </summary>
public sealed class IslandLabeller
{
    private readonly List<Island> _bodies = new();
    private readonly List<VoxelRun> _candidates = new();
    // Per region of the last grouping: its runs and voxels, and the list its runs go into.
    private readonly List<int> _regionRuns = new();
    private readonly List<int> _regionVoxels = new();
    private readonly List<List<VoxelRun>> _regionLists = new();
    private readonly int[] _rowFirst;
    private readonly int[] _rowCount;
    private int[] _parent = new int[1024];
    private int[] _component = new int[1024];
    private int _nextId;

    public IslandLabeller(Int3 size)
    {
        Bits = new SolidBits(size);
        _rowFirst = new int[Bits.RowCount];
        _rowCount = new int[Bits.RowCount];
    }

    public SolidBits Bits { get; }
    public IReadOnlyList<Island> Bodies => _bodies;

    /// <summary>Labels the whole volume afresh: every region becomes an anchored body.</summary>
    public void LabelAll()
    {
        _bodies.Clear();
        _candidates.Clear();
        int lastX = Bits.Size.X - 1;
        for (int row = 0; row < Bits.RowCount; row++) AddRuns(row, 0, lastX);
        int regions = Group();
        _regionLists.Clear();
        for (int r = 0; r < regions; r++) _regionLists.Add(new List<VoxelRun>(_regionRuns[r]));
        Distribute();
        foreach (var runs in _regionLists) _bodies.Add(new Island(_nextId++, runs, Bits.Size.Y));
        Bits.Added = false;
    }

    /// <summary>
    /// After voxels inside min..max (inclusive) were emptied: splits the bodies that had voxels there and returns
    /// the pieces that came free, whose voxels leave <see cref="Bits"/>. A body's largest piece stays (the first
    /// in row order among equals); a body with no voxels left is gone. Should voxels have turned solid since the
    /// last labelling, everything is labelled afresh instead and nothing comes free: added material is anchored.
    /// </summary>
    public List<Island> Relabel(Int3 min, Int3 max)
    {
        var freed = new List<Island>();
        if (Bits.Added)
        {
            LabelAll();
            return freed;
        }
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            Island body = _bodies[i];
            if (!body.Overlaps(min, max)) continue;
            _candidates.Clear();
            int kept = 0;
            foreach (var run in body.Runs) kept += AddRuns(run.Row, run.X0, run.X1);
            if (kept == body.VoxelCount) continue;
            int pieces = Group();
            if (pieces == 0)
            {
                _bodies.RemoveAt(i);
                continue;
            }
            int largest = 0;
            for (int p = 1; p < pieces; p++)
                if (_regionVoxels[p] > _regionVoxels[largest]) largest = p;
            // The piece that stays takes over the body's list, read to the end above: a dig into the planet's
            // body then allocates nothing for its many runs.
            _regionLists.Clear();
            for (int p = 0; p < pieces; p++) _regionLists.Add(p == largest ? body.Runs : new List<VoxelRun>(_regionRuns[p]));
            body.Runs.Clear();
            Distribute();
            _bodies[i] = new Island(body.Id, _regionLists[largest], Bits.Size.Y);
            for (int p = 0; p < pieces; p++)
            {
                if (p == largest) continue;
                foreach (var run in _regionLists[p]) Bits.ClearRun(run.Row, run.X0, run.X1);
                freed.Add(new Island(body.Id, _regionLists[p], Bits.Size.Y));
            }
        }
        return freed;
    }

    /// <summary>Adds the runs of solid voxels within x0..x1 of the row as candidates; returns their voxel count.</summary>
    private int AddRuns(int row, int x0, int x1)
    {
        int count = 0;
        int x = Bits.NextSolid(row, x0, x1);
        while (x >= 0)
        {
            int end = Bits.NextEmpty(row, x, x1);
            _candidates.Add(new VoxelRun(row, x, end - 1));
            count += end - x;
            x = Bits.NextSolid(row, end, x1);
        }
        return count;
    }

    /// <summary>
    /// Groups the candidates (in row order) into connected regions, numbered in the order of their first runs: each
    /// candidate's region and each region's run and voxel counts. Returns how many regions there are.
    /// </summary>
    private int Group()
    {
        int count = _candidates.Count;
        if (_parent.Length < count)
        {
            _parent = new int[count * 2];
            _component = new int[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            _parent[i] = i;
            var run = _candidates[i];
            if (_rowCount[run.Row]++ == 0) _rowFirst[run.Row] = i;
        }
        int height = Bits.Size.Y;
        for (int i = 0; i < count; i++)
        {
            var run = _candidates[i];
            int y = run.Row % height;
            if (y > 0) JoinRow(i, run, run.Row - 1);
            if (run.Row >= height) JoinRow(i, run, run.Row - height);
        }
        _regionRuns.Clear();
        _regionVoxels.Clear();
        for (int i = 0; i < count; i++)
        {
            // A region's root is its first run, so its number is set before any other run asks for it.
            int root = Find(i);
            if (root == i)
            {
                _component[i] = _regionRuns.Count;
                _regionRuns.Add(0);
                _regionVoxels.Add(0);
            }
            int region = _component[root];
            _component[i] = region;
            _regionRuns[region]++;
            _regionVoxels[region] += _candidates[i].Length;
            _rowCount[_candidates[i].Row] = 0;
        }
        return _regionRuns.Count;
    }

    /// <summary>Puts each candidate, in row order, into its region's list of the last grouping.</summary>
    private void Distribute()
    {
        for (int i = 0; i < _candidates.Count; i++) _regionLists[_component[i]].Add(_candidates[i]);
    }

    private void JoinRow(int i, VoxelRun run, int row)
    {
        int first = _rowFirst[row], end = first + _rowCount[row];
        if (_rowCount[row] == 0) return;
        for (int j = first; j < end; j++)
        {
            var other = _candidates[j];
            if (other.X0 > run.X1) break;
            if (other.X1 >= run.X0) Union(i, j);
        }
    }

    private int Find(int i)
    {
        while (_parent[i] != i)
        {
            _parent[i] = _parent[_parent[i]];
            i = _parent[i];
        }
        return i;
    }

    private void Union(int a, int b)
    {
        int ra = Find(a), rb = Find(b);
        if (ra == rb) return;
        // The earlier run becomes the root, so a region's root is its first run.
        if (ra < rb) _parent[rb] = ra;
        else _parent[ra] = rb;
    }
}
