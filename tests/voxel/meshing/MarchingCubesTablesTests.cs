/*
 * Checks the marching cubes lookup tables against each other rather than against a second full
 * copy. A configuration is a number from 0 to 255 with one bit per cube corner. The edges it
 * crosses are worked out from the corner pairs and compared with the edge table, and the triangle
 * rows are then compared with that table.
 */
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class MarchingCubesTablesTests
{
    /// <summary>
    /// Each configuration owns 15 entries, and the used ones end at the first -1.
    /// </summary>
    private static int[] Row(int configuration) =>
        MarchingCubesLookupTables.TriangleTable.Skip(15 * configuration).Take(15).TakeWhile(e => e != -1).ToArray();

    /// <summary>
    /// Rows 1 and 254 cut off the same corner from opposite sides, so they name the same edges with
    /// the winding reversed.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 0, 8, 3 })]
    [InlineData(2, new[] { 0, 1, 9 })]
    [InlineData(3, new[] { 1, 8, 3, 9, 8, 1 })]
    [InlineData(254, new[] { 0, 3, 8 })]
    [InlineData(255, new int[0])]
    public void Quoted_rows_of_the_triangle_table(int configuration, int[] edges)
    {
        Assert.Equal(edges, Row(configuration));
    }

    [Fact]
    public void The_tables_have_their_published_sizes_and_first_edge_entries()
    {
        // 12 edges with two corners each, one entry per configuration, and 256 × 15 = 3840
        // triangle entries.
        Assert.Equal(24, MarchingCubesLookupTables.EdgeIndexTable.Length);
        Assert.Equal(256, MarchingCubesLookupTables.EdgeTable.Length);
        Assert.Equal(3840, MarchingCubesLookupTables.TriangleTable.Length);
        Assert.Equal([0x0, 0x109, 0x203, 0x30a, 0x406], MarchingCubesLookupTables.EdgeTable[..5]);
    }

    [Fact]
    public void Each_edge_table_entry_sets_exactly_the_edges_whose_corners_differ()
    {
        int[] corners = MarchingCubesLookupTables.EdgeIndexTable;
        for (int i = 0; i < 256; i++)
        {
            int expected = 0;
            // Edge e joins the corners at 2e and 2e + 1 and is crossed when just one of them is
            // set. Configuration 1 sets corner 0 alone, which crosses edges 0, 3 and 8: 1 + 8 +
            // 256 = 0x109.
            for (int e = 0; e < 12; e++)
                if (((i >> corners[2 * e]) & 1) != ((i >> corners[2 * e + 1]) & 1)) expected |= 1 << e;
            Assert.Equal(expected, MarchingCubesLookupTables.EdgeTable[i]);
        }
    }

    [Fact]
    public void Each_triangle_row_uses_exactly_the_edges_its_edge_entry_sets()
    {
        for (int i = 0; i < 256; i++)
        {
            int[] row = Row(i);
            Assert.True(row.Length % 3 == 0, $"row {i} is not whole triangles");
            // Row stops at the first -1, so an entry placed after it would be dropped silently;
            // everything behind must be padding.
            Assert.True(MarchingCubesLookupTables.TriangleTable.Skip(15 * i + row.Length).Take(15 - row.Length).All(e => e == -1),
                $"row {i} has entries after its padding");
            int used = row.Aggregate(0, (mask, e) => mask | 1 << e);
            Assert.True(used == MarchingCubesLookupTables.EdgeTable[i], $"row {i} uses edges {used:x}, its entry is {MarchingCubesLookupTables.EdgeTable[i]:x}");
        }
    }
}
