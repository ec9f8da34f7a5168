/*
 * Turns an engine texture into a raylib texture ready to bind. Get finds the texture's entry
 * through the base cache, has Upload fill it when the stored version differs, and answers with
 * White when there is no usable GPU copy. Unload frees an entry's GPU texture and clears the
 * handle, so an id of 0 means nothing is held.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvossa.Engine.Desktop;

using Image = Raylib_cs.Image;

/// <summary>GPU copies of engine textures, uploaded again when the texture's version changes.</summary>
internal sealed unsafe class GpuTextureCache : GpuCache<Texture, GpuTextureCache.Entry>
{
    internal sealed class Entry
    {
        public RlTexture Gpu;
        public int Version = -1;
    }

    /// <summary>raylib's 1×1 white texture: what a sampler reads when the material gives it nothing.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(Texture? texture)
    {
        if (texture is not Texture2D pixels) return White;
        Entry entry = Use(pixels);
        if (entry.Version != pixels.Version) Upload(pixels, entry);
        return entry.Gpu.Id == 0 ? White : entry.Gpu;
    }

    protected override void Unload(Entry entry)
    {
        if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        entry.Gpu = default;
    }

    private static void Upload(Texture2D texture, Entry entry)
    {
        // Recorded before the upload, so one that yields id 0 is not tried again until the version
        // moves; Get answers White meanwhile.
        entry.Version = texture.Version;
        fixed (Color32* pixels = texture.Pixels)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(entry.Gpu, pixels);
            }
            else
            {
                if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
                // The image only borrows the pinned pixel array, so it is not passed to
                // UnloadImage, and the load has to stay inside the fixed block.
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(entry.Gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }
}
