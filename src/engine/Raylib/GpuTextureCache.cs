using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvossa.Engine.Desktop;

/// <summary>GPU copies of engine textures, uploaded again when the texture's version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version = -1;
        public int LastUsedFrame;
    }

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>raylib's 1×1 white texture: what a sampler reads when the material gives it nothing.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(Texture? texture)
    {
        if (texture is not Texture2D pixels) return White;
        if (!_entries.TryGetValue(pixels, out var entry))
        {
            entry = new Entry();
            _entries[pixels] = entry;
        }
        entry.LastUsedFrame = _frame;
        if (entry.Version != pixels.Version) Upload(pixels, entry);
        return entry.Gpu.Id == 0 ? White : entry.Gpu;
    }

    public void EndFrame()
    {
        _frame++;
        List<Texture>? stale = null;
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsedFrame > GpuMeshCache.EvictAfterFrames) (stale ??= new()).Add(texture);
        if (stale is null) return;
        foreach (var texture in stale)
        {
            if (_entries.Remove(texture, out var entry) && entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private static void Upload(Texture2D texture, Entry entry)
    {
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
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(entry.Gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }
}
