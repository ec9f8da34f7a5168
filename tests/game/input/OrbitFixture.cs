using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Tests.Game.Controls;

/// <summary>
/// The orbit scene headless at 1280 × 720, with every click list of the touch input armed with a recorder and a
/// pointer the test moves: one finger on the handheld path, or the left button on the desktop path.
/// </summary>
internal sealed class OrbitFixture
{
    public static readonly Vector2 Centre = new(640, 360);

    private readonly List<Touch> _touches = new();
    private Vector2 _mouse = new(5, 5);
    private bool _held;
    private float _scroll;
    private Vector2? _finger;
    private readonly Vector2?[] _pinch = [null, null];

    public OrbitFixture(bool touch)
    {
        Host = new HeadlessHost();
        OrbitScene.Register();
        Host.LoadScene(OrbitScene.Name);
        Input.TouchSupported = touch;
        Host.OnPollInput = () =>
        {
            Input.SetMousePosition(_mouse);
            Input.SetMouseButton(0, _held);
            if (_scroll != 0f) Input.AddScroll(_scroll);
            _scroll = 0f;
            foreach (var finger in _touches) Input.AddTouch(finger);
            _touches.Clear();
        };
        Host.Step();
        Arm(TouchCtrl.ins.AddClickDownObjectEvent, "down");
        Arm(TouchCtrl.ins.AddClickObjectEvent, "click");
        Arm(TouchCtrl.ins.AddClickUpObjectEvent, "up");
        Arm(TouchCtrl.ins.AddOnlyClickUpObjectEvent, "only-up");
    }

    public HeadlessHost Host { get; }
    public bool TouchPath => Input.TouchSupported;
    public TouchCtrl Touch => TouchCtrl.ins;
    public CameraCtrl Rig => CameraCtrl.ins;
    public Transform Camera => CameraCtrl.ins.cam.Transform;

    /// <summary>The events raised so far, in order: "down", "click", "up", "only-up".</summary>
    public List<string> Raised { get; } = new();

    /// <summary>The distance between the pivot and the camera.</summary>
    public float Distance => Vector3.Distance(Rig.Transform.Position, Camera.Position);

    /// <summary>A recorder on one more list, for tests that arm their own.</summary>
    public EventList Recorder(string name)
    {
        var ev = new EventList();
        ev.Add(() => Raised.Add(name));
        return ev;
    }

    /// <summary>A square panel of the given canvas units centred on the screen, which takes the pointer.</summary>
    public Image CentrePanel(float size)
    {
        var canvas = GameObject.FindObjectOfType<Canvas>()!;
        var panel = UiFactory.CreatePanel(canvas, Color.White, 0f, "Blocker");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        return panel;
    }

    /// <summary>One frame with the pointer pressed at a point.</summary>
    public void Down(Vector2 point)
    {
        if (TouchPath) Finger(point, TouchPhase.Began);
        else Mouse(point, true);
    }

    /// <summary>One frame with the pointer held at a point.</summary>
    public void MoveTo(Vector2 point)
    {
        if (TouchPath) Finger(point, point == _finger ? TouchPhase.Stationary : TouchPhase.Moved);
        else Mouse(point, true);
    }

    /// <summary>Lets go where the pointer is: the mouse in one frame; a finger ends, then a frame has no touch.</summary>
    public void Up()
    {
        if (!TouchPath)
        {
            Mouse(_mouse, false);
            return;
        }
        Finger(_finger!.Value, TouchPhase.Ended);
        _finger = null;
        Host.Step();
    }

    public void Tap(Vector2 point)
    {
        Down(point);
        Up();
    }

    /// <summary>One frame with two fingers at the given points (Began the first time, then Moved or Stationary).</summary>
    public void Pinch(Vector2 first, Vector2 second)
    {
        Vector2[] points = [first, second];
        for (int id = 0; id < 2; id++)
        {
            var phase = _pinch[id] is not { } before ? TouchPhase.Began : before == points[id] ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(id, points[id], Vector2.Zero, phase));
            _pinch[id] = points[id];
        }
        Host.Step();
    }

    /// <summary>One frame in which the wheel turned by the notches.</summary>
    public void Scroll(float notches)
    {
        _scroll = notches;
        Host.Step();
    }

    private void Finger(Vector2 point, TouchPhase phase)
    {
        _finger = point;
        _touches.Add(new Touch(0, point, Vector2.Zero, phase));
        Host.Step();
    }

    private void Mouse(Vector2 point, bool held)
    {
        _mouse = point;
        _held = held;
        Host.Step();
    }

    private void Arm(Action<EventList> add, string name) => add(Recorder(name));
}
