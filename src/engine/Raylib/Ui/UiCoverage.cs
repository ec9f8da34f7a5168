namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Which tiles of the window the interface painted into, so that the cached picture is blended over the scene
/// only there: most of a game frame is the planet, and blending a whole window of clear pixels is not free under
/// software GL. Coordinates are window pixels from the top-left corner.
/// </summary>
internal sealed class UiCoverage : IUiMarks
{
    public const int Tile = 32;

    private bool[] _tiles = [];
    private int _columns;
    private int _rows;

    public int Columns => _columns;
    public int Rows => _rows;

    /// <summary>Empties the grid for a window of the given size.</summary>
    public void Reset(int width, int height)
    {
        _columns = Math.Max(1, (width + Tile - 1) / Tile);
        _rows = Math.Max(1, (height + Tile - 1) / Tile);
        if (_tiles.Length < _columns * _rows) _tiles = new bool[_columns * _rows];
        else Array.Clear(_tiles);
    }

    /// <summary>Marks every tile a box touches; boxes outside the window or empty (or not finite) mark nothing.</summary>
    public void Mark(float left, float top, float right, float bottom)
    {
        if (!(right > left) || !(bottom > top) || !float.IsFinite(right - left) || !float.IsFinite(bottom - top)) return;
        int x0 = Math.Max(0, (int)MathF.Floor(left / Tile)), x1 = Math.Min(_columns - 1, (int)MathF.Floor(right / Tile));
        int y0 = Math.Max(0, (int)MathF.Floor(top / Tile)), y1 = Math.Min(_rows - 1, (int)MathF.Floor(bottom / Tile));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _tiles[y * _columns + x] = true;
    }

    public bool IsMarked(int column, int row) => _tiles[row * _columns + column];

    /// <summary>The marked tiles of one row joined into runs: (first column, count).</summary>
    public IEnumerable<(int Column, int Count)> Runs(int row)
    {
        for (int x = 0; x < _columns;)
        {
            if (!IsMarked(x, row))
            {
                x++;
                continue;
            }
            int start = x;
            while (x < _columns && IsMarked(x, row)) x++;
            yield return (start, x - start);
        }
    }
}
