using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Turns the mouse into fingers, so the handheld input path can be driven on a desktop: the left button held is
/// finger 0 at the pointer; the right button held is a pinch, finger 0 at the pointer and finger 1 mirrored
/// through the window centre, so dragging away from the centre widens it. Phases follow the fingers from frame
/// to frame: Began, then Moved or Stationary, and Ended in the frame the button is let go.
/// </summary>
public sealed class TouchSimulation
{
    public const int TapButton = 0;
    public const int PinchButton = 1;

    private const int Fingers = 2;

    /// <summary>Where each finger was last frame; null while it is up.</summary>
    private readonly Vector2?[] _previous = new Vector2?[Fingers];

    /// <summary>
    /// Reports touch support and, from the next frame on, adds the simulated fingers after the frame's input
    /// (devices and scripted steps) is in. An engine reset undoes it.
    /// </summary>
    public static TouchSimulation Attach()
    {
        var simulation = new TouchSimulation();
        Input.TouchSupported = true;
        EngineLoop.FrameStarted += simulation.Feed;
        return simulation;
    }

    /// <summary>Adds this frame's simulated fingers to <see cref="Input"/>, finger 0 first.</summary>
    public void Feed()
    {
        Vector2 pointer = Input.MousePosition;
        bool pinch = Input.GetMouseButton(PinchButton);
        bool[] down = [pinch || Input.GetMouseButton(TapButton), pinch];
        Vector2[] positions = [pointer, Input.ScreenSize - pointer];
        for (int id = 0; id < Fingers; id++)
        {
            Vector2 position = positions[id];
            if (_previous[id] is not { } before)
            {
                if (down[id]) Input.AddTouch(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
            else
            {
                var phase = !down[id] ? TouchPhase.Ended : position == before ? TouchPhase.Stationary : TouchPhase.Moved;
                Input.AddTouch(new Touch(id, position, position - before, phase));
            }
            _previous[id] = down[id] ? position : null;
        }
    }
}
