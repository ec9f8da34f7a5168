namespace Tarvossa.Engine;

/// <summary>What a host does around the engine's frame: the desktop window or the headless null backend.</summary>
public interface IHostBackend
{
    /// <summary>Reads the window's events and devices into <see cref="Input"/>.</summary>
    void PollInput();

    /// <summary>Draws the scene and the interface and presents the frame.</summary>
    void Render();
}
