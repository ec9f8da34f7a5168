using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

/// <summary>A headless scene with one canvas and an event system, and a mouse and fingers the test moves.</summary>
internal sealed class UiScene
{
    private readonly List<Touch> _touches = new();
    private Vector2 _mouse = new(-100, -100);
    private bool _held;

    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Screen.SetSize(width, height);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = UiFactory.CreateCanvas();
        Host.OnPollInput = () =>
        {
            Input.SetMousePosition(_mouse);
            Input.SetMouseButton(0, _held);
            foreach (var touch in _touches) Input.AddTouch(touch);
        };
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    /// <summary>A flat panel of a fixed size with its centre at a point of the 1920 × 1080 reference screen.</summary>
    public Image Panel(Vector2 centre, Vector2 size, Component? parent = null, string name = "Panel")
    {
        var image = UiFactory.CreatePanel(parent ?? Canvas, Color.White, 0f, name);
        image.RectTransform.Place(Vector2.Zero, centre, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return image;
    }

    public Button Button(Vector2 centre, Vector2 size, Component? parent = null)
    {
        var button = UiFactory.CreateButton(parent ?? Canvas, "OK", Color.White);
        button.RectTransform.Place(Vector2.Zero, centre, size);
        button.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return button;
    }

    public void MoveTo(Vector2 point)
    {
        _mouse = point;
        Host.Step();
    }

    public void Press(Vector2 point)
    {
        _held = true;
        MoveTo(point);
    }

    public void Release(Vector2 point)
    {
        _held = false;
        MoveTo(point);
    }

    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>One frame with one finger in the given phase; with mirrorMouse the mouse does the same, as a desktop host may.</summary>
    public void Finger(int id, Vector2 point, TouchPhase phase, bool mirrorMouse = false)
    {
        _touches.Clear();
        _touches.Add(new Touch(id, point, Vector2.Zero, phase));
        if (mirrorMouse)
        {
            _mouse = point;
            _held = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        }
        Host.Step();
        _touches.Clear();
    }

    /// <summary>Keeps one finger on the screen without stepping, for queries made during a frame.</summary>
    public void HoldFinger(int id, Vector2 point) => Input.AddTouch(new Touch(id, point, Vector2.Zero, TouchPhase.Stationary));
}
