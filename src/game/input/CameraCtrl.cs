using System.Collections;
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Game.Controls;

/// <summary>
/// The orbit rig: this object is the pivot that drags turn, and <see cref="cam"/>, its child, moves towards or
/// away from it to zoom. Also the scripted moves traps and screens ask for: shake, lock, follow, automatic zoom
/// and rotation, the return to the default pose and the home-screen pose.
/// </summary>
public sealed class CameraCtrl : Component
{
    public const int Free = 0;
    public const int Rotating = 1;
    public const int Following = 3;
    public const int Returning = 4;
    public const int Fixed = 5;
    public const int Locked = 6;

    /// <summary>Two rotations closer than this dot product count as the same.</summary>
    public const float SameRotationDot = 0.999999f;

    /// <summary>How long after the home pose is taken the home demonstration starts, in game seconds.</summary>
    public const float HomeDemonstrationDelay = 0.1f;

    [GameStatic]
    public static CameraCtrl ins = null!;

    /// <summary>
    /// Started 0.1 s of game time after <see cref="AtHomeUI"/>: the home-screen controller sets it to its
    /// demonstration's start and clears it when it goes away.
    /// </summary>
    [GameStatic]
    public static Action? HomeDemonstration;

    public int status;
    public float rotateSpeed;
    public float zoomSpeed;
    public Vector3 startPos;
    public Quaternion targetRotation = Quaternion.Identity;
    public Camera cam = null!;
    public float limitZoomIn;
    public float limitZoomOut;
    public GameObject? lockIcon;

    /// <summary>Element 0 the camera's default local position (its z must not be 0), element 1 its default local Euler angles.</summary>
    public Vector3[] defaultStatus = [new Vector3(0f, 0f, -10f), Vector3.Zero];

    public Transform? followTarget;
    public float followMoveSpeed = 50f;
    public float followRotateSpeed = 100f;
    public Vector3 eulerAngles = new(80f, -70f, 0f);
    public float autoRotateSpeed = 100f;
    public bool isAutoRotate;
    public Vector3 zoomToPosition;
    public float autoZoomSpeed = 200f;
    public bool isAutoZoom;
    public float toDefaultRotateSpeed = 100f;
    public float toDefaultMoveSpeed = 50f;
    public Vector3 atHomePosition;
    public Vector3 atHomeEulerAngle;
    public Vector3 zoomToGodArms = new(0f, 0f, -90f);

    private Tween? _shake;

    private bool AutoMoving => isAutoRotate || isAutoZoom;

    /// <summary>Following, fixed and locked cameras take no zoom or drag.</summary>
    private bool Scripted => status is Following or Fixed or Locked;

    /// <summary>Kicks the camera's position by direction and lets it spring back over duration seconds.</summary>
    public void ShakeCamera(Vector3 direction, float duration)
    {
        // A shake started over a running one would spring back to the kicked-off point and leave the camera there.
        _shake?.Kill(complete: true);
        _shake = Tweens.PunchPosition(cam.Transform, direction, duration);
    }

    public void Lock()
    {
        status = Locked;
        lockIcon?.SetActive(true);
    }

    public void Unlock()
    {
        status = Free;
        lockIcon?.SetActive(false);
    }

    /// <summary>Moves the camera along its view by zoom world units (positive backs away), at <see cref="autoZoomSpeed"/>.</summary>
    public void BeginAutoZoom(float zoom)
    {
        status = Free;
        zoomToPosition = cam.Transform.Position - cam.Transform.Forward * zoom;
        isAutoZoom = true;
    }

    /// <summary>Turns the pivot to the Euler angles in degrees, at <see cref="autoRotateSpeed"/>.</summary>
    public void BeginAutoRotate(Vector3 angles)
    {
        eulerAngles = angles;
        isAutoRotate = true;
    }

    /// <summary>After delayTime seconds of game time the camera eases back to its default local pose.</summary>
    public void BackToDefault(float delayTime) => StartRoutine(ReturnAfter(delayTime));

    /// <summary>Slides the camera to <see cref="zoomToGodArms"/> over one second, then raises ev.</summary>
    public void MoveToGodArms(EventList ev) => Tweens.MoveLocal(cam.Transform, zoomToGodArms, 1f).OnComplete(ev.Invoke);

    public void FollowNoDelay(Transform target)
    {
        followTarget = target;
        status = Fixed;
    }

    public void BeginFollowTarget(Transform target)
    {
        followTarget = target;
        status = Following;
    }

    /// <summary>The home-screen pose; the home demonstration starts a moment later.</summary>
    public void AtHomeUI()
    {
        status = Fixed;
        cam.Transform.LocalPosition = atHomePosition;
        cam.Transform.LocalEulerAngles = atHomeEulerAngle;
        StartRoutine(StartHomeDemonstration());
    }

