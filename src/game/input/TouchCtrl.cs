using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;

// Not "Input": a namespace of that name would hide the engine's Input class from all of Tarvossa.Game.
namespace Tarvossa.Game.Controls;

/// <summary>
/// Reads the fingers (or the mouse on a desktop) once per frame: one-finger drags turn the camera, pinches and
/// the wheel zoom it, and rays from the pointer against the trap layers raise the armed trap's click events.
/// </summary>
public sealed class TouchCtrl : Component
{
    /// <summary>The engine's vector equality: closer than this squared distance counts as the same point.</summary>
    public const float SamePointSquared = 9.9999994e-11f;

    /// <summary>How much one frame of a pinch zooms, whatever the fingers' speed.</summary>
    public const float PinchZoomRatio = 0.05f;

    [GameStatic]
    public static TouchCtrl ins = null!;

    public List<EventList> clickDownObjEvents = new();
    public List<EventList> clickObjEvents = new();
    public List<EventList> clickUpObjEvents = new();
    public List<EventList> onlyClickUpObjEvents = new();
    public int canActiveTrapLayer = LayerMask.Everything;
    public Vector3 startPosition;
    public Vector3 currentPosition;
    public Vector3 endPosition;
    public RaycastHit hit;
    // Both start true: fingers landing together in the first frame pinch at once, with no one-finger frame to set them.
    public bool canRotate = true;
    public bool canZoom = true;
    public bool hitUI;
    public float oldDistance;
    public float newDistance;

    /// <summary>0 idle, 1 one-finger press in progress, 2 pinch in progress.</summary>
    public int status;

    public void AddClickDownObjectEvent(EventList ev) => clickDownObjEvents.Add(ev);
    public void AddClickObjectEvent(EventList ev) => clickObjEvents.Add(ev);
    public void AddClickUpObjectEvent(EventList ev) => clickUpObjEvents.Add(ev);
    public void AddOnlyClickUpObjectEvent(EventList ev) => onlyClickUpObjEvents.Add(ev);

    public void DeleteClickDownObjectEvent(EventList ev) => clickDownObjEvents.Remove(ev);
    public void DeleteClickObjectEvent(EventList ev) => clickObjEvents.Remove(ev);
    public void DeleteClickUpObjectEvent(EventList ev) => clickUpObjEvents.Remove(ev);
    public void DeleteOnlyClickUpObjectEvent(EventList ev) => onlyClickUpObjEvents.Remove(ev);

    public void CanRotate(bool can) => canRotate = can;
    public void CanZoom(bool can) => canZoom = can;

    /// <summary>Drops the press, hold and release listeners; armed tap traps stay on the only-click-up list.</summary>
    public void ResetAll()
    {
        clickDownObjEvents.Clear();
        clickObjEvents.Clear();
        clickUpObjEvents.Clear();
    }

    protected override void Awake() => ins = this;

    protected override void Update()
    {
        if (Input.TouchSupported) TouchInput();
        else MouseInput();
    }

    private void TouchInput()
    {
        if (Input.TouchCount == 0) Released();
        if (Input.TouchCount == 1) OneFinger(Input.GetTouch(0));
        if (Input.TouchCount == 2 && canZoom) Pinch(Input.GetTouch(0), Input.GetTouch(1));
    }

    private void Released()
    {
        switch (status)
        {
            case 1:
                Log.Debug("Thả tay");
                status = 0;
                if (canRotate) CameraCtrl.ins.EndRotate();
                if (hitUI) return;
                if (CastFrom(currentPosition) && IsSamePoint(currentPosition, startPosition))
                {
                    Log.Debug("Nếu vị trí thả tay == vị trí ấn xuống thì Kích hoạt Trap");
                    Raise(onlyClickUpObjEvents);
                }
                Raise(clickUpObjEvents);
                break;
            case 0:
                hitUI = false;
                break;
            case 2:
                status = 0;
                break;
        }
    }

    private void OneFinger(Touch touch)
    {
        canRotate = true;
        canZoom = true;
        if (EventSystem.IsPointerOverUI(touch.FingerId))
        {
            Log.Debug("Ấn vào UI");
            canRotate = false;
            hitUI = true;
            return;
        }
        Log.Debug("Ấn vào Scene Game");
        var position = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        // A new press, or the finger left over from a pinch.
        if (status is 0 or 2)
        {
            status = 1;
            startPosition = position;
            if (!hitUI && CastFrom(position)) Raise(clickDownObjEvents);
            // A click-down listener (a beam) may have cleared canRotate so the drag fires instead of turning.
            if (canRotate) CameraCtrl.ins.BeginRotate(startPosition);
        }
        if (status != 1 || hitUI) return;
        currentPosition = position;
        if (canRotate) CameraCtrl.ins.Rotate(currentPosition, 1f);
        if (!CastFrom(position)) return;
        foreach (var ev in clickObjEvents.ToArray())
        {
            ev.Invoke();
            Log.Debug("Kich hoat Trap di tay");
        }
    }

    private void Pinch(Touch first, Touch second)
    {
        float distance = Vector2.Distance(first.Position, second.Position);
        if (status is 0 or 1)
        {
            status = 2;
            oldDistance = distance;
            return;
        }
        newDistance = distance;
        if (oldDistance < newDistance) CameraCtrl.ins.ZoomIn(PinchZoomRatio);
        if (newDistance < oldDistance) CameraCtrl.ins.ZoomOut(PinchZoomRatio);
        oldDistance = newDistance;
    }

    private void MouseInput()
    {
        var mouse = new Vector3(Input.MousePosition.X, Input.MousePosition.Y, 0f);
        if (Input.GetMouseButtonDown(0)) Pressed(mouse);
        if (Input.GetMouseButton(0))
        {
            currentPosition = mouse;
            if (canRotate) CameraCtrl.ins.Rotate(mouse, 1f);
            if (CastFrom(mouse)) Raise(clickObjEvents);
        }
        if (Input.GetMouseButtonUp(0))
        {
            endPosition = mouse;
            if (canRotate) CameraCtrl.ins.EndRotate();
            if (CastFrom(mouse) && IsSamePoint(endPosition, startPosition)) Raise(onlyClickUpObjEvents);
            // Every release ends a beam, even off the planet, as the touch path does.
            Raise(clickUpObjEvents);
        }
        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel > 0f) CameraCtrl.ins.ZoomIn(1f);
        else if (wheel < 0f) CameraCtrl.ins.ZoomOut(1f);
    }

    private void Pressed(Vector3 mouse)
    {
        canRotate = true;
        if (EventSystem.IsPointerOverUI())
        {
            canRotate = false;
            return;
        }
        startPosition = mouse;
        if (CastFrom(mouse)) Raise(clickDownObjEvents);
        CameraCtrl.ins.BeginRotate(startPosition);
    }

    /// <summary>Casts from the main camera through a screen point into <see cref="hit"/>; a miss leaves it empty.</summary>
    private bool CastFrom(Vector3 screenPoint)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            hit = default;
            return false;
        }
        var ray = camera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        return Physics.Raycast(ray, out hit, float.PositiveInfinity, canActiveTrapLayer);
    }

    private static bool IsSamePoint(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointSquared;

    /// <summary>A listener may arm or disarm traps while the list is raised; that takes effect next time.</summary>
    private static void Raise(List<EventList> events)
    {
        foreach (var ev in events.ToArray()) ev.Invoke();
    }
}
