using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

/// <summary>The effect sprites on the GPU, made on first use (a window must be open) and freed by <see cref="Unload"/>.</summary>
internal static class EffectTextures
{
    private static readonly Dictionary<string, Texture2D> Loaded = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedUnknown = new(StringComparer.Ordinal);

    /// <summary>The sprite of that name; an unknown name logs once and draws as the soft glow.</summary>
    public static Texture2D Get(string? name)
    {
        if (Loaded.Count == 0) Load();
        if (name is not null && Loaded.TryGetValue(name, out var texture)) return texture;
        if (ReportedUnknown.Add(name ?? ""))
            Log.Warning($"Unknown effect texture '{name}', drawing it as 'soft'");
        return Loaded["soft"];
    }

    public static void Unload()
    {
        foreach (var texture in Loaded.Values) Raylib.UnloadTexture(texture);
        Loaded.Clear();
        ReportedUnknown.Clear();
    }

    private static void Load()
    {
        Loaded["soft"] = Upload(EffectPixels.Soft());
        Loaded["smoke"] = Upload(EffectPixels.Smoke());
        Loaded["rock"] = Upload(EffectPixels.Rock());
    }

    private static unsafe Texture2D Upload(byte[] sprite)
    {
        byte[] pixels = EffectPixels.WithMipmaps(sprite, out int levels);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            // The image only borrows our array: raylib copies it to the GPU and never frees it.
            var image = new Image
            {
                Data = data,
                Width = EffectPixels.Size,
                Height = EffectPixels.Size,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Smooth within the nearest mip level, not blended between two: the sprites are soft, so the two look the
        // same, and a software rasteriser samples half as many texels for every blended pixel of smoke and fire.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
