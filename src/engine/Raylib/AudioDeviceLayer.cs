namespace Tarvossa.Engine.Desktop;

/// <summary>Plays the mix on the sound device, topping the stream up once per frame (or advancing it unheard).</summary>
internal sealed class AudioDeviceLayer : IDesktopLayer
{
    private readonly AudioOutput _output = new();

    public void Open() => _output.Open();

    public void Draw3D(Camera camera) { }

    public void DrawOverlay() { }

    public void EndFrame() => _output.Update();

    public void Close() => _output.Close();
}
