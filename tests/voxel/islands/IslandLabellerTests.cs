/*
 * Checks the labelling of connected solid regions on a bare bit grid, without a world or meshes.
 * Labelled fills the grid from a predicate and runs LabelAll for the first set of bodies; Cut
 * clears bits and calls Relabel, which returns the pieces that came free. Changing bits has no
 * effect on the bodies until Relabel is called with a box that covers the change. Expected shapes
 * are built with the same predicates through Where and compared voxel by voxel.
 */
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class IslandLabellerTests
{
    private static readonly Int3 Size = new(40, 8, 40);

    private static IslandLabeller Labelled(Func<int, int, int, bool> solid)
    {
        var labeller = new IslandLabeller(Size);
        Fill(labeller, solid, true);
        labeller.LabelAll();
        return labeller;
    }

    /// <summary>
    /// Only places the predicate picks are written; the others keep their bit, so several calls can
    /// be layered before one Relabel.
    /// </summary>
    private static void Fill(IslandLabeller labeller, Func<int, int, int, bool> where, bool solid)
    {
        for (int z = 0; z < Size.Z; z++)
            for (int y = 0; y < Size.Y; y++)
                for (int x = 0; x < Size.X; x++)
                    if (where(x, y, z)) labeller.Bits.Set(x, y, z, solid);
    }

    private static HashSet<Int3> Voxels(Island island)
    {
        var voxels = new HashSet<Int3>();
        // A run covers X0 to X1 with both ends included, and its row number is y + z × 8. Row 20,
        // for example, is y = 20 % 8 = 4 and z = 20 / 8 = 2.
        foreach (var run in island.Runs)
            for (int x = run.X0; x <= run.X1; x++) voxels.Add(new Int3(x, run.Row % Size.Y, run.Row / Size.Y));
        return voxels;
    }

    private static HashSet<Int3> Where(Func<int, int, int, bool> where)
    {
        var voxels = new HashSet<Int3>();
        for (int z = 0; z < Size.Z; z++)
            for (int y = 0; y < Size.Y; y++)
                for (int x = 0; x < Size.X; x++)
                    if (where(x, y, z)) voxels.Add(new Int3(x, y, z));
        return voxels;
    }

    private static List<Island> Cut(IslandLabeller labeller, Func<int, int, int, bool> where)
    {
        Fill(labeller, where, false);
        // The upper corner of the box is included, hence the size minus one.
        return labeller.Relabel(Int3.Zero, Size - Int3.One);
    }

    private static bool Bar(int x, int y, int z) => x is >= 2 and <= 30 && y is >= 2 and <= 4 && z is >= 2 and <= 4;

    [Fact]
    public void The_bodies_of_the_first_labelling_are_the_separate_solid_regions()
    {
        // A bar of 261 voxels, a line of 10 and a single voxel in the last row of the grid, none
        // touching another.
        var labeller = Labelled((x, y, z) => Bar(x, y, z) || (z == 20 && y == 1 && x < 10) || (x, y, z) == (35, 7, 39));
        Assert.Equal(3, labeller.Bodies.Count);
        Assert.Equal(new[] { 1, 10, 29 * 9 }, labeller.Bodies.Select(b => b.VoxelCount).Order());
    }

    [Fact]
    public void A_bar_cut_in_two_keeps_its_bigger_half_and_frees_the_smaller_voxel_for_voxel()
    {
        var labeller = Labelled(Bar);
        var freed = Cut(labeller, (x, _, _) => x == 20);
        var piece = Assert.Single(freed);
        Assert.Equal(Where((x, y, z) => Bar(x, y, z) && x > 20), Voxels(piece));
        Assert.Equal(Where((x, y, z) => Bar(x, y, z) && x < 20), Voxels(Assert.Single(labeller.Bodies)));
        // The freed piece carries the id of the body it was cut from, and that body keeps it.
        // Relabel has also cleared the piece's bits, so 18 × 9 = 162 solid voxels remain.
        Assert.Equal(piece.Id, labeller.Bodies[0].Id);
        Assert.False(labeller.Bits.Get(25, 3, 3));
        Assert.Equal(18 * 9, labeller.Bits.Count());
    }

    /// <summary>
    /// A flat ring around (20, 20) with radii from 10 to 14, three voxels high. It spans 6 to 34
    /// and so stays inside the grid.
    /// </summary>
    private static bool Ring(int x, int y, int z)
    {
        int dx = x - 20, dz = z - 20;
        int r2 = dx * dx + dz * dz;
        return y is >= 2 and <= 4 && r2 >= 100 && r2 <= 196;
    }

    [Fact]
    public void A_ring_cut_twice_frees_the_shorter_arc()
    {
        var labeller = Labelled(Ring);
        // One cut only opens the ring, since the ends are still joined the long way round. The
        // second cut, a quarter turn further, separates a quarter from the other three.
        Assert.Empty(Cut(labeller, (x, _, z) => x > 20 && Math.Abs(z - 20) <= 1));
        var piece = Assert.Single(Cut(labeller, (x, _, z) => z > 20 && Math.Abs(x - 20) <= 1));
        Assert.Equal(Where((x, y, z) => Ring(x, y, z) && x > 21 && z > 21), Voxels(piece));
        Assert.Single(labeller.Bodies);
    }

    [Fact]
    public void A_piece_still_held_by_a_one_voxel_bridge_stays()
    {
        var labeller = Labelled(Bar);
        Assert.Empty(Cut(labeller, (x, y, z) => x == 20 && (y, z) != (3, 3)));
        // 18 + 10 = 28 whole slices and the one voxel of the bridge at (20, 3, 3) make 253, all in
        // one body.
        Assert.Equal(28 * 9 + 1, Assert.Single(labeller.Bodies).VoxelCount);
        var piece = Assert.Single(Cut(labeller, (x, y, z) => x == 20));
        Assert.Equal(10 * 9, piece.VoxelCount);
    }

    [Fact]
    public void A_hole_that_severs_nothing_frees_nothing()
    {
        static bool Slab(int x, int y, int z) => x is >= 2 and <= 30 && z is >= 2 and <= 30 && y is >= 2 and <= 5;
        var labeller = Labelled(Slab);
        // The hole goes through the full height in the middle of the slab, so the material around
        // it still connects every side.
        Assert.Empty(Cut(labeller, (x, _, z) => (x - 16) * (x - 16) + (z - 16) * (z - 16) <= 25));
        Assert.Equal(Where(Slab).Count - Where((x, y, z) => Slab(x, y, z) && (x - 16) * (x - 16) + (z - 16) * (z - 16) <= 25).Count,
            Assert.Single(labeller.Bodies).VoxelCount);
    }

    [Fact]
    public void Only_the_bodies_with_voxels_in_the_edited_box_are_split()
    {
        var labeller = Labelled((x, y, z) => Bar(x, y, z) || Bar(x, y, z - 10));
        Fill(labeller, (x, _, z) => x == 20, false);
        // Both bars are cut in the bits, but the box starts at z = 10 and only the second bar, at
        // z = 12 to 14, has voxels in it. The first bar at z = 2 to 4 frees nothing.
        var freed = labeller.Relabel(new Int3(0, 0, 10), new Int3(39, 7, 20));
        var piece = Assert.Single(freed);
        Assert.All(Voxels(piece), v => Assert.True(v.Z >= 12));
    }

    [Fact]
    public void A_body_emptied_altogether_is_gone_and_frees_nothing()
    {
        var labeller = Labelled((x, y, z) => Bar(x, y, z) || (x, y, z) == (35, 7, 39));
        Assert.Empty(Cut(labeller, (x, y, z) => (x, y, z) == (35, 7, 39)));
        Assert.Single(labeller.Bodies);
    }

    [Fact]
    public void Material_added_since_the_last_labelling_is_anchored_and_nothing_comes_free()
    {
        var labeller = Labelled(Bar);
        Fill(labeller, (x, y, z) => (x, y, z) == (35, 7, 39), true);
        Fill(labeller, (x, _, _) => x == 20, false);
        // The new voxel in the same pass keeps even the severed bar half from coming free. The
        // pass ends with three bodies: 18 slices, 10 slices and the single voxel.
        Assert.Empty(labeller.Relabel(Int3.Zero, Size - Int3.One));
        Assert.Equal(3, labeller.Bodies.Count);
        // The next cut works as usual again: x = 2 to 9 (8 slices) is smaller than 11 to 19 (9
        // slices) and is freed.
        Assert.Equal(8 * 9, Assert.Single(Cut(labeller, (x, _, _) => x == 10)).VoxelCount);
    }
}
