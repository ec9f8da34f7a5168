using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Reads a downloaded picture (PNG, or JPEG where a server sends one) into a texture through the engine's picture
/// decoder. A damaged or oversized file gives null with the reason; the bytes are only ever read as pixels.
/// </summary>
public static class PngDecoder
{
    private const int MaxSide = 4096;

    public static Texture2D? Decode(ReadOnlySpan<byte> file, out string? error) => PictureDecoder.Decode(file, out error, MaxSide);
}
