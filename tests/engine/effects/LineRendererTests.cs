/*
 * Checks the point list, the coordinate space and the start-to-end blending of LineRenderer by
 * reading values back, with nothing drawn. Each test creates a HeadlessHost before its GameObject,
 * so the object lives in a fresh engine. Most then load the same three points and change one
 * thing.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Effects;

public class LineRendererTests
{
    /// <summary>
    /// The points all differ, so a shifted or swapped index shows up in a comparison.
    /// </summary>
    private static readonly Vector3[] Three = [new(0, 0, 0), new(1, 0, 0), new(1, 2, 0)];

    [Fact]
    public void Set_positions_replaces_the_list_and_its_count()
    {
        var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(Three);
        Assert.Equal(3, line.PositionCount);
        // Setting a shorter list must drop the third point rather than leave it behind.
        line.SetPositions(Three.AsSpan(0, 2));
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(Three[1], line.GetPosition(1));
    }

    /// <summary>
    /// From three points, a count of 5 keeps them and adds two at the origin, a count of 1 keeps
    /// only the first, and 0 empties the list.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Position_count_grows_with_origin_points_and_shrinks_from_the_end(int count, int expected)
    {
        var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(Three);
        line.PositionCount = count;
        Assert.Equal(expected, line.PositionCount);
        for (int i = 0; i < expected; i++)
            Assert.Equal(i < Three.Length ? Three[i] : Vector3.Zero, line.GetPosition(i));
    }

    /// <summary>
    /// The valid indexes are 0 to 2, and these are the nearest on either side. SetPosition never
    /// grows the list; PositionCount or SetPositions has to do that.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Set_position_outside_the_list_throws(int index)
    {
        var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(Three);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(index, Vector3.One));
    }

    [Fact]
    public void Set_position_moves_one_point()
    {
        var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(Three);
        line.SetPosition(2, new Vector3(7, 7, 7));
        Assert.Equal(new Vector3(7, 7, 7), line.GetPosition(2));
        Assert.Equal(Three[1], line.GetPosition(1));
    }

    /// <summary>
    /// Point 1 is (1,0,0) and the object stands at x = 10. In world space the point is returned as
    /// stored, x = 1; in local space the object's position is added, x = 11.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f, 0f)]
    [InlineData(false, 11f, 0f, 0f)]
    public void Local_space_lines_move_with_their_object(bool useWorldSpace, float x, float y, float z)
    {
        var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = useWorldSpace;
        line.Transform.Position = new Vector3(10, 0, 0);
        line.SetPositions(Three);
        Assert.Equal(new Vector3(x, y, z), line.GetWorldPosition(1));
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end()
    {
        var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.StartWidth = 1f;
        line.EndWidth = 3f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        // Halfway between widths 1 and 3 is 2, and halfway from red to blue is half of each
        // channel.
        Assert.Equal(2f, line.WidthAt(0.5f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f), line.ColorAt(0.5f));
    }
}
