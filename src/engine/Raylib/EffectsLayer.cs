namespace Tarvossa.Engine.Desktop;

/// <summary>Draws particles, lines and trails in the 3-D pass, facing the camera.</summary>
internal sealed class EffectsLayer : IDesktopLayer
{
    public void Open() { }

    public void Draw3D(Camera camera) =>
        EffectsPainter.Draw(camera.Transform.Position, camera.Transform.Right, camera.Transform.Up);

    public void DrawOverlay() { }

    public void Close() => EffectsPainter.Unload();
}
