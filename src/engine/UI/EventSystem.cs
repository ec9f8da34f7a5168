using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Routes the mouse and the touches to the controls, once per frame: hover for tints, press, drag, and a click
/// when a pointer is released over the control it pressed. The topmost graphic that takes the pointer decides,
/// and the nearest control above it receives. One per scene; a second one stays idle.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>The pointer id of the mouse; fingers use their own ids.</summary>
    public const int MouseId = -1;

    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly HashSet<int> _seenFingers = new();
    private readonly List<int> _vanished = new();

    /// <summary>The scene's active event system, or null.</summary>
    public static EventSystem? Current => GameObject.FindObjectsOfType<EventSystem>().FirstOrDefault(e => e.Enabled);

    /// <summary>Whether the mouse is over an element that takes the pointer (the game then leaves the press to the UI).</summary>
    public static bool IsPointerOverUI() => IsPointerOverUI(MouseId);

    /// <summary>Whether the finger (or, with <see cref="MouseId"/>, the mouse) is over an element that takes the pointer.</summary>
    public static bool IsPointerOverUI(int pointerId)
    {
        if (pointerId == MouseId) return Raycast(Input.MousePosition) is not null;
        foreach (var touch in Input.Touches)
            if (touch.FingerId == pointerId) return Raycast(touch.Position) is not null;
        return false;
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UiTree.Raycast(screenPoint);

    /// <summary>Every graphic that takes the pointer at a screen point, topmost first.</summary>
    public static IReadOnlyList<Graphic> RaycastAll(Vector2 screenPoint) => UiTree.RaycastAll(screenPoint);

    /// <summary>The control that would receive a press at a screen point: the nearest one above the topmost graphic.</summary>
    public static Selectable? ControlAt(Vector2 screenPoint)
    {
        for (var t = Raycast(screenPoint)?.Transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is Selectable { IsActiveAndEnabled: true } control) return control;
        return null;
    }

    protected override void OnEnable()
    {
        if (Current != this) Log.Warning($"A second EventSystem on '{Name}' stays idle; the scene already has one.");
    }

    protected override void OnDisable()
    {
        foreach (var state in _pointers.Values) Release(state, cancel: true, hoverAfter: false);
        _pointers.Clear();
    }

    protected override void Update()
    {
        if (Current != this) return;
        // While fingers are down the mouse is left alone, so a host that mirrors the mouse as a touch clicks once.
        if (Input.TouchCount == 0)
            Route(MouseId, Input.MousePosition, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), cancel: false, hoverAfter: true);
        RouteTouches();
    }

    private void RouteTouches()
    {
        _seenFingers.Clear();
        foreach (var touch in Input.Touches)
        {
            _seenFingers.Add(touch.FingerId);
            bool began = touch.Phase == TouchPhase.Began;
            if (!began && !_pointers.ContainsKey(touch.FingerId)) continue;
            bool ended = touch.Phase == TouchPhase.Ended;
            bool canceled = touch.Phase == TouchPhase.Canceled;
            Route(touch.FingerId, touch.Position, began, ended, canceled, hoverAfter: false);
            if (ended || canceled) _pointers.Remove(touch.FingerId);
        }
        // A finger that vanished without ending is treated as cancelled.
        _vanished.Clear();
        foreach (int id in _pointers.Keys)
            if (id != MouseId && !_seenFingers.Contains(id)) _vanished.Add(id);
        foreach (int id in _vanished)
        {
            Release(_pointers[id], cancel: true, hoverAfter: false);
            _pointers.Remove(id);
        }
    }

    private void Route(int pointerId, Vector2 point, bool down, bool up, bool cancel, bool hoverAfter)
    {
        if (!_pointers.TryGetValue(pointerId, out var state)) _pointers[pointerId] = state = new PointerState();
        if (state.Pressed is { IsActiveAndEnabled: false }) state.Pressed = null;
        var target = ControlAt(point);
        SetHover(state, target);
        if (down)
        {
            state.Pressed = target;
            state.LastPosition = point;
            target?.PointerDown(point);
        }
        else if (state.Pressed is not null && point != state.LastPosition)
        {
            state.LastPosition = point;
            state.Pressed.PointerDrag(point);
        }
        if (up || cancel) Release(state, cancel, hoverAfter, target);
    }

    private static void Release(PointerState state, bool cancel, bool hoverAfter, Selectable? target = null)
    {
        var pressed = state.Pressed;
        state.Pressed = null;
        if (!hoverAfter) SetHover(state, null);
        if (pressed is null) return;
        pressed.PointerUp();
        if (!cancel && pressed == target) pressed.PointerClick();
    }

    private static void SetHover(PointerState state, Selectable? target)
    {
        if (state.Hovered == target) return;
        state.Hovered?.PointerExit();
        state.Hovered = target;
        target?.PointerEnter();
    }
}
