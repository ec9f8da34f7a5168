using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// DejaVu Sans and Sans Bold, baked on first use at a few sizes; text is drawn from the nearest size at or above
/// the one asked for. When the font files are missing, raylib's default font stands in, with one warning.
/// </summary>
internal sealed class UiFonts : ITextMeasurer
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private static readonly int[] Buckets = [16, 24, 32, 48, 64, 96];

    private readonly Dictionary<(bool Bold, int Size), Font> _baked = new();
    private bool _warned;

    /// <summary>The font to draw at a pixel size, baked now if it was not yet.</summary>
    public Font For(float pixelSize, bool bold)
    {
        int bucket = BucketFor(pixelSize);
        if (_baked.TryGetValue((bold, bucket), out var font)) return font;
        font = Load(bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf", bucket);
        _baked[(bold, bucket)] = font;
        return font;
    }

    /// <summary>The smallest baked size at or above a pixel size; a plain loop, as every drawn or measured label asks.</summary>
    private static int BucketFor(float pixelSize)
    {
        foreach (int size in Buckets)
            if (size >= pixelSize - 0.5f) return size;
        return Buckets[^1];
    }

    public float Width(string text, float pixelSize, bool bold) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(For(pixelSize, bold), text, pixelSize, 0f).X;

    public void Draw(string text, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(For(pixelSize, bold), text, topLeft, pixelSize, 0f, color);

    public void Unload()
    {
        var fallback = Raylib.GetFontDefault();
        foreach (var font in _baked.Values)
            if (font.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(font);
        _baked.Clear();
    }

    private Font Load(string file, int size)
    {
        string path = Folder + file;
        if (File.Exists(path))
        {
            // raylib warns about every tall accented capital it packs; those glyphs render fine.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var font = Raylib.LoadFontEx(path, size, UiCodepoints.All, UiCodepoints.All.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
            Raylib.UnloadFont(font);
        }
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"UI font {path} could not be loaded; using the default font (no accented letters).");
        }
        return Raylib.GetFontDefault();
    }
}