    /// <summary>One zoom step towards the pivot; stops once the camera is within <see cref="limitZoomIn"/>.</summary>
    public void ZoomIn(float ratio)
    {
        if (isAutoZoom || Scripted || PivotDistance <= limitZoomIn) return;
        cam.Transform.Position = Vec3.MoveTowards(cam.Transform.Position, Transform.Position, ZoomStep(ratio));
    }

    /// <summary>One zoom step away from the pivot; stops once the camera is <see cref="limitZoomOut"/> away.</summary>
    public void ZoomOut(float ratio)
    {
        if (isAutoZoom || Scripted || PivotDistance >= limitZoomOut) return;
        Vector3 position = cam.Transform.Position;
        cam.Transform.Position = Vec3.MoveTowards(position, 2f * position - Transform.Position, ZoomStep(ratio));
    }

    public void BeginRotate(Vector3 startPosition)
    {
        if (AutoMoving || Scripted) return;
        startPos = startPosition;
        status = Rotating;
        targetRotation = Transform.Rotation;
    }

    /// <summary>
    /// Turns the pivot by the pointer's motion since the last step, eased; a camera zoomed in closer than its
    /// default turns more slowly, so the surface keeps up with the finger.
    /// </summary>
    public void Rotate(Vector3 currentPosition, float ratio)
    {
        if (AutoMoving || Scripted || status == Free) return;
        float dt = Clock.DeltaTime;
        float defaultZ = defaultStatus[0].Z;
        float k = defaultZ != 0f ? cam.Transform.LocalPosition.Z / defaultZ : 1f;
        float dx = startPos.X - currentPosition.X;
        float dy = startPos.Y - currentPosition.Y;
        float pitch = dt * k * dy * rotateSpeed * ratio;
        float yaw = dt * k * -dx * rotateSpeed * ratio;
        targetRotation *= Quat.Euler(pitch, yaw, 0f);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, targetRotation, dt * 10f);
        startPos = currentPosition;
    }

    public void EndRotate()
    {
        if (!AutoMoving && status == Rotating) status = Free;
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        Unlock();
        if (defaultStatus[0].Z == 0f) Log.Warning($"CameraCtrl on '{Name}': the default camera position has z 0, so drags turn at the plain gain, unscaled by the zoom.");
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (isAutoRotate)
        {
            Quaternion goal = Quat.Euler(eulerAngles);
            Transform.Rotation = Quat.RotateTowards(Transform.Rotation, goal, autoRotateSpeed * dt);
            if (SameRotation(Transform.Rotation, goal)) isAutoRotate = false;
        }
        if (isAutoZoom)
        {
            cam.Transform.Position = Vec3.MoveTowards(cam.Transform.Position, zoomToPosition, autoZoomSpeed * dt);
            if (Vector3.Distance(cam.Transform.Position, zoomToPosition) < 1f) isAutoZoom = false;
        }
        if (status == Fixed && followTarget is not null)
            cam.Transform.SetPositionAndRotation(followTarget.Position, followTarget.Rotation);
    }

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        if (status == Following && followTarget is not null)
        {
            var camera = cam.Transform;
            camera.Position = Vector3.Lerp(camera.Position, followTarget.Position, Maths.Clamp01(followMoveSpeed * dt));
            camera.Rotation = Quat.Slerp(camera.Rotation, followTarget.Rotation, followRotateSpeed * dt);
        }
        else if (status == Returning && !AutoMoving)
        {
            ReturnStep(dt);
        }
    }

    private float PivotDistance => Vector3.Distance(Transform.Position, cam.Transform.Position);

    private float ZoomStep(float ratio) => zoomSpeed * Clock.DeltaTime * ratio;

    private void ReturnStep(float dt)
    {
        var camera = cam.Transform;
        Quaternion defaultRotation = Quat.Euler(defaultStatus[1]);
        camera.LocalPosition = Vec3.MoveTowards(camera.LocalPosition, defaultStatus[0], toDefaultMoveSpeed * dt);
        camera.LocalRotation = Quat.RotateTowards(camera.LocalRotation, defaultRotation, toDefaultRotateSpeed * dt);
        if (Vector3.DistanceSquared(camera.LocalPosition, defaultStatus[0]) < TouchCtrl.SamePointSquared
            && SameRotation(camera.LocalRotation, defaultRotation))
            status = Free;
    }

    /// <summary>q and −q are the same rotation, so the sign of the dot product does not count.</summary>
    private static bool SameRotation(Quaternion a, Quaternion b) =>
        MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > SameRotationDot;

    private IEnumerator ReturnAfter(float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        status = Returning;
    }

    private IEnumerator StartHomeDemonstration()
    {
        yield return new WaitForSeconds(HomeDemonstrationDelay);
        HomeDemonstration?.Invoke();
    }
}
