using RlTexture = Raylib_cs.Texture2D;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Draws every canvas over the scene, through its cached picture; sprites come from the scene renderer's texture
/// uploads. With checkParts the picture's partial repaints are checked against whole ones (see InterfaceCache).
/// </summary>
internal sealed class InterfaceLayer(Func<Texture, RlTexture?> textures, bool checkParts) : IDesktopLayer
{
    private readonly InterfaceCache _cache = new(checkParts);

    public void Open() => UiPainter.TextureResolver = textures;

    public void Draw3D(Camera camera) { }

    public void PrepareOverlay() => _cache.Prepare();

    public void DrawOverlay() => _cache.Draw();

    public void Close()
    {
        _cache.Report();
        _cache.Dispose();
        UiPainter.Unload();
        UiPainter.TextureResolver = null;
    }
}
