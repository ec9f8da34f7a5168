using RlTexture = Raylib_cs.Texture2D;

namespace Tarvossa.Engine.Desktop;

/// <summary>Draws every canvas over the scene; sprites come from the scene renderer's texture uploads.</summary>
internal sealed class InterfaceLayer(Func<Texture, RlTexture?> textures) : IDesktopLayer
{
    public void Open() => UiPainter.TextureResolver = textures;

    public void Draw3D(Camera camera) { }

    public void DrawOverlay() => UiPainter.Draw();

    public void Close()
    {
        UiPainter.Unload();
        UiPainter.TextureResolver = null;
    }
}
