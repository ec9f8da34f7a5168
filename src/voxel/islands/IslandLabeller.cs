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
        foreach (var runs in Components()) _bodies.Add(new Island(_nextId++, runs, Bits.Size.Y));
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
            var pieces = Components();
            if (pieces.Count == 0)
            {
                _bodies.RemoveAt(i);
                continue;
            }
            int largest = 0;
            for (int p = 1; p < pieces.Count; p++)
                if (Voxels(pieces[p]) > Voxels(pieces[largest])) largest = p;
            _bodies[i] = new Island(body.Id, pieces[largest], Bits.Size.Y);
            for (int p = 0; p < pieces.Count; p++)
            {
                if (p == largest) continue;
                foreach (var run in pieces[p]) Bits.ClearRun(run.Row, run.X0, run.X1);
                freed.Add(new Island(body.Id, pieces[p], Bits.Size.Y));
            }
        }
        return freed;
    }

    private static int Voxels(List<VoxelRun> runs)
    {
        int count = 0;
        foreach (var run in runs) count += run.Length;
        return count;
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

    /// <summary>Groups the candidates (in row order) into connected regions, each in row order.</summary>
    private List<List<VoxelRun>> Components()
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
        var regions = new List<List<VoxelRun>>();
        for (int i = 0; i < count; i++)
        {
            int root = Find(i);
            if (root == i)
            {
                _component[i] = regions.Count;
                regions.Add(new List<VoxelRun>());
            }
            regions[_component[root]].Add(_candidates[i]);
            _rowCount[_candidates[i].Row] = 0;
        }
        return regions;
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
