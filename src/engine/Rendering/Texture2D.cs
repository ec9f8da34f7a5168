namespace Tarvossa.Engine;

/// <summary>
/// A texture written per pixel on the CPU. Row 0 is the bottom row, as texture coordinates run. Writes become
/// visible after <see cref="Apply"/>, which the renderer notices by the version.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    public override int Width { get; }
    public override int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>The pixel store, row by row from the bottom; the renderer uploads it as it is.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    /// <summary>Out-of-range coordinates are clamped to the edge, as sampling with clamp would.</summary>
    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    /// <summary>Out-of-range writes are ignored.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) _pixels[y * Width + x] = color;
    }

    public void SetPixel(int x, int y, Color color) => SetPixel(x, y, color.ToColor32());

    public Color32[] GetPixels() => (Color32[])_pixels.Clone();

    /// <summary>The pixel store itself, for a writer that edits it in place every frame; <see cref="Apply"/> publishes the edits.</summary>
    public Span<Color32> GetPixelData() => _pixels;

    /// <summary>Replaces every pixel; the span must hold exactly Width × Height colours.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels for {Width}x{Height}, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    /// <summary>Publishes the writes so the renderer uploads them.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y) => Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1);
}
